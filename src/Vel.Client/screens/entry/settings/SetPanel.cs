/*
 * Fills the settings dialog from stored state each time it is shown, and passes the player's
 * changes straight to WUtil. Quitting only sends a request to the game server, while logging out
 * starts the flow from the menu back to the logo.
 */
namespace Vel.Game;

/// <summary>The settings dialog: music and sound, logging out, and quitting.</summary>
public sealed class SetPanel() : GUIBase("GamePrefab/MenuPrefab/SetPanel")
{
    const string Options = "Anchor-Center/Parent/ExChangeParent/";

    public override void Init()
    {
        OnClose("Anchor-Center/Parent/Close", Hide);
        OnClick(Options + "ReLogin", ReLogin);
        OnClick(Options + "GameExit", () => Requests.SendUnmasked(eNetHttpRequest.GAMEEXIT));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_SetPanelOnShow, OnShow);
        On(EventDefine.EVENT_SetPanelOnHide, Hide);
    }

    static void SwitchMusic(bool isOn)
    {
        // The state is stored before CheckPlayBgMusic runs, so that the check goes by the new
        // choice.
        WUtil.SetBgMusicState(isOn);
        GlobalResource.instance.CheckPlayBgMusic();
    }

    void OnShow()
    {
        Show();
        EnableScall();
        var server = ServerListData.GetServer(GameUILoginData.GetInstance().serverListData.selectServerId);
        SetKey(Options + "LoginServer", "PositionAndNum", server.ShownName);
        FillToggle("BgMusic", WUtil.GetBgMusicState(), SwitchMusic);
        FillToggle("GameMusic", WUtil.GetGameSoundState(), WUtil.SetGameSoundState);
    }

    // Showing the stored value is not a change: it must not restart the music.
    void FillToggle(string option, bool isOn, Action<bool> changed)
    {
        var toggle = Find<Toggle>($"{Options}{option}/Toggle");
        // From the second showing on, the handler of the last one is still attached, so it comes
        // off before IsOn is set and goes back on afterwards.
        toggle.Changed = null;
        toggle.IsOn = isOn;
        toggle.Changed = changed;
    }

    void ReLogin()
    {
        Hide();
        // The loading cover goes up before the flow starts, so the player is not left on a bare
        // menu meanwhile.
        WUtil.ShowOrHideLoading(true);
        FlowManager.GetInstance().StartFlow(eFlowItem.MenuToLogo);
    }
}
