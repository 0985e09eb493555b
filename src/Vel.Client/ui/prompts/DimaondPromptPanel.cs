namespace Vel.Game;

/// <summary>Tells the player that diamonds are short, and offers the recharge screen.</summary>
public sealed class DimaondPromptPanel() : GUIBase("GamePrefab/MenuPrefab/DimaondPromptPanel")
{
    public override void Init()
    {
        OnClick("Anchor/Parent/ok", Recharge);
        OnClick("Anchor/Parent/Canel", Hide);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_DimaondPromptPanelOnShow, Show);
        On(EventDefine.EVENT_DimaondPromptPanelOnHide, Hide);
    }

    void Recharge()
    {
        GlobalEvents.Post(EventDefine.EVENT_PayItemPanelOnShow);
        Hide();
    }
}
