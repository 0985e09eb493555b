namespace Vel.Engine;

/// <summary>What a clip adds to the rest placement of a node or a bone.</summary>
internal record struct Pose(float X, float Y, float Turn, float ScaleX, float ScaleY, float Alpha)
{
    public static readonly Pose Rest = new(0, 0, 0, 1, 1, 1);

    public readonly Matrix3x2 Deformation =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(float.DegreesToRadians(Turn));

    public static Pose Lerp(in Pose a, in Pose b, float t) => new(
        float.Lerp(a.X, b.X, t), float.Lerp(a.Y, b.Y, t), float.Lerp(a.Turn, b.Turn, t),
        float.Lerp(a.ScaleX, b.ScaleX, t), float.Lerp(a.ScaleY, b.ScaleY, t), float.Lerp(a.Alpha, b.Alpha, t));
}

/// <summary>The part of a pose that a track of a clip changes.</summary>
internal enum Channel
{
    X,
    Y,
    Rot,
    Scale,
    Sx,
    Sy,
    Alpha,

    /// <summary>A number of one of the node's components.</summary>
    Member,
}

/// <summary>A value at a time, and how it is reached from the key before.</summary>
internal readonly record struct Keyframe(float Time, float Value, Ease Ease);

/// <summary>The keys of one channel of one node or bone. <c>Member</c> is "Component.property" for that channel.</summary>
internal sealed record Track(string Target, Channel Channel, string Member, Keyframe[] Keys)
{
    public float ValueAt(float time)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (time < Keys[i].Time)
            {
                var (from, to) = (Keys[Math.Max(i - 1, 0)], Keys[i]);
                return i == 0 ? to.Value : float.Lerp(from.Value, to.Value, to.Ease.Apply((time - from.Time) / (to.Time - from.Time)));
            }
        }

        return Keys[^1].Value;
    }

    public Pose Apply(in Pose pose, float time)
    {
        var value = ValueAt(time);
        return Channel switch
        {
            Channel.X => pose with { X = value },
            Channel.Y => pose with { Y = value },
            Channel.Rot => pose with { Turn = value },
            Channel.Scale => pose with { ScaleX = value, ScaleY = value },
            Channel.Sx => pose with { ScaleX = value },
            Channel.Sy => pose with { ScaleY = value },
            _ => pose with { Alpha = value },
        };
    }
}

/// <summary>A named animation. At each event's time its message is sent to the node that plays it.</summary>
internal sealed record Clip(string Name, float Length, bool Loop, bool Auto, Track[] Tracks, (float Time, string Message)[] Events);

/// <summary>A component that takes the clips written inside its element.</summary>
internal interface IClipPlayer
{
    void AddClip(Clip clip);
}
