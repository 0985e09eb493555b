namespace Vel.Game;

/// <summary>The floors of the tower.</summary>
public sealed class TowerData
{
    public readonly List<CopyBattleData> copyBattlDatas = [];
    public string copyDataId = "Copy002";
}

/// <summary>The tower's view, which a script mounts. It wires the first floor, and starts any floor that it is handed.</summary>
public sealed class TowerPanel
{
    public readonly string copyDataIndex = "Copy002";

    Node _root = null!;

    public void InitRoot(Node root) => _root = root;

    public void SetActive(bool active) => _root.Active = active;

    public void SetInfo()
    {
        var tower = GameUILoginData.GetInstance().copyListData.towerData;
        tower.copyBattlDatas.Clear();
        tower.copyBattlDatas.AddRange(CopyBattleDataMgr.It.GetAllItem().Where(row => row.CopyParentId == tower.copyDataId));
        if (tower.copyBattlDatas is [var first, ..])
        {
            _root.OnClick("Tower1", () => PutIntoTowerGame(first));
        }
    }

    public void PutIntoTowerGame(CopyBattleData floor) => WUtil.PutIntoCopy(floor.CopyDataId, "NoBattleHero");
}
