using System.Runtime.InteropServices;

namespace Vel.Engine;

/// <summary>How a picture's colours are changed as it is drawn.</summary>
internal readonly record struct Brush(Color Color, bool Greyed = false, bool Additive = false);

/// <summary>Draws pictures given in world space onto a Skia canvas, allocating nothing once its filters are made.</summary>
internal sealed partial class Painter
{
    private const int PlainBoxPixels = 4;
    private const int MostFilters = 2048;
    private const int MostPlainPixels = 64;

    // A picture's clear margins are looked for where it holds this many pixels or more, and short of a backdrop; they are left
    // out where that spares at least one pixel in this many.
    private const int LeastTrimmedPixels = 16 * 16;
    private const int MostTrimmedPixels = 1 << 20;
    private const int TrimGain = 8;
    private const float LeastTrimmedScale = 1 / 32f;

    // A small round picture, such as a spark, moves by fractions of a pixel that show, and costs little to turn.
    private const int LeastRoundPixels = 64;
    private const float SizeSteps = 256;

    // A soft round picture changes by at most this much in a channel from one pixel to the next, so that drawing it up to three
    // quarters of a pixel away moves each pixel by a few shades.
    private const int SoftestStep = 6;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Reduced = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private readonly Dictionary<(Color, bool), SKColorFilter> _filters = [];
    private readonly PictureFacts<SKColor?> _plain = new(FindPlainColor);
    private readonly PictureFacts<(SKRectI Content, float Radius)> _shape = new(FindShape);
    private readonly SKPath?[] _slices = new SKPath?[361];
    private readonly ScaledCopies _copies = new();
    private readonly RoundPictures _round = new();
    private readonly SKPaint _paint = new();
    private readonly SKPaint _fade = new();
    private readonly SKPaint _softEdge = new()
    {
        BlendMode = SKBlendMode.DstOut,
        Shader = SKShader.CreateLinearGradient(default, new SKPoint(1, 0), [SKColors.Black, SKColors.Transparent], SKShaderTileMode.Clamp),
    };

    private SKCanvas _canvas = null!;
    private FrameChanges? _changes;
    private Matrix3x2 _toPixels;
    private Brush _brush = new(Color.White);
    private (Bounds Box, Vector2 Softness) _clip;
    private int _baseSaves;
    private bool _isRaster;
    private SKRectI _canvasBounds;

    /// <summary>Starts a frame; <paramref name="changes"/>, where given, notes what it paints.</summary>
    public void Begin(SKCanvas canvas, FrameChanges? changes = null)
    {
        var density = Screen.Density;
        _toPixels = new Matrix3x2(density, 0, 0, -density, Screen.Width * density / 2, Screen.Height * density / 2);
        (_canvas, _baseSaves, _clip) = (canvas, canvas.SaveCount, (Screen.Bounds, default));
        (_isRaster, _canvasBounds) = (canvas.Context is null, canvas.DeviceClipBounds);
        _changes = changes;
        _copies.BeginFrame();
        _edged.Sweep();
        changes?.Begin(canvas.DeviceClipBounds);
    }

    public void End()
    {
        SetClip(Screen.Bounds, default);
        _changes?.End();
        _changes = null;
    }

    public void Clear(SKColor color)
    {
        _canvas.Clear(color);
        if (_changes is { } changes)
        {
            changes.Add(new Stroke { Kind = StrokeKind.Clear, Paint = color }, changes.ClipBounds);
        }
    }

    /// <summary>Lets go of the copies of pictures.</summary>
    public void Forget()
    {
        _copies.Clear();
        _edged.Clear();
    }

    /// <summary>Drops the clips and sheets that a failed drawing has left open.</summary>
    public void Recover()
    {
        _canvas.RestoreToCount(_baseSaves);
        _canvas.ResetMatrix();
        _clip = (Screen.Bounds, default);
        _changes?.LeaveAll();
    }

