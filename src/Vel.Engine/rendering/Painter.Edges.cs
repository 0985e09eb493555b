namespace Vel.Engine;

/// <summary>How a turned picture is drawn, so that its edge falls on the same pixels under any clip.</summary>
internal sealed partial class Painter
{
    // A picture drawn larger than this many pixels of the screen to one of its own would show a fade one of its pixels wide at
    // its edge as a blur.
    private const float WidestFade = 2;

    // Past the level of a picture's smaller copies that halves it this many times, its border would be larger than it is worth.
    private const int MostBorderedLevel = 7;

    private readonly EdgedPictures _edged = new();

    // Smoothing a turned picture's edges costs a third of a battle's frame, and only a picture a few pixels across, a box, has no
    // clear margin: that one is smoothed.
    private void DrawTurnedSmoothed(SKImage image, SKRect local, in SKMatrix turned, SKSamplingOptions sampling)
    {
        _canvas.SetMatrix(turned);
        _paint.IsAntialias = true;
        _canvas.DrawImage(image, local, sampling, _paint);
        Note(StrokeKind.Image, image, turned, default, local, sampling, turned.MapRect(local));
        _paint.IsAntialias = false;
        _canvas.ResetMatrix();
    }

    // Without smoothing, Skia steps a shape's edge a little apart where a clip crosses it from where the clip holds it whole, so
    // that a pixel whose centre lies within some 64th of a pixel of the edge is painted under one clip and left under the other: a
    // changed place, or a band of the window, would then part from the frame painted whole by the picture's full colour. A picture
    // whose colours come as near its edge as a sample there reaches is drawn from a copy with a clear border about it, into its box
    // grown by that border: its edge then falls only on samples that are clear, wherever a clip steps it, and its colours end in a
    // fade a pixel of the picture wide, as a smoothed edge does; inside, each pixel is sampled as before, to a shade. One drawn much
    // larger than its pixels is cut at its edge where each pixel's centre lies instead, and stays as sharp as it was.
    private void DrawTurned(SKImage image, SKRect local, in SKMatrix turned, SKSamplingOptions sampling)
    {
        var onScreen = OnScreen(image, local, turned);
        var border = EdgeBorder(image, sampling, onScreen);
        if (border == 0)
        {
            DrawTurnedAsItIs(image, local, turned, sampling, local);
        }
        else if (sampling.Filter == SKFilterMode.Linear && sampling.Mipmap == SKMipmapMode.None && onScreen > WidestFade)
        {
            DrawSharp(image, local, turned, sampling, 1 / onScreen);
        }
        else if (_edged.Bordered(image, border) is { } bordered)
        {
            var (acrossX, acrossY) = (border * local.Width / image.Width, border * local.Height / image.Height);
            DrawTurnedAsItIs(bordered, SKRect.Inflate(local, acrossX, acrossY), turned, sampling, local);
        }
        else
        {
            DrawTurnedAsItIs(image, local, turned, sampling, local);
        }
    }

    // The border that a turned picture needs for a sample at its edge to be clear: none where its pixels next to its edge, or those
    // that the smaller level sampled there is made from, are clear. A sample at the edge is taken from the pixels of the edge. The
    // smaller level that is sampled is the one that halves the picture as often as it fits into the pixels that it covers, and
    // each of its pixels is made from up to three of the level above, both ways; its border is as wide as two of its pixels, so
    // that its other pixels are made from the pixels that they were made from without it.
    private int EdgeBorder(SKImage image, SKSamplingOptions sampling, float onScreen)
    {
        var level = sampling.Mipmap == SKMipmapMode.None || !(onScreen > 0) ? 0 : Math.Max(0, (int)MathF.Floor(MathF.Log2(1 / onScreen) + 1e-3f));
        var reach = (1 << (level + 1)) - 1;
        var content = _shape.Of(image).Content;
        var reachesEdge = !content.IsEmpty
            && (content.Left < reach || content.Top < reach || image.Width - content.Right < reach || image.Height - content.Bottom < reach);
        return !reachesEdge || level > MostBorderedLevel ? 0 : level == 0 ? 1 : 1 << (level + 1);
    }

    private void DrawTurnedAsItIs(SKImage image, SKRect local, in SKMatrix turned, SKSamplingOptions sampling, SKRect noted)
    {
        var reach = turned.MapRect(local);
        var isTrimmed = Trim(image, local, turned, sampling, ref reach);
        _canvas.SetMatrix(turned);
        _canvas.DrawImage(image, local, sampling, _paint);
        Note(StrokeKind.Image, image, turned, default, noted, sampling, reach);
        EndTrim(isTrimmed);
    }

    // Cut where each pixel's centre lies, the picture leaves nothing a pixel of the screen beyond its edge, where the shape drawn
    // ends.
    private void DrawSharp(SKImage image, SKRect local, in SKMatrix turned, SKSamplingOptions sampling, float border)
    {
        var (acrossX, acrossY) = (border * local.Width / image.Width, border * local.Height / image.Height);
        var reach = turned.MapRect(SKRect.Inflate(local, acrossX, acrossY));
        var isTrimmed = Trim(image, local, turned, sampling, ref reach);
        _canvas.SetMatrix(turned.PreConcat(SKMatrix.CreateScaleTranslation(local.Width / image.Width, local.Height / image.Height, local.Left, local.Top)));
        _paint.Shader = _edged.Sharp(image, sampling);
        _canvas.DrawRect(-border, -border, image.Width + (2 * border), image.Height + (2 * border), _paint);
        _paint.Shader = null;
        Note(StrokeKind.Image, image, turned, default, local, sampling, reach);
        EndTrim(isTrimmed);
    }

    // How many of the screen's pixels one of the picture's takes, along the axis that takes the fewest.
    private static float OnScreen(SKImage image, SKRect local, in SKMatrix matrix) => Math.Min(
        local.Width / image.Width * new Vector2(matrix.ScaleX, matrix.SkewY).Length(),
        local.Height / image.Height * new Vector2(matrix.SkewX, matrix.ScaleY).Length());

    // How many of a picture's pixels a sample reaches past the one that it is taken from: one where it is filtered, and, where a
    // smaller level is chosen by how many of the picture's pixels go to one of the screen's, as many as four of those, each of that
    // level's pixels being made from up to three of the level above, both ways.
    private static float Margin(SKSamplingOptions sampling, float onScreen) =>
        sampling.Mipmap != SKMipmapMode.None ? MathF.Ceiling(4 / onScreen) : sampling.Filter == SKFilterMode.Nearest ? 0 : 1;
}
