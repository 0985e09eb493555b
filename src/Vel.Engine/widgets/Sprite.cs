namespace Vel.Engine;

/// <summary>How a sprite lays its picture into its size.</summary>
public enum SpriteType
{
    /// <summary>Nine-sliced when the picture has a border.</summary>
    Sliced,
    Simple,
    Filled,
    Tiled,
}

/// <summary>The way a filled sprite grows.</summary>
public enum FillDirection
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>Shows a picture, or nothing.</summary>
public sealed class Sprite : Widget
{
    public Picture? Image { get; set; }

    internal override IEnumerable<Picture> Pictures => Image is null ? [] : [Image];

    /// <summary>The picture, as the name of one of the application's sprites. An empty or unknown name draws nothing.</summary>
    public string SpriteName
    {
        get => Image?.Name ?? "";
        set
        {
            Image = string.IsNullOrEmpty(value) ? null : Resources.FindPicture(value);
            if (Image is null && !string.IsNullOrEmpty(value))
            {
                Log.Error($"There is no sprite \"{value}\" for {Node.Path}.");
            }
        }
    }

    public SpriteType Type { get; set; }

    /// <summary>The share of a filled sprite that shows.</summary>
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    public FillDirection FillDirection { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Fits the picture inside the size instead of stretching it.</summary>
    public bool KeepAspect { get; set; }

    public bool Additive { get; set; }

    public override Vector2 DrawnSize => Size == Vector2.Zero && Image is not null ? Image.Size : Size;

    /// <summary>A button's pressed or disabled picture, shown in place of <see cref="Image"/>.</summary>
    internal Picture? Override { get; set; }

    public void MakePixelPerfect() => Size = Image?.Size ?? Size;

    internal override void Draw(Painter painter, in Matrix3x2 world, in Brush brush)
    {
        if ((Override ?? Image) is not { } picture)
        {
            return;
        }

        var box = LocalBounds;
        if (KeepAspect)
        {
            box = Bounds.Around(box.Center, picture.Size * Math.Min(box.Width / picture.Size.X, box.Height / picture.Size.Y));
        }

        var matrix = FlipX ? Matrix3x2.CreateScale(-1, 1, box.Center) * world : world;
        var own = brush with { Additive = Additive };
        if (Type == SpriteType.Tiled)
        {
            DrawTiled(painter, picture, box, matrix, own);
        }
        else if (Type == SpriteType.Filled && FillAmount < 1)
        {
            DrawFilled(painter, picture, box, matrix, own);
        }
        else
        {
            DrawWhole(painter, picture, box, matrix, own);
        }
    }

    /// <summary>Whether drawing it so leaves nothing of what was drawn before it to be seen.</summary>
    internal bool Covers(Painter painter, in Matrix3x2 world, in Brush brush) =>
        (Override ?? Image) is { } picture && !Additive && !FlipX && !KeepAspect && Type != SpriteType.Tiled
        && (Type != SpriteType.Filled || FillAmount >= 1) && (Type == SpriteType.Simple || picture.Border == default)
        && painter.Covers(picture, LocalBounds, world, brush);

    private static void DrawTiled(Painter painter, Picture picture, Bounds box, in Matrix3x2 world, in Brush brush)
    {
        painter.BeginClip(box, world);
        for (var top = box.Max.Y; top > box.Min.Y; top -= picture.Size.Y)
        {
            for (var left = box.Min.X; left < box.Max.X; left += picture.Size.X)
            {
                painter.Draw(picture, new Bounds(new Vector2(left, top - picture.Size.Y), new Vector2(left + picture.Size.X, top)), world, brush);
            }
        }

        painter.Restore();
    }

    private void DrawWhole(Painter painter, Picture picture, Bounds box, in Matrix3x2 world, in Brush brush)
    {
        if (Type != SpriteType.Simple && picture.Border != default)
        {
            painter.DrawSliced(picture, box, world, brush);
        }
        else
        {
            painter.Draw(picture, box, world, brush);
        }
    }

    private void DrawFilled(Painter painter, Picture picture, Bounds box, in Matrix3x2 world, in Brush brush)
    {
        if (FillAmount == 0)
        {
            return;
        }

        var share = FillDirection == FillDirection.Vertical ? new Vector2(1, FillAmount) : new Vector2(FillAmount, 1);
        var shown = box with { Max = box.Min + box.Size * share };
        if (FillDirection == FillDirection.Radial)
        {
            painter.BeginSlice(box, world, FillAmount);
        }
        else
        {
            // A nine-sliced bar keeps its rounded end for as long as there is room for it.
            var (border, isBar) = (picture.Border, picture.Border != default && FillDirection == FillDirection.Horizontal);
            painter.BeginClip(shown, world);
            box = isBar ? box with { Max = box.Max with { X = Math.Max(shown.Max.X, box.Min.X + border.Left + border.Right) } } : box;
        }

        DrawWhole(painter, picture, box, world, brush);
        painter.Restore();
    }
}