    public void SetClip(Bounds box, Vector2 softness)
    {
        if (_clip == (box, softness))
        {
            return;
        }

        if (_clip.Softness != Vector2.Zero)
        {
            FadeEdges(ToRect(_clip.Box.Transformed(_toPixels)), _clip.Softness * Screen.Density);
        }

        _canvas.RestoreToCount(_baseSaves);
        _changes?.LeaveAll();
        _clip = (box, softness);
        if (box != Screen.Bounds || softness != Vector2.Zero)
        {
            BeginClip(box, Matrix3x2.Identity);
        }

        if (softness != Vector2.Zero)
        {
            _canvas.SaveLayer();
            if (_changes is { } changes)
            {
                NoteSheet(new Enclosure { Kind = EnclosureKind.Sheet, Alpha = 255 }, changes.ClipBounds);
            }
        }
    }

    /// <summary>Until <see cref="Restore"/>, draws only inside a box.</summary>
    public void BeginClip(Bounds box, in Matrix3x2 world)
    {
        var rect = ToRect(box.Transformed(world * _toPixels));
        _canvas.Save();
        _canvas.ClipRect(rect);
        _changes?.Enter(new Enclosure { Kind = EnclosureKind.Clip, Box = rect }, rect);
    }

    /// <summary>Until <see cref="Restore"/>, draws only inside a clockwise slice that starts at the top.</summary>
    public void BeginSlice(Bounds box, in Matrix3x2 world, float share)
    {
        var degrees = (int)(360 * share);
        _canvas.Save();
        var matrix = SetMatrix(Matrix3x2.CreateScale(box.Size) * Matrix3x2.CreateTranslation(box.Center) * world * _toPixels, 1);
        _canvas.ClipPath(_slices[degrees] ??= MakeSlice(degrees), antialias: true);
        _canvas.ResetMatrix();
        _changes?.Enter(new Enclosure { Kind = EnclosureKind.Slice, Matrix = matrix, Degrees = degrees }, matrix.MapRect(new SKRect(-1, -1, 1, 1)));
    }

    /// <summary>Until <see cref="Restore"/>, draws onto a sheet that is then faded as a whole.</summary>
    public void BeginFade(Bounds worldBox, float alpha)
    {
        _fade.Color = Color.White.WithAlpha(alpha).ToSkia();
        var rect = ToRect(worldBox.Transformed(_toPixels));
        _canvas.SaveLayer(rect, _fade);
        if (_changes is not null)
        {
            NoteSheet(new Enclosure { Kind = EnclosureKind.Sheet, Box = rect, Alpha = _fade.Color.Alpha }, rect);
        }
    }

    public void Restore()
    {
        _canvas.Restore();
        _changes?.Leave();
    }

    public void Draw(Picture picture, Bounds box, in Matrix3x2 world, in Brush brush) => Draw(picture.Image, box, world, brush);

    public void Draw(SKImage image, Bounds box, in Matrix3x2 world, in Brush brush)
    {
        Use(brush);
        var matrix = world * _toPixels;
        if (PlainColor(image) is { } plain)
        {
            Fill(image, plain, box, matrix);
            return;
        }

        var scale = new Vector2(matrix.M11, matrix.M12).Length();
        var sampling = box.Width * scale < image.Width * 0.45f ? Reduced : Smooth;
        var isUpright = IsUpright(matrix);
        var side = box.Width * scale;

        // A round picture turned and scaled alike both ways looks as it does upright, to a shade; it goes on the whole pixel nearest
        // its place, so that one that sways by fractions of a pixel is copied and seldom painted again. One so soft that a fraction
        // of a pixel shows as no more than a shade or two, turned or upright added light, is drawn also at a whole number of pixels
        // across: a glow that pulses then changes its pixels only when it has grown or shrunk by a whole one.
        if (_isRaster && IsSquare(box, matrix, scale) && side >= LeastRoundPixels
            && RoundSide(image, side, isUpright) is > 0 and var across)
        {
            // Turning leaves the scale a little off in its last digits, which would make another copy at each turn.
            var size = new Vector2(MathF.Round(across * SizeSteps) / SizeSteps);
            var corner = Vector2.Round(Vector2.Transform(box.Center, matrix) - size / 2);
            DrawUpright(image, new Bounds(corner, corner + size), sampling);
            return;
        }

        if (isUpright)
        {
            DrawUpright(image, box.Transformed(matrix), sampling);
            return;
        }

        var local = new SKRect(box.Min.X, -box.Max.Y, box.Max.X, -box.Min.Y);
        if (image.Width <= PlainBoxPixels)
        {
            DrawTurnedSmoothed(image, local, ToSkia(matrix, 1), sampling);
        }
        else
        {
            DrawTurned(image, local, ToSkia(matrix, 1), sampling);
        }
    }

