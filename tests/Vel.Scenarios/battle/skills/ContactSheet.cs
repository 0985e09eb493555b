/*
 * Cuts one labelled piece out of each screen capture and lays the pieces out in rows on a single
 * Skia surface, which lives until Dispose, so that one picture can show many moments.
 */
using SkiaSharp;

namespace Scenarios;

/// <summary>One picture made of labelled cuttings from the screen.</summary>
sealed class ContactSheet(int columns, int rows) : IDisposable
{
    const int Width = 400;
    const int Height = 320;

    readonly SKSurface _sheet = SKSurface.Create(new SKImageInfo(columns * Width, rows * Height));
    int _count;

    /// <summary>Adds what the screen shows around a point of world space.</summary>
    public void Add(string label, Vector2 centre)
    {
        // Tiles fill row by row: with five columns, the eighth cutting (count 7) starts at 800,
        // 320.
        var tile = SKRect.Create(_count % columns * Width, _count / columns * Height, Width - 2, Height - 2);
        _count++;

        var caption = new Node("Caption") { Layer = Layer.Errors, WorldPosition = centre - new Vector2(0, Height / 2 - 18) };
        caption.Add(new Label { Text = label, Color = Color.White, Size = new Vector2(Width, 32) });
        using var screen = SKImage.FromEncodedData(Screen.Capture());
        // The caption must go before the next capture, or it could show in later tiles.
        caption.DestroyNow();

        var canvas = _sheet.Canvas;
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(tile);
        // World height grows upwards and picture height downwards, so X is subtracted and Y added
        // to bring the centre to the tile's middle.
        canvas.Translate(tile.MidX - Screen.Width / 2f - centre.X, tile.MidY - Screen.Height / 2f + centre.Y);
        canvas.DrawImage(screen, 0, 0, SKSamplingOptions.Default);
    }

    /// <summary>Writes artifacts/screens/NAME.png.</summary>
    public void Save(string name)
    {
        using var image = _sheet.Snapshot();
        using var png = image.Encode();
        var folder = Directory.CreateDirectory(Path.Combine(Stage.Artifacts, "screens"));
        File.WriteAllBytes(Path.Combine(folder.FullName, $"{name}.png"), png.ToArray());
    }

    public void Dispose() => _sheet.Dispose();
}
