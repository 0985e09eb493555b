using SkiaSharp;

namespace WindowTests;

public sealed class BandsTests
{
    // Smooth edges, a faded layer, a turned picture and text all cross the seams between bands, on a window whose rows are longer
    // than its pixels, as a window surface's may be.
    [Theory]
    [InlineData(1280, 720, 1280)]
    [InlineData(1023, 767, 1040)]
    public void A_frame_painted_in_bands_is_the_frame_painted_whole(int width, int height, int pitchPixels)
    {
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var picture = MakeImage();
        using var recorder = new SKPictureRecorder();
        Draw(recorder.BeginRecording(SKRect.Create(width, height)), picture, width, height);
        using var frame = recorder.EndRecording();

        var pitch = pitchPixels * 4;
        var banded = new byte[pitch * height];
        using (var bands = new Bands(4))
        {
            var pinned = System.Runtime.InteropServices.GCHandle.Alloc(banded, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                // Twice, so that the second frame is painted onto what the first left, over the same surfaces.
                bands.Paint(frame, info, pinned.AddrOfPinnedObject(), pitch);
                bands.Paint(frame, info, pinned.AddrOfPinnedObject(), pitch);
            }
            finally
            {
                pinned.Free();
            }
        }

        using var whole = new SKBitmap(info);
        using (var canvas = new SKCanvas(whole))
        {
            canvas.DrawPicture(frame);
        }

        // Skia smooths a shape's edges a little differently where a clip cuts the shape, so the edges of shapes that cross a seam
        // may differ slightly; a band in the wrong place or a row of the wrong length differs far more.
        var expected = whole.GetPixelSpan();
        var (worst, differing) = (0, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var pixel = 0;
                for (var channel = 0; channel < 4; channel++)
                {
                    pixel = Math.Max(pixel, Math.Abs(banded[y * pitch + x * 4 + channel] - expected[y * whole.RowBytes + x * 4 + channel]));
                }

                (worst, differing) = (Math.Max(worst, pixel), differing + (pixel > 0 ? 1 : 0));
            }
        }

        Assert.InRange(worst, 0, 64);
        Assert.InRange(differing, 0, width * height / 200);
    }

    private static SKImage MakeImage()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xF5, 0xB8, 0x3D) };
        surface.Canvas.DrawCircle(32, 32, 28, paint);
        return surface.Snapshot();
    }

    private static void Draw(SKCanvas canvas, SKImage image, int width, int height)
    {
        canvas.Clear(new SKColor(0x1E, 0x27, 0x40));
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x4B, 0xA8, 0xE8) };
        for (var i = 0; i < 40; i++)
        {
            canvas.DrawCircle(width * (i % 8 + 0.5f) / 8, height * (i / 8 + 0.5f) / 5, 37.3f + i, paint);
        }

        canvas.SaveLayer(SKRect.Create(40, height / 4f, width - 80, height / 2f), new SKPaint { Color = SKColors.White.WithAlpha(160) });
        canvas.RotateDegrees(17, width / 2f, height / 2f);
        canvas.DrawImage(image, SKRect.Create(width / 2f - 150, height / 2f - 150, 300, 300), new SKSamplingOptions(SKFilterMode.Linear));
        canvas.Restore();
        using var font = new SKFont(SKTypeface.Default, 48);
        canvas.DrawText("Seams", width / 2f, height / 2f + 12, SKTextAlign.Center, font, new SKPaint { IsAntialias = true, Color = SKColors.White });
    }
}