    /// <summary>
    /// Whether a picture drawn upright so, with the CPU, would leave an opaque colour of its own in every pixel of the canvas, so that
    /// nothing drawn before it shows.
    /// </summary>
    public bool Covers(Picture picture, Bounds box, in Matrix3x2 world, in Brush brush)
    {
        var matrix = world * _toPixels;
        if (!_isRaster || brush.Additive || brush.Color.A != 255 || !IsUpright(matrix))
        {
            return false;
        }

        // Drawn as it is, a picture fills the pixels whose centres it holds; a backdrop's copy goes on the whole pixel nearest to
        // its corner, at its size rounded. Either way it must reach past every edge of the canvas.
        var (pixels, canvas) = (box.Transformed(matrix), _canvasBounds);
        var corner = Vector2.Round(pixels.Min);
        var far = corner + Vector2.Round(pixels.Size);
        return Vector2.Max(pixels.Min, corner) is { X: var left, Y: var top } && left <= canvas.Left && top <= canvas.Top
            && Vector2.Min(pixels.Max, far) is { X: var right, Y: var bottom } && right >= canvas.Right && bottom >= canvas.Bottom
            && _copies.IsOpaque(picture.Image);
    }

    /// <summary>Draws an image that was made for this very scale on whole pixels, so that it stays sharp.</summary>
    public void DrawSnapped(SKImage image, Bounds box, in Matrix3x2 world, in Brush brush)
    {
        var matrix = world * _toPixels;
        var pixels = box.Transformed(matrix);
        if (IsUpright(matrix) && Math.Abs(pixels.Width - image.Width) < 1 && Math.Abs(pixels.Height - image.Height) < 1)
        {
            Use(brush);
            DrawAt(image, MathF.Round(pixels.Min.X), MathF.Round(pixels.Min.Y));
        }
        else
        {
            Draw(image, box, world, brush);
        }
    }

    public void DrawSliced(Picture picture, Bounds box, in Matrix3x2 world, in Brush brush)
    {
        Use(brush);
        var (image, border) = (picture.Image, picture.Border);
        var scale = image.Width / picture.Size.X;
        var (left, top) = ((int)(border.Left * scale), (int)(border.Top * scale));
        var (right, bottom) = (image.Width - (int)(border.Right * scale), image.Height - (int)(border.Bottom * scale));
        var matrix = SetMatrix(world * _toPixels, 1 / scale);
        var target = new SKRect(box.Min.X * scale, -box.Max.Y * scale, box.Max.X * scale, -box.Min.Y * scale);
        var center = new SKRectI(left, top, Math.Max(right, left + 1), Math.Max(bottom, top + 1));

        // A window or a panel that stands still under something that moves is copied, as an upright picture is.
        if (_isRaster && matrix is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 }
            && _copies.FindSliced(image, center, target, matrix, _paint, Tint, out var corner, out var holds) is { } copy)
        {
            _canvas.ResetMatrix();
            DrawCopy(copy, corner, holds);
            return;
        }

