namespace Vel.Engine;

/// <summary>Where the lines of a label lie across its width.</summary>
public enum Align
{
    Left,
    Center,
    Right,

    /// <summary>The side from which the text is read: the right for Arabic script, else the left.</summary>
    Start,
}

/// <summary>Where the text of a label lies within its height.</summary>
public enum VerticalAlign
{
    Top,
    Center,
    Bottom,
}

/// <summary>What a label does with a text that is larger than its box.</summary>
public enum Fit
{
    /// <summary>Wraps, then shrinks into the label's size.</summary>
    Shrink,

    /// <summary>Wraps at the label's width and grows as tall as it must.</summary>
    Height,

    /// <summary>Takes the size of the text.</summary>
    Free,
}

/// <summary>Shows a text given in logical order, in any script. It never spills out of its box.</summary>
public sealed class Label : Widget
{
    private TextLayout? _layout;
    private TextRequest _laidOut;
    private float _lastScale;

    /// <summary>The language that the game's texts are in, as a BCP 47 tag ("ja", "zh-Hans"): each draws its characters in its own forms.</summary>
    public static string Language { get => Fonts.Shared.Language; set => Fonts.Shared.Language = value; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get; set => field = value ?? ""; } = "";

    public float FontSize { get; set; } = 24;
    public bool Bold { get; set; }
    public Align Align { get; set; } = Align.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Center;
    public Fit Fit { get; set; }
    public int MaxLines { get; set; }
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = new(0x2B, 0x21, 0x35);

    /// <summary>Whether "[RRGGBB]" changes the colour and "[-]" restores it. Off, so that a player's text is only ever text.</summary>
    public bool Markup { get; set; }

    public override Vector2 DrawnSize => Box switch
    {
        { X: 0 } => Layout.Size,
        { Y: 0 } => Size with { Y = Layout.Size.Y },
        _ => Size,
    };

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => Layout.FontSize;

    /// <summary>The text of each line as the label wraps it.</summary>
    public IReadOnlyList<string> Lines => Layout.Lines;

    /// <summary>The size that the labels beside it in a list take, at most, so that they read alike: 0 where it stands alone.</summary>
    internal float SharedFontSize { get; set; }

    /// <summary>The size to which its text would shrink on its own.</summary>
    internal float FittedFontSize => SharedFontSize > 0 && SharedFontSize < FontSize
        ? TextLayout.Of(new TextRequest(Text, FontSize, Bold, Color with { A = 255 }, Outline, OutlineColor, ShownAlign, Box, MaxLines, Markup, Language, HeldWords.Of(Language))).FontSize
        : Layout.FontSize;

    /// <summary>Whether the text did not fit even at the smallest size.</summary>
    public bool IsCut => Layout.IsCut;

    public bool LacksGlyphs => Layout.LacksGlyphs;

    /// <summary>Where the shown text lies, in world space: inside the label's box unless it is cut.</summary>
    public Bounds TextWorldBounds
    {
        get
        {
            var layout = Layout;
            var corner = Corner(layout, LocalBounds);
            return new Bounds(corner with { Y = corner.Y - layout.Size.Y }, corner with { X = corner.X + layout.Size.X }).Transformed(Node.WorldMatrix);
        }
    }

    /// <summary>Where the letters and all their marks are drawn, in world space, without the air of their lines.</summary>
    public Bounds InkWorldBounds
    {
        get
        {
            var layout = Layout;
            var (corner, ink) = (Corner(layout, LocalBounds), layout.Ink);
            return ink.IsEmpty ? Bounds.Around(corner, Vector2.Zero).Transformed(Node.WorldMatrix)
                : new Bounds(corner + new Vector2(ink.Left, -ink.Bottom), corner + new Vector2(ink.Right, -ink.Top)).Transformed(Node.WorldMatrix);
        }
    }

    /// <summary>Where a text field's caret is drawn, as an index into the text.</summary>
    internal int? Caret { get; set; }

    /// <summary>How many UTF-16 units from the start a text field shows as selected.</summary>
    internal int Selection { get; set; }

    // The colour is in the text's own picture, since the outline must not take it.
    internal override Color Tint => Color.White with { A = Color.A };

    // Only a label that asks for it turns with the script: others keep their side, next to what they label, and the lines
    // under a title keep the title's side.
    private Align ShownAlign => Align switch
    {
        Align.Start => TextLayout.IsRightToLeft(Text) ? Align.Right : Align.Left,
        var side => side,
    };

    private Vector2 Box => Fit switch { Fit.Free => Vector2.Zero, Fit.Height => Size with { Y = 0 }, _ => Size };

    private TextLayout Layout
    {
        get
        {
            var size = SharedFontSize > 0 ? MathF.Min(FontSize, SharedFontSize) : FontSize;
            var request = new TextRequest(Text, size, Bold, Color with { A = 255 }, Outline, OutlineColor, ShownAlign, Box, MaxLines, Markup, Language, HeldWords.Of(Language));
            if (_layout is null || request != _laidOut)
            {
                (_layout, _laidOut) = (TextLayout.Of(request), request);
            }

            return _layout;
        }
    }

    internal override void Draw(Painter painter, in Matrix3x2 world, in Brush brush)
    {
        var (layout, box) = (Layout, LocalBounds);
        var corner = Corner(layout, box);
        var scale = MathF.Round(new Vector2(world.M11, world.M12).Length() * Screen.Density, 3);
        if (Selection > 0 && Text != "")
        {
            // Behind the text, in its own colour but faint, so that it reads on any field.
            var (start, end) = (corner.X + layout.CaretX(0), corner.X + layout.CaretX(Selection));
            var band = Bounds.Around(new Vector2((start + end) / 2, box.Center.Y), new Vector2(MathF.Abs(end - start), layout.FontSize * 1.2f));
            painter.Draw(Resources.FindPicture("white")!, band, world, brush with { Color = brush.Color * (Color with { A = (byte)(Color.A / 3) }) });
        }

        if (Text != "" && scale > 0)
        {
            layout.Draw(painter, corner, world, brush, Math.Clamp(scale, 0.4f, 6), steady: scale == _lastScale);
        }

        _lastScale = scale;
        if (Caret is { } caret)
        {
            var bar = Bounds.Around(new Vector2(corner.X + layout.CaretX(caret), box.Center.Y), new Vector2(2, layout.FontSize * 1.1f));
            painter.Draw(Resources.FindPicture("white")!, bar, world, brush with { Color = brush.Color * Color });
        }
    }

    // The top left corner of the text within the box.
    private Vector2 Corner(TextLayout layout, Bounds box) => new(
        box.Min.X + (box.Width - layout.Size.X) * (int)ShownAlign / 2,
        box.Max.Y - (box.Height - layout.Size.Y) * (int)VerticalAlign / 2);
}
