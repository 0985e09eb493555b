/*
 * Remembers the battle mode that arrives with the show event, and on "ok" hides the notice and
 * starts the flow that leads from that mode to the login.
 */
namespace Vel.Data;

/// <summary>Says that a battle's connection is lost, and leaves the battle for the login.</summary>
public sealed class NetReLoginErrorPanel() : GUIBase("GamePrefab/MainPrefab/NetReLoginError")
{
    private eReLoginErrorState _state;

    /// <summary>
    /// Read at the click, not when the notice opens, so a mode without a flow throws only then. A
    /// new battle mode needs its own arm, as eCopyErrorState has with CopyToLogo.
    /// </summary>
    private eFlowItem WayOut => _state switch
    {
        eReLoginErrorState.eObserverErrorState => eFlowItem.ObserverToLogo,
        eReLoginErrorState.eLevelErrorState => eFlowItem.LevelToLogo,
        eReLoginErrorState.eCopyErrorState => eFlowItem.CopyToLogo,
        eReLoginErrorState.eArenaErrorState => eFlowItem.ArenaToLogo,
        eReLoginErrorState.eTutorialErrorState => eFlowItem.TutorialToLogo,
        eReLoginErrorState.eAirArenaErrorState => eFlowItem.AirArenaToLogo,
        _ => throw new InvalidOperationException($"No flow leaves the battle mode {_state}."),
    };

    public override void Init() => OnClick("ok", Leave);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_NetErroReLoginPanelShow, OnShow);
        On(EventDefine.EVENT_NetErroReLgoinPanelHide, Hide);
    }

    private void OnShow(HEvent e)
    {
        Show();
        _state = e.Arg<eReLoginErrorState>(0);
        // The busy overlay blocks input, so it has to go before "ok" can be pressed.
        WUtil.ShowOrHideLoading(false);
    }

    private void Leave()
    {
        GlobalEvents.Raise(EventDefine.EVENT_NetErroReLgoinPanelHide);
        FlowManager.GetInstance().StartFlow(WayOut);
    }
}
