namespace Vel.UIData;

/// <summary>One entry of the copy lobby's list.</summary>
public sealed class CopyUIData
{
    public bool isSlect;
    public string copyIndex = "";
    public string name = "";
    public string copyPanelName = "";
}

/// <summary>The copy lobby's list and its selection.</summary>
public sealed class CopyListData
{
    public readonly List<CopyUIData> cListData = [];
    public readonly TowerData towerData = new();

    /// <summary>The panel of the copy shown last, which the lobby closes before it shows another.</summary>
    public string oldCopyPanelName = "";

    public CopyUIData? _selectCopy;

    /// <summary>Whether this visit has asked for a battle. The server either starts it or closes the lobby.</summary>
    public bool IsStartPending { get; set; }

    public void InitData()
    {
        IsStartPending = false;
        cListData.Clear();
        cListData.AddRange(CopyDataMgr.It.GetAllItem().Select(row =>
            new CopyUIData { name = row.name, copyIndex = row.index, copyPanelName = row.CopyPanelName }));
        _selectCopy = cListData.FirstOrDefault();
        _selectCopy?.isSlect = true;
    }
}

/// <summary>The group whose copies are listed. The lists ask it to prepare, but there is nothing to fetch.</summary>
public sealed class CopyListLogicUIData
{
    public string _GroupId = "";

    public void GetCopyListInfoData()
    {
    }

    public string GetCopyItemIconSprite() => "";
}
