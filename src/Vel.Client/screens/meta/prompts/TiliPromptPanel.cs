namespace Vel.Game;

/// <summary>Tells the player that the energy is too low for a battle, and offers the bag.</summary>
public sealed class TiliPromptPanel() : GUIBase("GamePrefab/MenuPrefab/TiliPromptPanel")
{
    public override void Init()
    {
        OnClick("Anchor/Parent/ok", OpenBag);
        OnClick("Anchor/Parent/Canel", Hide);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_TiliPromptPanelOnShow, Show);
        On(EventDefine.EVENT_TiliPromptPanelOnHide, Hide);
    }

    void OpenBag()
    {
        GlobalEvents.Raise(EventDefine.EVENT_PackageStoreToIdOnShow, (int)eBrowserType.Browser_Item);
        Hide();
    }
}
