namespace Vel.PracticeServer;

/// <summary>A frame, the seconds after which it is due, and the one side that is to get it, unless all are.</summary>
readonly record struct Cue(double At, JsonObject Frame, int? OnlyFor);

/// <summary>The frames that show what an order did. The client waits for no animation, so their times are all its pacing.</summary>
sealed class Playback
{
    public const double Banner = 0.9;
    public const double Walk = 0.55;
    public const double Swing = 0.9;
    public const double Shot = 1.4;

    /// <summary>From a blow's landing to the next action, which may overlap the end of the swing.</summary>
    public const double Recover = 0.25;

    public const double Fall = 0.8;

    public List<Cue> Cues { get; } = [];

    /// <summary>The seconds until the next order may be shown.</summary>
    public double Length { get; private set; }

    public void Show(JsonObject frame) => Cues.Add(new Cue(Length, frame, null));

    public void ShowTo(int side, JsonObject frame) => Cues.Add(new Cue(Length, frame, side));

    public void Wait(double seconds) => Length += seconds;

    public void WaitUntil(double time) => Length = Math.Max(Length, time);
}
