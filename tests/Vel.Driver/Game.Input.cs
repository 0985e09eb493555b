namespace Vel.Driver;

public sealed partial class Game
{
    private const int DragFrames = 10;

    /// <summary>Where a control is drawn, in world space.</summary>
    public Vector2 CenterOf(string panel, string path = "") => Client.CenterOf(panel, path);

    /// <summary>The box around what a node draws, in world points.</summary>
    public Bounds BoundsOf(string panel, string path = "") => Client.BoundsOf(panel, path) is var (min, max) ? new(min, max) : default;

    /// <summary>Where a window of the kit hides what lies beneath: its frame, and its shadow as far as it darkens what it lies on.</summary>
    public Bounds CoverOf(string panel, string path) => Client.CoverOf(panel, path) is var (min, max) ? new(min, max) : default;

    /// <summary>Whether a tap on the control would reach it now.</summary>
    public bool CanTap(string panel, string path = "") => Client.Obstacle(panel, path) is null;

    /// <summary>Waits until the control is shown and uncovered, then taps where it is drawn.</summary>
    public void Tap(string panel, string path = "") => TapAt(Reach(panel, path));

    public void TapAt(Vector2 point)
    {
        SaveReachedScreen(now: true);
        Client.Press(point);
        Step();
        Client.Release(point);
        Step();
    }

    public void Hold(string panel, string path, double seconds)
    {
        var point = Reach(panel, path);
        Client.Press(point);
        Run(seconds);
        Client.Release(point);
        Step();
    }

    public void Drag(string panel, string path, Vector2 by)
    {
        var from = Reach(panel, path);
        Drag(from, from + by);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        SaveReachedScreen(now: true);
        Client.Press(from);
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            Step();
            Client.Move(Vector2.Lerp(from, to, frame / (float)DragFrames));
        }

        Step();
        Client.Release(to);
        Step();
    }

    /// <summary>Turns the wheel over a node; negative notches scroll down.</summary>
    public void Wheel(string panel, string path, float notches)
    {
        Client.Wheel(CenterOf(panel, path), notches);
        Step();
    }

    /// <summary>Taps a text field and types over what it holds.</summary>
    public void Type(string panel, string path, string text)
    {
        Tap(panel, path);
        PressKey(Key.End);
        for (var left = 256; left > 0; left--)
        {
            Client.PressKey(nameof(Key.Backspace));
        }

        Stage.Typed.Add(text);
        Client.Type(text);
        Step();
    }

    /// <summary>Types into the field that has the keyboard, at its caret.</summary>
    public void Type(string text)
    {
        Stage.Typed.Add(text);
        Client.Type(text);
        Step();
    }

    public void PressKey(Key key)
    {
        // A key may send what the field holds and empty it before the frame ends, where the stage reads the field.
        Stage.NoteTyped(Client);
        Client.PressKey(key.ToString());
        Step();
    }

    private Vector2 Reach(string panel, string path) =>
        TryRunUntil(() => CanTap(panel, path), seconds: 10)
            ? CenterOf(panel, path)
            : throw Failure($"Cannot tap {panel}:{path}: {Client.Obstacle(panel, path)}");
}
