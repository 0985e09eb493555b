/*
 * Turns its own showing and hiding into the events that MenuScenePanel, UserTitlePanel and the
 * talk button follow, so that the menu's parts come and go with this one stack entry.
 */
namespace Vel.Game;

/// <summary>The invisible frame at the bottom of the panel stack, which shows and hides the menu's parts together.</summary>
public sealed class MenuLobbyPanel() : GUIBase("GamePrefab/MenuPrefab/MenuLobbyPanel")
{
    protected override bool JoinsStack => true;

    public override void Show()
    {
        base.Show();
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneOnShow);
        GlobalEvents.Raise(EventDefine.EVENT_PlayerInfoOnShow);
        GlobalEvents.Raise(EventDefine.EVENT_TalkButtonOnShow);
        GlobalEvents.Post(EventDefine.EVENT_PromptPointUpdate);
    }

    /// <summary>
    /// Mirrors Show: a part that is raised there needs its hide event here, or it would stay on
    /// screen after the lobby has gone.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneOnHide);
        GlobalEvents.Raise(EventDefine.EVENT_PlayerInfoOnHide);
        GlobalEvents.Raise(EventDefine.EVENT_TalkButtonOnHide);
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_MenuLobbyOnShow, Open);
        On(EventDefine.EVENT_MenuLobbyOnHide, Close);
    }
}
