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
        var (banded, expected) = PaintBothWays(info, pitchPixels * 4, places: null);

        // Skia smooths a shape's edges a little differently where a clip cuts the shape, so the edges of shapes that cross a seam
        // may differ slightly; a band in the wrong place or a row of the wrong length differs far more.
        var (worst, differing) = Differences(info, banded, pitchPixels * 4, expected, _ => true);
        Assert.InRange(worst, 0, 64);
        Assert.InRange(differing, 0, width * height / 200);
    }

    // Places over a seventh of the window are shared out among the threads, the large ones cut into strips, the overlapping ones
    // painted once; a small share is painted by the calling thread. Each is painted as the whole frame is there, and nothing
    // outside them is touched.
    [Theory]
    [InlineData(1280, 720, 1280, 1)]
    [InlineData(1280, 720, 1280, 5)]
    [InlineData(1023, 767, 1040, 3)]
    public void Places_painted_by_threads_side_by_side_are_the_frame_painted_whole(int width, int height, int pitchPixels, int threads)
    {
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        SKRectI[] large = [new(40, 30, width - 200, height - 100), new(300, 200, width - 20, height - 10), new(0, 0, 90, 70)];
        SKRectI[] small = [new(10, 10, 74, 50), new(60, 40, 140, 90), new(width - 30, height - 30, width + 40, height + 40)];
        foreach (var places in new[] { large, small })
        {
            var (banded, expected) = PaintBothWays(info, pitchPixels * 4, places, threads);
            bool IsInside(SKPointI pixel) => places.Any(place => place.Contains(pixel.X, pixel.Y));

            var (worst, differing) = Differences(info, banded, pitchPixels * 4, expected, IsInside);
            Assert.InRange(worst, 0, 64);
            Assert.InRange(differing, 0, width * height / 200);
            var (_, touched) = Differences(info, banded, pitchPixels * 4, Untouched(info), pixel => !IsInside(pixel));
            Assert.Equal(0, touched);
        }
    }

    // What the window held before the frame: a colour that no frame paints.
    private static byte[] Untouched(SKImageInfo info) => Enumerable.Repeat((byte)0x5A, info.Width * info.Height * 4).ToArray();

    // Paints the frame twice onto pixels that held something else, so that the second frame is painted onto what the first left,
    // over the same surfaces, and once whole on a canvas of its own.
    private static (byte[] Banded, byte[] Whole) PaintBothWays(SKImageInfo info, int pitch, SKRectI[]? places, int threads = 4)
    {
        using var picture = MakeImage();
        using var recorder = new SKPictureRecorder();
        Draw(recorder.BeginRecording(SKRect.Create(info.Width, info.Height)), picture, info.Width, info.Height);
        using var frame = recorder.EndRecording();

        var banded = Enumerable.Repeat((byte)0x5A, pitch * info.Height).ToArray();
        using (var bands = new Bands(threads))
        {
            var pinned = System.Runtime.InteropServices.GCHandle.Alloc(banded, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                bands.Paint(frame, info, pinned.AddrOfPinnedObject(), pitch, places);
                bands.Paint(frame, info, pinned.AddrOfPinnedObject(), pitch, places);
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

        return (banded, whole.GetPixelSpan().ToArray());
    }

    // The largest difference in a channel, and the number of pixels that differ, among the pixels chosen; the expected pixels lie
    // in rows of the window's width.
    private static (int Worst, int Differing) Differences(SKImageInfo info, byte[] shown, int pitch, byte[] expected, Func<SKPointI, bool> isChosen)
    {
        var (worst, differing) = (0, 0);
        for (var y = 0; y < info.Height; y++)
        {
            for (var x = 0; x < info.Width; x++)
            {
                if (!isChosen(new SKPointI(x, y)))
                {
                    continue;
                }

                var pixel = 0;
                for (var channel = 0; channel < 4; channel++)
                {
                    pixel = Math.Max(pixel, Math.Abs(shown[y * pitch + x * 4 + channel] - expected[(y * info.Width + x) * 4 + channel]));
                }

                (worst, differing) = (Math.Max(worst, pixel), differing + (pixel > 0 ? 1 : 0));
            }
        }

        return (worst, differing);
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
