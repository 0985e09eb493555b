using System.Runtime.InteropServices;
using SkiaSharp;

namespace WindowTests;

public sealed class ChangePainterTests
{
    /// <summary>
    /// Every frame of a session, from the start screen through the village, a screen that opens over it with its tween, resizes
    /// and the stage map to a battle in automatic play with its changing numbers, is painted where it changed onto what the frame
    /// before left, as the window does, and held to the same frame painted whole, also where it is painted over the still layers'
    /// pixels that the painter keeps. The start screen, the village and the battle are each drawn once more without a step between.
    /// </summary>
    [Fact]
    public void A_frame_painted_where_it_changed_is_the_frame_painted_whole()
    {
        using var game = Game.Start();
        using var frames = new Comparison();
        game.Stage.Stepped += _ => frames.Check();

        game.ReachStart();
        game.Run(3);
        Assert.True(frames.Check(), "The start screen drawn again painted something.");
        game.SignUp("Fern");
        game.Run(2);
        Assert.True(frames.Check(), "The village drawn again painted something.");
        game.TapBuilding("shopBtn");
        game.RunUntilShown("ShopPanel");
        game.Run(1);
        game.ReturnToVillage();
        game.Resize(1024, 768);
        game.Run(1);
        game.Resize(1280, 720);
        game.OpenLevel();
        game.PassOpening();
        game.Run(20);
        Assert.True(frames.Check(), "The battle drawn again painted something.");

        Assert.Empty(frames.Missed);
        Assert.Empty(frames.Unlike);
        // The start and the resizes paint whole, and the rest paints in parts, but for frames like the last, such as those
        // drawn while the clock stands for a request.
        Assert.Equal(3, frames.Counts.Whole);
        Assert.InRange(frames.Counts.InParts, 2000, int.MaxValue);
        // Most of them over the still layers' pixels kept from frame to frame, which must then be mended where those layers moved.
        Assert.InRange(frames.Split, frames.Counts.InParts / 2, int.MaxValue);
    }

    /// <summary>
    /// Paints each frame by its changes into pixels of its own, and the same recorded frame whole into others. Outside the places
    /// that changed, the whole frame must equal the whole frame before it, to the last bit. The pixels painted by parts must
    /// equal the whole frame but where Skia's clips cut a shape: a turned picture's edge and its samples may fall a little
    /// differently there, as they do at the seams between bands.
    /// </summary>
    private sealed class Comparison : IDisposable
    {
        // Measured on real screens: at most 13 in a channel, over at most a fiftieth of a percent of the pixels.
        private const int MostUnlike = 24;
        private const int MostUnlikePixelsPerMillion = 2000;

        private readonly ChangePainter _painter = new(new Bands(4));
        private readonly SKPictureRecorder _recorder = new();
        private SKPicture? _frame;
        private byte[] _parts = [];
        private GCHandle _pinned;
        private SKBitmap? _whole;
        private SKBitmap? _last;

        /// <summary>Frames that changed pixels outside the places that they gave.</summary>
        public List<string> Missed { get; } = [];

        /// <summary>Frames whose pixels painted by parts differ from the whole frame by more than Skia's clips do.</summary>
        public List<string> Unlike { get; } = [];

        public (int Whole, int Still, int InParts) Counts { get; private set; }

        /// <summary>Frames split after their still layers, whose changed places were painted over the pixels that those leave.</summary>
        public int Split { get; private set; }

