namespace Vel.Data;

/// <summary>The panel that is a battle's map. It passes the events of the loading flow and the battle to map and controller.</summary>
public abstract class BattleMainPanel<TController>(string template) : GUIBase(template, adaptation: false)
    where TController : FightingController, new()
{
    const string DragLayer = "Anchor/Pos/DrgPanel";

    protected MapManagerPanel MapPanel { get; } = new();

    protected TController Controller { get; private set; } = null!;

    public override void Init()
    {
        Controller = Find("Anchor/Pos/Panel/Contents/FightManager").GetOrAdd<TController>();
        MapPanel.InitRoot(Find("Anchor/Pos/Panel"));
        Controller.contents = Find<UIDragPanelContents>(DragLayer);
        Controller.scallMapParent = Find("Anchor/Pos/Panel/Contents");
        Show();
    }

    public override void RemovePanel()
    {
        MapPanel.Destroy();
        base.RemovePanel();
    }

    /// <summary>The answer to a prompt that offers to end the turn.</summary>
    public void DialogResult(bool isOk)
    {
        if (isOk)
        {
            GlobalEvents.Raise(EventDefine.EVNET_CanelIntoNextRoundBattle);
        }
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_SetBattleFreshViewPanel, SetFreshViewPanel);
        On(EventDefine.EVENT_FigtherManagerInit, FigtherManagerInit);
        On(EventDefine.EVENT_SetPetMoveMapPointAppearState, SetAppearMoveMapPoint);
        On(EventDefine.EVENT_SetAppearJumpMoveMapPointAppearState, SetAppearJumpMapPoint);
        On(EventDefine.EVENT_ClearPetMoveMapPointAppearState, MapPanel.ClearMapPointAppearState);
        On(EventDefine.EVENT_ClearPetJumpMoveMapPointAppearState, MapPanel.ClearMapJumpPointAppearState);
        BindRoleInfo();
        BindCamera();
    }

    /// <summary>Binds the last step of loading, after which the map is shown whole.</summary>
    protected virtual void BindRoleInfo() => On(EventDefine.EVENT_InitBattleRoleInfo, InitBattleRoleInfo);

    /// <summary>Binds the events that move the view without the player.</summary>
    protected virtual void BindCamera()
    {
        On(EventDefine.EVENT_ScallMapMaxOrLittle, SetMaxOrLittle);
        On(EventDefine.EVENT_MoveCameraPosition, MoveCameraPosition);
        On(EventDefine.EVENT_AutoMoveFoucs, StartAutoMoveFoucs);
    }

    void FigtherManagerInit() => Controller.InitFight();

    void SetAppearMoveMapPoint(HEvent e) => MapPanel.SetMapPointAppear(e.Arg<IEnumerable<MapPosition>>(0));

    void SetAppearJumpMapPoint(HEvent e) => MapPanel.SetMapJumpPointAppear(e.Arg<IEnumerable<MapPosition>>(0));

    void SetMaxOrLittle(HEvent e) => MapPanel.SetScallMapLittle(e.Arg<bool>(0));

    void StartAutoMoveFoucs(HEvent e) => MapPanel.StartMoveFoucs(e.Arg<Vector2>(0));

    void SetFreshViewPanel()
    {
        MapPanel.SetFreshViewDragPanel();
        Controller.MapMax = MapPanel.GetMapAllWidth();
        Controller.ReCheckMapInit();
        Find<BoxCollider>(DragLayer).Size = Screen.Size;
    }

    /// <summary>Shows the map's whole width, and its board below the header: the battle's first view.</summary>
    protected void ShowWholeMap()
    {
        Controller.SetFullMaxAppear();
        MapPanel.FrameBoard();
    }

    void InitBattleRoleInfo()
    {
        Controller.Manager.InitBattleRoleInfo();
        ShowWholeMap();
    }

    void MoveCameraPosition(HEvent e)
    {
        var cell = e.Arg<MapPosition>(0);
        MapPanel.SetStartObsPoint(cell.x, cell.y);
    }
}
