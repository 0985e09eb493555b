namespace Vel.Battle;

/// <summary>A value that changes at a steady speed. It never stops by itself: its user tests for arrival.</summary>
public sealed class TwoPointChange
{
    public float startPoint;
    public float endPoint;
    public float needTime;
    public float speed;

    public void InitData(float start, float end, float time) =>
        (startPoint, endPoint, needTime, speed) = (start, end, time, (end - start) / time);

    /// <summary>Heads for the end, whichever sign the speed is given with.</summary>
    public void InitDataToSpeed(float start, float end, float startspeed) =>
        (startPoint, endPoint, speed) = (start, end, start > end ? -Math.Abs(startspeed) : Math.Abs(startspeed));

    /// <summary>The change during this frame.</summary>
    public float Tick() => speed * Time.Delta;
}