        // Turned, its slices meet at seams, which a clip steps apart as it does a picture's edge: it is drawn as one picture, its
        // slices laid out upright at the size at which it is shown. Where there is no room for that, it is drawn as it stands.
        if (_isRaster && (matrix.SkewX != 0 || matrix.SkewY != 0)
            && _copies.FindTurnedSliced(image, center, target, matrix, out var laidOut) is { } sliced)
        {
            var local = SKRect.Create(target.Left, target.Top, target.Width * sliced.Width / laidOut.Width, target.Height * sliced.Height / laidOut.Height);
            DrawTurned(sliced, local, matrix, Smooth);
            return;
        }

        _canvas.DrawImageNinePatch(image, center, target, SKFilterMode.Linear, _paint);
        Note(StrokeKind.Sliced, image, matrix, center, target, Smooth, matrix.MapRect(target));
        _canvas.ResetMatrix();
    }

    // How many pixels across a round picture is drawn upright on whole pixels, or none where it is drawn as it stands. Of the
    // upright ones only added light is looked at, as glows are: measuring each square picture that a screen shows would slow
    // its opening.
    private float RoundSide(SKImage image, float side, bool isUpright)
    {
        if (isUpright && !_brush.Additive)
        {
            return 0;
        }

        if (_round.IsSoft(image, side, SoftestStep))
        {
            return MathF.Round(side);
        }

        return !isUpright && _round.IsRound(image) ? side : 0;
    }

    private static bool IsUpright(in Matrix3x2 matrix) => matrix is { M11: > 0, M22: < 0, M12: 0, M21: 0 };

    // A square box that the matrix turns and scales by the same amount both ways, and does not skew, stays a square on the screen.
    private static bool IsSquare(Bounds box, in Matrix3x2 matrix, float scale)
    {
        const float Slack = 1e-4f;
        var other = new Vector2(matrix.M21, matrix.M22).Length();
        return MathF.Abs(box.Width - box.Height) <= Slack * box.Width && MathF.Abs(scale - other) <= Slack * scale
            && MathF.Abs(matrix.M11 * matrix.M21 + matrix.M12 * matrix.M22) <= Slack * scale * scale;
    }

    private static SKRect ToRect(Bounds box) => new(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y);

    private static SKPath MakeSlice(int degrees)
    {
        using var slice = new SKPathBuilder();
        slice.MoveTo(0, 0);
        slice.ArcTo(new SKRect(-1, -1, 1, 1), -90, degrees, forceMoveTo: false);
        return slice.Detach();
    }

    private static SKColorFilter MakeFilter(Color color, bool greyed)
    {
        var (r, g, b) = (color.R / 255f, color.G / 255f, color.B / 255f);
        return greyed
            ? SKColorFilter.CreateColorMatrix([.3f * r, .5f * r, .1f * r, 0, 0, .3f * g, .5f * g, .1f * g, 0, 0, .3f * b, .5f * b, .15f * b, 0, 0, 0, 0, 0, 1, 0])
            : SKColorFilter.CreateBlendMode(color.ToSkia(), SKBlendMode.Modulate);
    }

    /// <summary>The one opaque colour of a small picture that has no other, such as the white box that masks and plain panels stretch.</summary>
    private SKColor? PlainColor(SKImage image)
    {
        if (image.Width * image.Height > MostPlainPixels)
        {
            return null;
        }

        return _plain.Of(image);
    }

    private static SKColor? FindPlainColor(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.BytesPerPixel != 4 || pixmap.RowBytes != 4 * pixmap.Width)
        {
            return null;
        }

        var pixels = pixmap.GetPixelSpan<uint>();
        var first = pixmap.GetPixelColor(0, 0);
        return first.Alpha == 255 && pixels.IndexOfAnyExcept(pixels[0]) < 0 ? first : null;
    }

    // Stretching a picture of one colour fills its box with that colour, and a box costs a small share of a stretched picture. A
    // small one, which masks and bars stretch, has its edges smoothed where it is turned; a larger one turned is sampled at the
    // nearest pixel, as sharp as a box and cut where each pixel's centre lies.
    private void Fill(SKImage image, SKColor plain, Bounds box, in Matrix3x2 matrix)
    {
        var isUpright = IsUpright(matrix);
        if (!isUpright && image.Width > PlainBoxPixels)
        {
            DrawTurned(image, new SKRect(box.Min.X, -box.Max.Y, box.Max.X, -box.Min.Y), ToSkia(matrix, 1), Exact);
            return;
        }

        var paintColor = _paint.Color;
        _paint.Color = plain.WithAlpha(paintColor.Alpha);
        if (isUpright)
        {
            var rect = ToRect(box.Transformed(matrix));
            _canvas.DrawRect(rect, _paint);
            Note(StrokeKind.Box, null, SKMatrix.Identity, default, rect, default, rect);
        }
        else
        {
            var turned = SetMatrix(matrix, 1);
            var local = new SKRect(box.Min.X, -box.Max.Y, box.Max.X, -box.Min.Y);
            _paint.IsAntialias = true;
            _canvas.DrawRect(local, _paint);
            Note(StrokeKind.Box, null, turned, default, local, default, turned.MapRect(local));
            _paint.IsAntialias = false;
            _canvas.ResetMatrix();
        }

        _paint.Color = paintColor;
    }

    private void DrawUpright(SKImage image, Bounds pixels, SKSamplingOptions sampling)
    {
        if (_isRaster && _copies.Find(image, pixels, sampling, _paint, Tint, out var corner, out var holds) is { } copy)
        {
            DrawCopy(copy, corner, holds);
        }
        else
        {
            var rect = ToRect(pixels);
            var reach = rect;
            var isTrimmed = Trim(image, rect, SKMatrix.Identity, sampling, ref reach);
            _canvas.DrawImage(image, rect, sampling, _paint);
            Note(StrokeKind.Image, image, SKMatrix.Identity, default, rect, sampling, reach);
            EndTrim(isTrimmed);
        }
    }

    // Only a tint that blends with the picture's colours is known to apply to a copy as it does to the picture.
    private uint? Tint => _brush.Greyed ? null : (uint)_brush.Color.ToSkia().WithAlpha(255);

    private void DrawCopy(SKImage copy, SKPoint corner, CopyHolds holds)
    {
        var (color, filter) = (_paint.Color, _paint.ColorFilter);
        _paint.Color = holds == CopyHolds.Sample ? color : SKColors.White;
        _paint.ColorFilter = holds == CopyHolds.Paint ? null : filter;
        DrawAt(copy, corner.X, corner.Y);
        (_paint.Color, _paint.ColorFilter) = (color, filter);
    }

    private void DrawAt(SKImage image, float x, float y)
    {
        var rect = SKRect.Create(x, y, image.Width, image.Height);
        var reach = rect;
        var isTrimmed = Trim(image, rect, SKMatrix.Identity, Exact, ref reach);
        _canvas.DrawImage(image, x, y, Exact, _paint);
        Note(StrokeKind.Image, image, SKMatrix.Identity, default, rect, Exact, reach);
        EndTrim(isTrimmed);
    }

    // A picture's clear margins leave nothing on the screen, yet Skia samples and blends them at every pixel that the picture
    // covers, and a picture that moves changes all of them. Drawn under a clip to the part that its pixels that are not clear can
    // reach, the picture is sampled as before at each pixel inside, and outside leaves what a clear pixel leaves: nothing. A sample
    // reaches a pixel beyond what it is taken from when filtered, and several when taken from a smaller level of the picture.
    private bool Trim(SKImage image, SKRect local, in SKMatrix matrix, SKSamplingOptions sampling, ref SKRect reach)
    {
        if (!_isRaster || image.Width * image.Height < LeastTrimmedPixels || image.Width * image.Height > MostTrimmedPixels)
        {
            return false;
        }

        var content = _shape.Of(image).Content;
        var isTurned = matrix.SkewX != 0 || matrix.SkewY != 0;
        if (content == SKRectI.Create(image.Width, image.Height) && !isTurned)
        {
            return false;
        }

        var (scaleX, scaleY) = (local.Width / image.Width, local.Height / image.Height);
        var onScreen = OnScreen(image, local, matrix);
        if (!(onScreen >= LeastTrimmedScale))
        {
            return false;
        }

        var margin = Margin(sampling, onScreen);
        var part = new SKRect(
            local.Left + (content.Left - margin) * scaleX,
            local.Top + (content.Top - margin) * scaleY,
            local.Left + (content.Right + margin) * scaleX,
            local.Top + (content.Bottom + margin) * scaleY);
        var clip = SKRectI.Ceiling(matrix.MapRect(part), outwards: true);
        clip.Inflate(1, 1);
        var whole = SKRectI.Ceiling(reach, outwards: true);
        clip.Intersect(whole);
        if (isTurned)
        {
            clip.Intersect(RoundReach(image, local, matrix, margin));
        }

        // Skia's bitmap path samples a row of a picture that is only scaled by stepping from the first pixel that it paints, so
        // that a row begun further right may round a pixel here and there apart; such a picture keeps its left margin.
        if (matrix.SkewX == 0 && matrix.SkewY == 0)
        {
            clip.Left = whole.Left;
        }
        if (FrameChanges.Pixels(clip) * TrimGain > FrameChanges.Pixels(whole) * (TrimGain - 1))
        {
            return false;
        }

        // Nothing is painted outside the clip, which already holds the pixel that the changes add around what a call reaches.
        _canvas.Save();
        _canvas.ClipRect(clip);
        reach = clip.Width > 2 && clip.Height > 2 ? new SKRect(clip.Left + 1, clip.Top + 1, clip.Right - 1, clip.Bottom - 1) : clip;
        return true;
    }

    // A turned picture's box on the screen holds its corners, which in a round picture, such as a sheet of rays that spins, are clear:
    // its other pixels reach no further than the box of the disc about its centre that holds them, and a sample made from any of
    // them lies less than the margin and the diagonal of one of its pixels outside that disc.
    private SKRectI RoundReach(SKImage image, SKRect local, in SKMatrix matrix, float margin)
    {
        if (_shape.Of(image).Radius is not (var radius and < float.PositiveInfinity))
        {
            return SKRectI.Ceiling(matrix.MapRect(local), outwards: true);
        }

        radius += margin + MathF.Sqrt(2);
        var (acrossX, acrossY) = (radius * local.Width / image.Width, radius * local.Height / image.Height);
        var center = matrix.MapPoint(local.MidX, local.MidY);
        var half = new SKSize(
            MathF.Sqrt((matrix.ScaleX * acrossX * matrix.ScaleX * acrossX) + (matrix.SkewX * acrossY * matrix.SkewX * acrossY)),
            MathF.Sqrt((matrix.SkewY * acrossX * matrix.SkewY * acrossX) + (matrix.ScaleY * acrossY * matrix.ScaleY * acrossY)));
        var reach = SKRectI.Ceiling(new SKRect(center.X - half.Width, center.Y - half.Height, center.X + half.Width, center.Y + half.Height), outwards: true);
        reach.Inflate(1, 1);
        return reach;
    }

    private void EndTrim(bool isTrimmed)
    {
        if (isTrimmed)
        {
            _canvas.Restore();
        }
        else
        {
            _canvas.ResetMatrix();
        }
    }

    // The bounds of the pixels that are not clear, none where all are; and how far from the centre, in pixels of the picture, the
    // farthest corner of such a pixel lies. Where the pixels cannot be read, the whole picture and no bound to its reach.
    private static (SKRectI Content, float Radius) FindShape(SKImage image)
    {
        // Only with its colours multiplied by its alpha is a clear pixel none in all its channels.
        using var pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.BytesPerPixel != 4 || pixmap.AlphaType != SKAlphaType.Premul)
        {
            return (SKRectI.Create(image.Width, image.Height), float.PositiveInfinity);
        }

        var bytes = pixmap.GetPixelSpan<byte>();
        var (left, top, right, bottom) = (pixmap.Width, -1, -1, -1);
        var (centerX, centerY, farthest) = (pixmap.Width / 2f, pixmap.Height / 2f, 0f);
        for (var y = 0; y < pixmap.Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(bytes.Slice(y * pixmap.RowBytes, pixmap.Width * 4));
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
            {
                continue;
            }

            var last = row.LastIndexOfAnyExcept(0u) + 1;
            (top, bottom) = (top < 0 ? y : top, y + 1);
            (left, right) = (Math.Min(left, first), Math.Max(right, last));
            var across = Math.Max(Math.Abs(first - centerX), Math.Abs(last - centerX));
            var down = Math.Max(Math.Abs(y - centerY), Math.Abs(y + 1 - centerY));
            farthest = Math.Max(farthest, (across * across) + (down * down));
        }

        return (top < 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom), MathF.Sqrt(farthest));
    }

    private void Note(StrokeKind kind, SKImage? image, in SKMatrix matrix, SKRectI source, SKRect target, SKSamplingOptions sampling, SKRect reach)
    {
        if (_changes is { } changes)
        {
            var stroke = new Stroke(kind, image?.UniqueId ?? 0, matrix, source, target, _paint.Color, _brush, sampling, _paint.IsAntialias);
            changes.Add(stroke, reach);
        }
    }

    // A sheet is noted where it opens, so that a sheet closed and opened again, which blends otherwise, does not pass for one.
    private void NoteSheet(in Enclosure sheet, SKRect reach)
    {
        _changes!.Enter(sheet, reach);
        _changes.Add(new Stroke { Kind = StrokeKind.Sheet, Target = sheet.Box, Paint = new SKColor(255, 255, 255, sheet.Alpha) }, reach);
    }

    private SKMatrix SetMatrix(in Matrix3x2 m, float scale)
    {
        var matrix = ToSkia(m, scale);
        _canvas.SetMatrix(matrix);
        return matrix;
    }

    // Skia's y points down, so the local space is flipped on the way.
    private static SKMatrix ToSkia(in Matrix3x2 m, float scale) => new(m.M11 * scale, -m.M21 * scale, m.M31, m.M12 * scale, -m.M22 * scale, m.M32, 0, 0, 1);

    private void Use(in Brush brush)
    {
        if (brush == _brush)
        {
            return;
        }

        _brush = brush;
        _paint.Color = new SKColor(255, 255, 255, brush.Color.A);
        _paint.BlendMode = brush.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        _paint.ColorFilter = FilterFor(brush.Color with { A = 255 }, brush.Greyed);
    }

    private SKColorFilter? FilterFor(Color color, bool greyed)
    {
        if (color == Color.White && !greyed)
        {
            return null;
        }

        if (!_filters.TryGetValue((color, greyed), out var filter))
        {
            if (_filters.Count >= MostFilters)
            {
                _filters.Clear();
            }

            _filters[(color, greyed)] = filter = MakeFilter(color, greyed);
        }

        return filter;
    }

    private void FadeEdges(SKRect rect, Vector2 width)
    {
        FadeEdge(new SKMatrix(width.X, 0, rect.Left, 0, rect.Height, rect.Top, 0, 0, 1));
        FadeEdge(new SKMatrix(-width.X, 0, rect.Right, 0, rect.Height, rect.Top, 0, 0, 1));
        FadeEdge(new SKMatrix(0, rect.Width, rect.Left, width.Y, 0, rect.Top, 0, 0, 1));
        FadeEdge(new SKMatrix(0, rect.Width, rect.Left, -width.Y, 0, rect.Bottom, 0, 0, 1));
        _canvas.ResetMatrix();
    }

    private void FadeEdge(in SKMatrix unitSquareToEdge)
    {
        _canvas.SetMatrix(unitSquareToEdge);
        var local = new SKRect(-0.2f, 0, 1.2f, 1);
        _canvas.DrawRect(local, _softEdge);
        if (_changes is { } changes)
        {
            changes.Add(new Stroke { Kind = StrokeKind.Edge, Matrix = unitSquareToEdge, Target = local }, unitSquareToEdge.MapRect(local));
        }
    }
}
