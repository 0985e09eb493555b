/*
 * Leads the player through the rows of a trial's tutorial by pointing a finger at controls. The
 * show event brings the table of rows, the row to start with and whether its line is still being
 * read. A tap on the finger passes the row to BattleFingterAction, which raises the events for its
 * id, and then moves on to the row with the next id. When there is no such row, the panel hides.
 */
using static Vel.Data.EventDefine;

namespace Vel.Game;

/// <summary>
/// The finger in a trial. The panel takes every tap, and one on the finger does what the control below would; while the line
/// that it follows is read, it only points, and the taps go through to the line.
/// </summary>
public sealed class TrialsUIPanel() : GUIBase("GamePrefab/CommonPrefab/Tutorial/TrialsUIPanel")
{
    const string Finger = "Anchor-Center/parent/Finger";
    const string Shade = "Cover";

    Dictionary<int, TrialsTutorialDialogData>? curDatas;
    TrialsTutorialDialogData? data;

    public override void Init() => OnClick(Finger, fingerEventBtn);

    protected override void BindHandle()
    {
        On(EVENT_TrialsUIOnShow, OnShow);
        On(EVENT_TrialsUIOnHide, Hide);
    }

    void OnShow(HEvent e)
    {
        curDatas = e.OptionalArg<Dictionary<int, TrialsTutorialDialogData>?>(0, null);
        var whileRead = e.OptionalArg(2, false);
        // While the line is read, the shade and the finger's collider are both off, which lets
        // taps through.
        SetActive(Shade, !whileRead);
        Find(Finger).Get<BoxCollider>().Enabled = !whileRead;
        SetCurStep(e.OptionalArg<TrialsTutorialDialogData?>(1, null));
    }

    void SetCurStep(TrialsTutorialDialogData? row)
    {
        data = row;
        if (row is null)
        {
            Hide();
            return;
        }

        Show();
        Find<GuideFinger>(Finger).PointAt(row.dtype == eTutorialState.DialogContentWithControl ? row.ControlTarget : "");
    }

    void fingerEventBtn()
    {
        // Other kinds of row, and no row at all, ignore the tap, so the steps do not advance.
        if (data is { dtype: eTutorialState.DialogContentWithControl } row)
        {
            BattleFingterAction.Action(row);
            SetNextStep(row);
        }
    }

    /// <summary>
    /// After row 4 comes row 5. A gap in the ids, or a show event without a table, gives null,
    /// which hides the panel.
    /// </summary>
    void SetNextStep(TrialsTutorialDialogData row) => SetCurStep(curDatas?.GetValueOrDefault(row.Id + 1));
}

/// <summary>What the finger's rows of BattleTrialsDialog.csv do: each raises the events of the control that it points at.</summary>
public static class BattleFingterAction
{
    /// <summary>The hero whose skill is taught.</summary>
    public static BaseUnit? mainUnit { get; set; }

    /// <summary>
    /// Looked up at each use, so the shop list must hold at least one offer when steps 6, 7, 13 and
    /// 14 run.
    /// </summary>
    static BattleShopData FirstOffer => GameUILoginData.GetInstance().herocurbattleshopData.shopDataList[0];

    public static void Action(TrialsTutorialDialogData row)
    {
        // An id without a case raises nothing, yet the panel still goes on to the next row.
        switch (row.Id)
        {
            case 4 or 11:
                GlobalEvents.Post(EVENT_HeroBattleInfoOpenShop);
                break;
            case 5:
                GlobalEvents.Post(EVENT_HeroBattleInfoSetActiveTableBtn, 1);
                break;
            case 12:
                GlobalEvents.Post(EVENT_HeroBattleInfoSetActiveTableBtn, 0);
                break;
            case 6 or 13:
                GlobalEvents.Raise(EVENT_ItemTipsPanelOnShow, ItemTipAppearState.BattleShopBuy, FirstOffer);
                break;
            case 7 or 14:
                // The offer is the same first one whose tip steps 6 and 13 open, and the tip is
                // hidden after the purchase is raised.
                GlobalEvents.Raise(EVENT_BuyBattleItemNotice, FirstOffer);
                GlobalEvents.Raise(EVENT_ItemTipsPanelOnHide);
                break;
            case 8:
                UseItem("IEquip001", slot: 0);
                TutorialLogicManager.ShowDialog(TutorialLogicManager.Jump);
                GlobalEvents.Raise(EVENT_HeroBattleInfoCloseShop);
                break;
            case 15:
                UseItem("IDrog001", slot: 1);
                break;
            case 22:
                // Uses mainUnit as it stands, so it must be set before steps 22, 29 and 35.
                GlobalEvents.Raise(EVENT_SkillAttackAction, mainUnit, 0);
                break;
            case 29 or 35:
                GlobalEvents.Raise(EVENT_SkillAttackAction, mainUnit, 0);
                GlobalEvents.Raise(EVENT_HeroBattleInfoOnHide);
                break;
        }
    }

    static void UseItem(string index, int slot) =>
        GlobalEvents.Raise(EVENT_HeroPackageUseItemNotice, ItemInfoDataMgr.It.Require(index), slot, "0");
}
