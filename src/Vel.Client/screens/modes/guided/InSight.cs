namespace Vel.Game;

/// <summary>
/// What a guide's pointer and teacher must leave in sight around the control pointed at: the words and figures of that
/// control's panel. The control's own label, the figures, its price and its neighbours', and what the rows, cards or slots
/// beside it in its list say count the most.
/// </summary>
public static class InSight
{
    /// <summary>
    /// Where a shown text's letters stand, whether it is the control's own, a figure or a neighbour's, and whether it stands
    /// in the row or card that holds the control: its name and what it does, which the teacher leaves in sight, and the hand
    /// may cover for the moment of a tap.
    /// </summary>
    public readonly record struct Text(Bounds Letters, bool IsKey, bool InItem = false)
    {
        /// <summary>The letters with room before and after them for the icon that a figure has beside it, as a coin before a price.</summary>
        public Bounds WithIcon => Letters.Inflated(new Vector2(Letters.Height * 0.75f, 0));
    }

    /// <summary>The shown texts of a panel.</summary>
    public static List<Text> TextsAround(Node? panel, Node control) => panel is null ? [] :
        [.. panel.InChildren<Label>().Where(label => label.IsRunning && label.Text != "")
            .Select(label => new Text(label.TextWorldBounds, IsKey(label, control), IsInItem(label, control)))];

    /// <summary>
    /// Whether a label is the control's own, a figure, or one of the two items on either side of the control's in its list:
    /// the player chooses the control by comparing it with them. A figure of an item further along the list, as the number
    /// of a stage across the map, is not.
    /// </summary>
    public static bool IsKey(Label label, Node control) => label.Node.IsWithin(control) ||
        (DistanceInList(label, control) is > 0 and var distance ? distance <= Beside : IsFigure(label.Text));

    /// <summary>Whether a label stands in the item of a list that holds the control, as the name of a card over its button.</summary>
    public static bool IsInItem(Label label, Node control) => DistanceInList(label, control) == 0;

    /// <summary>
    /// A number, a price, a range, or a short named figure as "Guards: 3" or "Needs leader level 1"; not a sentence with a
    /// number in it.
    /// </summary>
    public static bool IsFigure(string text) => text.Any(char.IsDigit) && (text.Length <= FigureLength ||
        (text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length <= FigureWords && !SentenceEnds.Contains(text.TrimEnd()[^1])));

    const int FigureLength = 12;
    const int FigureWords = 5;
    const string SentenceEnds = ".!?。！？؟…";

    const int Beside = 2;

    // How many items apart the label's item and the control's stand, if the label is in the control's list: the nearest
    // parent of the control, or of one of its ancestors, whose children are numbered copies of one item, "render0",
    // "render1", or "Tutorial0", "Tutorial1".
    static int? DistanceInList(Label label, Node control)
    {
        for (var item = control; item.Parent is { } list; item = list)
        {
            if (Item(item.Name) is var (name, index) && list.Children.Where(other => other != item && Item(other.Name)?.Name == name).ToList() is [_, ..] others)
            {
                return label.Node.IsWithin(item) ? 0 : others.Find(label.Node.IsWithin) is { } other ? Math.Abs(Item(other.Name)!.Value.Index - index) : null;
            }
        }

        return null;
    }

    static (string Name, int Index)? Item(string name) => name.TrimEnd("0123456789".ToCharArray()) is { Length: > 0 } stem &&
        int.TryParse(name.AsSpan(stem.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? (stem, index) : null;

    /// <summary>Where a control itself is drawn, without the labels and the badges beside it.</summary>
    public static Bounds FaceOf(Node control) => control.Widget is { } widget ? widget.WorldBounds : BoundsOf(control);

    /// <summary>
    /// Whether what a node and the active ones below it draw, turned as the node is and moved by a shift, overlaps a box of
    /// the screen: a turned hand's corners stand clear of a text that the box around it would take in.
    /// </summary>
    public static bool Overlaps(Node node, Bounds box, Vector2 shift = default)
    {
        var matrix = node.WorldMatrix * Matrix3x2.CreateTranslation(shift);
        var drawn = node.MeasureWidgets();
        return drawn.Transformed(matrix).Intersects(box) && Matrix3x2.Invert(matrix, out var inverse) && box.Transformed(inverse).Intersects(drawn);
    }

    /// <summary>Where a node and the active ones below it are drawn.</summary>
    public static Bounds BoundsOf(Node node) => node.MeasureWidgets().Transformed(node.WorldMatrix);
}
