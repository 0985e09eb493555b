/*
 * Owns the grid and the type picker and drives them by events. OnShow draws everything; a tapped
 * cell comes back as EVENT_PetGroupSelectPanelShow and shows the picker; EVENT_PetGroupDataUpdate
 * hides it and redraws the grid. The panel only reads the store and sends no request itself.
 */
namespace Vel.Panes;

/// <summary>The formation screen. Its grid is drawn only from what the server has confirmed.</summary>
public sealed class PetGroupPanel() : GUIBase("GamePrefab/MenuPrefab/PetGroup")
{
    const string Info = "Anchor/BattleInfo/";

    readonly BattlePetTypeSelect _battlePetTypeSelectManager = new();
    PetGroupManager _petGroupManager = null!;

    static GameDataCenter Store => GameDataCenter.GetInstance();

    protected override bool JoinsStack => true;

    public override void Init()
    {
        OnClose("Anchor-rightTop/Close", () => GlobalEvents.Raise(EventDefine.EVENT_PetGroupOnHide));
        // Built here and not with the fields, because it needs the screen's nodes.
        _petGroupManager = new PetGroupManager(Find("Anchor/PetItems"));
        _battlePetTypeSelectManager.InitRoot(Find("Anchor/SelectPet"));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_PetGroupOnShow, OnShow);
        On(EventDefine.EVENT_PetGroupSelectPanelShow, OnSelect);
        On(EventDefine.EVENT_PetGroupDataUpdate, OnDataUpdate);
        On(EventDefine.EVENT_PetGroupOnHide, Close);
    }

    void OnShow()
    {
        Open();
        _petGroupManager.SetGroupInfo();
        SetTopInfo();
        // Comes last, so the loading cover goes only once the grid and the numbers are drawn.
        WUtil.ShowOrHideLoading(false);
    }

    void OnSelect()
    {
        // Choose raises its event globally, so the panel checks that it is shown before it brings
        // up the picker.
        if (IsShow())
        {
            _battlePetTypeSelectManager.SetActive(true);
        }
    }

    void OnDataUpdate()
    {
        // Also while covered: the screen comes back just as it was left.
        if (GetRootGameObject() is not null)
        {
            // The picker's limits rest on who stood on the cell when it was tapped, and the update
            // may have changed that.
            _battlePetTypeSelectManager.SetActive(false);
            _petGroupManager.SetGroupInfo();
            // Only the power is redone here; the limits and soldier counts stay as OnShow set
            // them.
            SetText(Info + "Fighter", Store.GetCurFighterPower());
        }
    }

    void SetTopInfo()
    {
        // The limits on heroes and soldiers come from the row of the player's rank, the soldier
        // counts from the stacks in the store.
        var rank = HeadRankerNeedLevelDataMgr.It.Require(Store.GetPlayGameData().rankId);
        SetKey(Info + "CurCanUpHeronNum", "CanBattleHeroNum", rank.heroNum);
        SetKey(Info + "CurCanUpSoilderNum", "CanBattleSoilderNum", rank.soliderNum);
        SetKey(Info + "CurSoilderNum", "CurSoilderNum", Store.GetCommondogface().nStack);
        SetKey(Info + "CurLongSoilderNum", "curRangeSoilderNum", Store.GetLongRngSoldier().nStack);
        SetText(Info + "Fighter", Store.GetCurFighterPower());
    }
}
