/*
 * Start sets the range and the pace, and each Tick gathers frame time until a step is due, writes
 * the new number and stops at the end value. It needs a caller that ticks it.
 */
namespace Vel.Battle;

/// <summary>Counts a label up in steps of a tenth of a second. A count downwards jumps to its end.</summary>
public sealed class NumJumpValue : TickInterface
{
    const float StepSeconds = 0.1f;

    Label? jumpLabel;
    int startNum;
    int endNum;
    float speed;
    float curGregess;

    public bool isStart { get; private set; }

    public void Start(int sNum, int eNum, float times, Label? label)
    {
        (jumpLabel, startNum, endNum) = (label, sNum, eNum);
        (speed, curGregess, isStart) = ((eNum - sNum) / times, 0, true);
    }

    public void Tick()
    {
        if (!isStart || (curGregess += Time.Delta) < StepSeconds)
        {
            return;
        }

        curGregess = 0;
        // From 0 to 50 in 1 second each step adds 5. From 0 to 3 the share 0.3 is cut to 0, so 1
        // is added instead. From 10 down to 4, 11 is capped to 4 at once.
        startNum = Math.Min(endNum, startNum + Math.Max(1, (int)(speed * StepSeconds)));
        if (jumpLabel.IsAlive())
        {
            jumpLabel.SetText(startNum);
        }

        if (startNum == endNum)
        {
            Destory();
        }
    }

    public void Destory() => (isStart, jumpLabel) = (false, null);
}
