/*
 * Renders drawings to PNG in parallel, then paints them with their names onto one sheet that is
 * returned as encoded bytes. Arrange fixes the boxes first, because the height of the surface
 * depends on them. Drawings, pictures and boxes are matched by position alone.
 */
using SkiaSharp;

namespace Vel.Packer;

/// <summary>Lays pictures out in rows, each over its name, on a ground against which both light and dark edges show.</summary>
public static class ContactSheet
{
    public const string Ground = "#6B7890";

    private const float Gap = 16;
    private const float CaptionHeight = 20;

    public static byte[] Draw(IReadOnlyList<Drawing> drawings, BuildCache cache, int width)
    {
        // Without AsOrdered the results could come back in another order, and the Zip below would
        // put pictures over the wrong names.
        var pngs = drawings.AsParallel().AsOrdered().Select(drawing => drawing.Png(cache)).ToArray();
        using var font = new SKFont(SKTypeface.FromFamilyName("Noto Sans"), 13);
        using var caption = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var bounds = new SKPaint { Color = SKColors.White.WithAlpha(16) };
        var boxes = Arrange(drawings, font, width);
        // Max throws on an empty list, so a caller must pass at least one drawing.
        using var surface = SKSurface.Create(new SKImageInfo(width, (int)(boxes.Max(box => box.Bottom) + CaptionHeight + Gap)));
        surface.Canvas.Clear(SKColor.Parse(Ground));
        foreach (var (drawing, png, box) in drawings.Zip(pngs, boxes))
        {
            using var image = SKImage.FromEncodedData(png);
            surface.Canvas.DrawRect(box, bounds);
            surface.Canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            surface.Canvas.DrawText(drawing.Name, box.Left, box.Bottom + 15, SKTextAlign.Left, font, caption);
        }

        using var sheet = surface.Snapshot();
        using var encoded = sheet.Encode();
        return encoded.ToArray();
    }

    private static List<SKRect> Arrange(IReadOnlyList<Drawing> drawings, SKFont font, int width)
    {
        var boxes = new List<SKRect>();
        var (x, y, rowHeight) = (Gap, Gap, 0f);
        foreach (var drawing in drawings)
        {
            // At width 332 there are 300 between the margins, so a drawing 600 wide is zoomed to
            // 0.5 at most.
            var zoom = Math.Min(Drawing.DefaultScale, (width - 2 * Gap) / drawing.Width);
            var taken = Math.Max(drawing.Width * zoom, font.MeasureText(drawing.Name));
            // At width 232, two drawings that take 100 each do not share a row: the second would
            // run from 132 to 232, past the limit of 216. The first of a row stays put however
            // wide it is, or an empty row would precede it.
            if (x > Gap && x + taken > width - Gap)
            {
                (x, y, rowHeight) = (Gap, y + rowHeight + CaptionHeight + Gap, 0);
            }

            boxes.Add(SKRect.Create(x, y, drawing.Width * zoom, drawing.Height * zoom));
            x += MathF.Ceiling(taken) + Gap;
            rowHeight = Math.Max(rowHeight, MathF.Ceiling(drawing.Height * zoom));
        }

        return boxes;
    }
}
