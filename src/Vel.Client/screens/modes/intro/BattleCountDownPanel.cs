/*
 * Shows the seconds that each value event brings and hides at 0; it keeps no clock of its own, so
 * the sender of the events sets the pace.
 */
namespace Vel.Game;

/// <summary>The arena's large count-down. It goes at zero.</summary>
public sealed class BattleCountDownPanel() : GUIBase("GamePrefab/MainPrefab/CountDownPanel")
{
    protected override void BindHandle()
    {
        On(EventDefine.EVENT_BattleCountDownPanelOnShow, Show);
        On(EventDefine.EVENT_CountDownTimeSetValue, e => SetValue(e.Arg<int>(0)));
        On(EventDefine.EVENT_BattleCountDownPanelOnHide, Hide);
    }

    void SetValue(int seconds)
    {
        // A value alone brings the panel up, with no show event before it.
        Show();
        SetText("Anchor/parent/countTime", WUtil.GetSimpleTimeString(seconds));
        if (seconds == 0)
        {
            Hide();
        }
    }
}
