namespace Vel.Game;

/// <summary>Says that the watched battle is over, and leads back to the menu.</summary>
public sealed class ObserverOverPanel() : GUIBase("GamePrefab/MainPrefab/ObserverOverPanel")
{
    public override void Init() => OnClick("Anchor/Parent/OK", Ok_OnClick);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_ObserverOverPanelOnShow, Show);
        On(EventDefine.EVENT_ObserverOverPanelOnHide, Hide);
    }

    void Ok_OnClick()
    {
        Hide();
        FlowManager.GetInstance().StartFlow(eFlowItem.ObserverToMenu);
    }
}
