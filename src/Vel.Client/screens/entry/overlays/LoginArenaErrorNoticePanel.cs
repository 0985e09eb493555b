namespace Vel.Data;

/// <summary>Says that a live arena battle could not be entered, and brings the player back to the menu.</summary>
public sealed class LoginArenaErrorNoticePanel() : GUIBase("GamePrefab/CommonPrefab/LoginBattleErrorNotice")
{
    private const string MenuScene = "TMenu";

    public override void Init() => OnClick("ok", OK_Event);

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_LoginArenaErrorOnShow, Show);
        On(EventDefine.EVENT_LoginArenaErrorOnHide, Hide);
        On(EventDefine.EVENT_HideAllFullStatePanel, Hide);
    }

    private static void OK_Event()
    {
        // A send refused as too quick leaves the notice up: its button is the only way out of the battle scene.
        if (Scene.Name == MenuScene || Requests.SendUnmasked(eNetHttpRequest.EXITBATTLEGETUSERINFO, ("rtype", (int)BattleExit.Arena)))
        {
            GlobalEvents.Raise(EventDefine.EVENT_LoginArenaErrorOnHide);
        }
    }
}