        /// <summary>Paints the next frame both ways, and says whether it was like the last, so that nothing was painted.</summary>
        public bool Check()
        {
            var info = new SKImageInfo((int)(Screen.Width * Screen.Density), (int)(Screen.Height * Screen.Density), SKColorType.Bgra8888, SKAlphaType.Premul);
            if (_whole is null || _whole.Info != info)
            {
                Resize(info);
            }

            var changes = _painter.Paint(info, _pinned.AddrOfPinnedObject(), Pitch(info), Draw);
            (_whole, _last) = (_last!, _whole);
            using (var canvas = new SKCanvas(_whole))
            {
                canvas.DrawPicture(_frame);
            }

            _frame!.Dispose();
            Counts = changes switch
            {
                { IsWhole: true } => Counts with { Whole = Counts.Whole + 1 },
                { Areas.Count: 0 } => Counts with { Still = Counts.Still + 1 },
                _ => Counts with { InParts = Counts.InParts + 1 },
            };
            Split += changes.IsSplit ? 1 : 0;
            if (!changes.IsWhole && FindMissed(changes.Areas) is { } missed)
            {
                Missed.Add($"frame {Time.Frame}: {missed}");
            }

            if (FindUnlike(info) is { } unlike)
            {
                Unlike.Add($"frame {Time.Frame}: {unlike}");
            }

            return changes is { IsWhole: false, Areas.Count: 0 };
        }

        public void Dispose()
        {
            _painter.Dispose();
            _recorder.Dispose();
            _whole?.Dispose();
            _last?.Dispose();
            if (_pinned.IsAllocated)
            {
                _pinned.Free();
            }
        }

        // A row longer than its pixels, as a window surface's may be.
        private static int Pitch(SKImageInfo info) => info.Width * 4 + 64;

        // The frame is drawn once onto both sides, the painter's canvas and a recording, so that both show the very same frame and
        // the painter sees each call as it comes, as it does in the window.
        private void Draw(SKCanvas canvas, FrameChanges? changes)
        {
            var bounds = canvas.DeviceClipBounds;
            using var both = new SKNWayCanvas(bounds.Width, bounds.Height);
            both.AddCanvas(canvas);
            both.AddCanvas(_recorder.BeginRecording(SKRect.Create(bounds.Width, bounds.Height)));
            GameLoop.Draw(both, changes);
            both.RemoveAll();
            _frame = _recorder.EndRecording();
        }

        private void Resize(SKImageInfo info)
        {
            if (_pinned.IsAllocated)
            {
                _pinned.Free();
            }

            _whole?.Dispose();
            _last?.Dispose();
            (_whole, _last) = (new SKBitmap(info), new SKBitmap(info));
            _parts = new byte[Pitch(info) * info.Height];
            _pinned = GCHandle.Alloc(_parts, GCHandleType.Pinned);
        }

        private string? FindMissed(IReadOnlyList<SKRectI> areas)
        {
            var now = _whole!.GetPixelSpan();
            var last = _last!.GetPixelSpan();
            var width = _whole.Width;
            for (var y = 0; y < _whole.Height; y++)
            {
                var row = y * _whole.RowBytes;
                if (now.Slice(row, width * 4).SequenceEqual(last.Slice(row, width * 4)))
                {
                    continue;
                }

                for (var x = 0; x < width; x++)
                {
                    var at = row + x * 4;
                    if (!now.Slice(at, 4).SequenceEqual(last.Slice(at, 4)) && !areas.Any(area => area.Contains(x, y)))
                    {
                        return $"({x}, {y}) changed outside {string.Join(", ", areas)}";
                    }
                }
            }

            return null;
        }

        private string? FindUnlike(SKImageInfo info)
        {
            var whole = _whole!.GetPixelSpan();
            var pitch = Pitch(info);
            var (worst, pixels) = (0, 0);
            for (var y = 0; y < info.Height; y++)
            {
                var shown = _parts.AsSpan(y * pitch, info.Width * 4);
                var expected = whole.Slice(y * _whole.RowBytes, info.Width * 4);
                if (shown.SequenceEqual(expected))
                {
                    continue;
                }

                for (var x = 0; x < info.Width * 4; x += 4)
                {
                    var difference = 0;
                    for (var channel = x; channel < x + 4; channel++)
                    {
                        difference = Math.Max(difference, Math.Abs(shown[channel] - expected[channel]));
                    }

                    (worst, pixels) = (Math.Max(worst, difference), pixels + (difference > 0 ? 1 : 0));
                }
            }

            var isLike = worst <= MostUnlike && pixels * 1_000_000L <= MostUnlikePixelsPerMillion * (long)info.Width * info.Height;
            return isLike ? null : $"{pixels} pixels differ, by up to {worst}";
        }
    }
}
