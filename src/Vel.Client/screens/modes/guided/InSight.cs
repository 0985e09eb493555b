namespace Vel.Game;

/// <summary>
/// What a guide's pointer and teacher must leave in sight around the control pointed at: the words and figures of that
/// control's panel. The control's own label and the figures, its price and its neighbours', count the most.
/// </summary>
public static class InSight
{
    /// <summary>Where a shown text's letters stand, and whether it is the control's own or a figure.</summary>
    public readonly record struct Text(Bounds Letters, bool IsKey)
    {
        /// <summary>The letters with room before and after them for the icon that a figure has beside it, as a coin before a price.</summary>
        public Bounds WithIcon => Letters.Inflated(new Vector2(Letters.Height * 0.75f, 0));
    }

    /// <summary>The shown texts of a panel.</summary>
    public static List<Text> TextsAround(Node? panel, Node control) => panel is null ? [] :
        [.. panel.InChildren<Label>().Where(label => label.IsRunning && label.Text != "")
            .Select(label => new Text(label.TextWorldBounds, IsKey(label, control)))];

    /// <summary>Whether a label is the control's own, or a figure: a number, a price, a range, not a sentence with a number in it.</summary>
    public static bool IsKey(Label label, Node control) => label.Node.IsWithin(control) || IsFigure(label.Text);

    public static bool IsFigure(string text) => text.Length <= FigureLength && text.Any(char.IsDigit);

    const int FigureLength = 12;

    /// <summary>Where a control itself is drawn, without the labels and the badges beside it.</summary>
    public static Bounds FaceOf(Node control) => control.Widget is { } widget ? widget.WorldBounds : BoundsOf(control);

    /// <summary>Where a node and the active ones below it are drawn.</summary>
    public static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
