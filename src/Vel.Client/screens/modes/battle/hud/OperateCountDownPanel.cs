/*
 * Switches a countdown between two labels, left for side 0 and right for side 1, and brings the
 * panel up if it is not yet shown.
 */
namespace Vel.Game;

/// <summary>One side's remaining time, at its edge of the screen. No state loads it.</summary>
public sealed class OperateCountDownPanel() : GUIBase("GamePrefab/MainPrefab/OperateCountDownPanel")
{
    Label _leftTime = null!;
    Label _rightTime = null!;

    public override void Init()
    {
        _leftTime = Find<Label>("Anchor-Left/Parent/LeftTime");
        _rightTime = Find<Label>("Anchor-Right/Parent/RightTime");
    }

    public void ShowTime(int side, int seconds)
    {
        if (!IsShow())
        {
            Show();
        }

        if (side is 0 or 1)
        {
            var (shown, hidden) = side == 0 ? (_leftTime, _rightTime) : (_rightTime, _leftTime);
            shown.SetText(WUtil.GetSpecialKeyTimeString(seconds));
            (shown.Node.Active, hidden.Node.Active) = (true, false);
        }

        // Comes after the switch above, so zero seconds hides both labels whatever the side, while
        // the panel itself is left shown.
        if (seconds == 0)
        {
            _leftTime.Node.Active = _rightTime.Node.Active = false;
        }
    }
}
