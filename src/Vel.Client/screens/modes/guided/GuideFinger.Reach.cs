namespace Vel.Game;

// Where the hand stands as it taps, and what it keeps clear of: one measure for the ways that the finger weighs and for the
// checks that weigh them after it.
public sealed partial class GuideFinger
{
    /// <summary>The shares of its own size that the hand may take, its own first; with the finger's own fit, never below the least fit.</summary>
    public static IReadOnlyList<float> HandShares { get; } = [.. Enumerable.Range(0, HandSteps + 1).Select(ShareOf)];

    /// <summary>
    /// Stands the hand as the finger would at another way: turned about the ring by a further angle, at a share of its own size
    /// shrunk about its fingertip, and some steps back from the ring, up to <see cref="BackSteps"/>. The next frame stands it
    /// again where it chose.
    /// </summary>
    public void Try(float turn, float share, int back)
    {
        if (_turned is { } chosen)
        {
            StandAt(chosen.Side + turn, back, share);
        }
    }

    /// <summary>
    /// Where the hand stands at either end of its tap, as shifts on the screen from where it is drawn now: on its place, the tip
    /// on its spot, and drawn back along the way that it points.
    /// </summary>
    public Vector2[] TapEnds()
    {
        var hand = Node.Find("Hand");
        var rest = hand.WorldPosition - hand.WorldMatrix.Translation;
        return [rest, rest + Node.ToWorld(Swing) - Node.ToWorld(Vector2.Zero)];
    }

    /// <summary>
    /// Where the words of a control stand drawn, its label and its figures as it shows them: every letter, with the marks over
    /// and under them that pass the box of their line, as a shadda over a tall letter.
    /// </summary>
    public static List<Bounds> LettersOf(Node control) =>
        [.. control.InChildren<Label>().Where(label => label.IsRunning && label.Text != "").Select(label => (label.InkWorldBounds, Shown: InSight.ShownPart(label)))
            .Where(label => label.Shown.Width > 0 && label.Shown.Height > 0).Select(label => label.InkWorldBounds.Union(InSight.Letters(label.Shown)))];

    /// <summary>
    /// Whether the fingertip, where the hand is drawn now moved by a shift on the screen, stands nearer than its own width to
    /// letters of the control that it points at: a tip right at their first letter reads as over them, and the hand beside
    /// them in their line as covering them.
    /// </summary>
    public static bool Crowds(Node hand, Bounds letters, Vector2 shift) => letters.Intersects(FingertipAt(hand, shift).Inflated(new Vector2(FingertipOf(hand) / 2)));

    /// <summary>The box that the fingertip stands on where the hand is drawn now, moved by a shift on the screen.</summary>
    public static Bounds FingertipAt(Node hand, Vector2 shift) =>
        Bounds.Around(Vector2.Transform(TipOn(hand), hand.WorldMatrix) + shift, new Vector2(FingertipOf(hand)));

    // How wide the fingertip is, as a share of the hand's size.
    const float Fingertip = 0.2f;

    static float FingertipOf(Node hand) => InSight.BoundsOf(hand).Size is var extent ? MathF.Max(extent.X, extent.Y) * Fingertip : 0;
}
