namespace Vel.Engine.Tests;

public sealed class DrawingTests : EngineTest
{
    private const string Box = "Sprite image='white' size='100 100' add='BoxCollider'";
    private const string Front = $"{Box} name='Front' color='#FF0000'";
    private const string Back = $"{Box} name='Back' color='#0000FF'";

    private static readonly Color Red = new(255, 0, 0);

    [Theory]
    [InlineData($"<{Back} /><{Front} />")]
    [InlineData($"<{Front} depth='1' /><{Back} />")]
    [InlineData($"<Node depth='2'><{Front} depth='2' /></Node><{Back} depth='3' />")]
    [InlineData($"<{Front} pos='0 0 -100' /><{Back} />")]
    [InlineData($"<{Front} layer='Dialogs' depth='-5' /><Node layer='Screens' depth='9'><{Back} depth='999' /></Node>")]
    [InlineData($"<{Front} layer='Hud' depth='1' /><{Back} layer='Hud' />")]
    public void What_is_drawn_in_front_is_hit_first(string scene)
    {
        Show(scene);
        Assert.Equal((Red, "Front"), (PixelAt(0, 0), Input.HitTest(Vector2.Zero)?.Name));
    }

    [Fact]
    public void Of_equal_panels_the_last_shown_is_in_front_and_an_invisible_one_still_blocks()
    {
        var top = Show($"<{Front} layer='Hud' active='false' /><{Back} layer='Hud' />");
        top.Find("Front").Active = true;
        Assert.Equal(Red, PixelAt(0, 0));
        top.Find("Front").Alpha = 0;
        Assert.Equal((new Color(0, 0, 255), "Front"), (PixelAt(0, 0), Input.HitTest(Vector2.Zero)?.Name));
    }

    [Fact]
    public void A_panel_clips_drawing_and_input_alike()
    {
        var panel = Show($"<ClipPanel size='40 40' center='20 0'><{Front} /></ClipPanel>").Find<ClipPanel>("ClipPanel");
        Assert.Equal((Red, true), (PixelAt(2, 0), Input.HitTest(new Vector2(2, 0)) is not null));
        Assert.Equal((PixelAt(150, 0), null), (PixelAt(-2, 0), Input.HitTest(new Vector2(-2, 0))));

        (panel.Clipping, panel.Softness) = (Clipping.Soft, new Vector2(10, 0));
        Assert.InRange(PixelAt(5, 0).R, 100, 200);
        Assert.Equal(Red, PixelAt(20, 18));
    }

    [Fact]
    public void A_large_picture_that_has_stood_still_follows_a_change_of_place_size_or_picture()
    {
        var sprite = Show("<Sprite size='100 100' />").Find<Sprite>("Sprite");
        var backdrop = PixelAt(150, 0);
        sprite.Image = Large(SKColors.Blue);
        AssertAfterStandingStill(() => sprite.Image = Large(SKColors.Red), x: 45, Red);
        AssertAfterStandingStill(() => sprite.Node.LocalPosition = new Vector3(20, 0, 0), x: 65, Red);
        AssertAfterStandingStill(() => sprite.Size = new Vector2(50), x: 65, backdrop);

        static void AssertAfterStandingStill(Action change, float x, Color expected)
        {
            for (var frame = 0; frame < 30; frame++)
            {
                Screen.Capture();
            }

            change();
            Assert.Equal(expected, PixelAt(x, 0));
        }

        static Picture Large(SKColor color)
        {
            using var pixels = new SKBitmap(1024, 1024);
            pixels.Erase(color);
            using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
            var entry = new BundleEntry("large", AssetKind.Picture, Picture.Encode(png.AsSpan(), new Vector2(1024)));
            return (Picture)new Bundle([entry]).Load("large")!;
        }
    }

    // A backdrop's copy that lets nothing through is copied onto the screen rather than blended over it, to the same bits as the
    // copy of one that has a hole, which shows what lies beneath it there.
    [Fact]
    public void A_backdrop_that_lets_nothing_through_is_drawn_from_its_copy_as_one_with_a_hole_is()
    {
        Resources.Bundle = new Bundle([Noise("solid", hasHole: false), Noise("holed", hasHole: true)]);
        var sprite = Show("<Sprite image='solid' size='1000 600' />").Find<Sprite>("Sprite");
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var solid = StandStill();
        sprite.SpriteName = "holed";
        var holed = StandStill();

        // The hole lies near the middle of the picture, and smoothing spreads it by a pixel or two.
        var hole = SKRectI.Create(Screen.Width / 2 - 16, Screen.Height / 2 - 12, 48, 36);
        var apart = 0;
        for (var i = 0; i < solid.Length; i++)
        {
            var (x, y) = (i / 4 % Screen.Width, i / 4 / Screen.Width);
            apart = hole.Contains(x, y) ? apart : Math.Max(apart, Math.Abs(solid[i] - holed[i]));
        }

        var middle = (Screen.Height / 2 * Screen.Width + Screen.Width / 2 + 10) * 4;
        Assert.Equal((0, true, false), (apart, IsBackdrop(holed, middle), IsBackdrop(solid, middle)));

        byte[] StandStill()
        {
            for (var frame = 0; frame < 30; frame++)
            {
                Frame();
            }

            return Frame();
        }

        byte[] Frame()
        {
            Step();
            GameLoop.Draw(surface.Canvas);
            using var pixels = surface.PeekPixels();
            return pixels.GetPixelSpan<byte>().ToArray();
        }

        static bool IsBackdrop(byte[] pixels, int at) => (pixels[at], pixels[at + 1], pixels[at + 2]) is (0x40, 0x27, 0x1E) or (0x1E, 0x27, 0x40);

        static BundleEntry Noise(string name, bool hasHole) =>
            NoisePicture(name, 1024, 1024, (x, y, color) => hasHole && x is >= 512 and < 544 && y is >= 492 and < 532 ? SKColors.Transparent : color);
    }

    // Each look takes another of Skia's paths: its bitmap path, with the alpha held in the copy, or its general one; added light
    // that is tinted holds its tint and alpha in a copy of its own.
    [Theory]
    [InlineData("size='137.3 121.9'", "pos")]
    [InlineData("size='61 47'", "size")]
    [InlineData("size='137.3 121.9' alpha='0.6'", "alpha")]
    [InlineData("size='137.3 121.9' color='#C08030' alpha='0.6'", "pos")]
    [InlineData("size='137.3 121.9' greyed='true'", "alpha")]
    [InlineData("size='137.3 121.9' additive='true'", "pos")]
    [InlineData("size='137.3 121.9' color='#C08030' alpha='0.6' additive='true'", "alpha")]
    [InlineData("size='137.3 121.9' color='#C08030' alpha='0.6' additive='true'", "pos")]
    [InlineData("image='framed' size='237.3 151.9'", "pos")]
    [InlineData("image='framed' size='237.3 151.9' alpha='0.6'", "size")]
    [InlineData("image='framed' size='237.3 151.9' color='#C08030' alpha='0.6'", "alpha")]
    [InlineData("image='framed' size='237.3 151.9' color='#C08030' alpha='0.6' additive='true'", "pos")]
    public void A_picture_that_stands_still_looks_as_it_did_when_first_drawn_there_and_follows_a_change(string look, string change)
    {
        // The framed rings are nine-sliced, as a window is.
        Resources.Bundle = new Bundle([
            new("rings", AssetKind.Picture, Picture.Encode(Rings(), new Vector2(96))),
            new("framed", AssetKind.Picture, Picture.Encode(Rings(), new Vector2(64), new Border(20, 16, 24, 12))),
        ]);
        var node = Show($"<Sprite {(look.StartsWith("image=", StringComparison.Ordinal) ? "" : "image='rings' ")}pos='10.3 -4.6' {look} />").Find("Sprite");
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var first = Frame();
        Assert.InRange(MostApart(first, StandStill()), 0, 1);

        Action changed = change switch
        {
            "pos" => () => node.LocalPosition += new Vector3(0.5f, 0.25f, 0),
            "size" => () => node.Get<Sprite>().Size += new Vector2(3, 0),
            _ => () => node.Alpha = 0.3f,
        };
        changed();
        var after = Frame();
        Assert.InRange(MostApart(first, after), 8, 255);
        Assert.InRange(MostApart(after, StandStill()), 0, 1);

        byte[] StandStill()
        {
            for (var frame = 0; frame < 30; frame++)
            {
                Frame();
            }

            return Frame();
        }

        byte[] Frame()
        {
            Step();
            surface.Canvas.Clear();
            GameLoop.Draw(surface.Canvas);
            using var pixels = surface.PeekPixels();
            return pixels.GetPixelSpan<byte>().ToArray();
        }

        static byte[] Rings()
        {
            using var pixels = new SKBitmap(96, 96);
            using var canvas = new SKCanvas(pixels);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
            for (var ring = 0; ring < 6; ring++)
            {
                paint.Color = new SKColor((byte)(40 * ring), (byte)(255 - 30 * ring), 90, (byte)(255 - 25 * ring));
                canvas.DrawCircle(40 + ring, 44, 6 + 7 * ring, paint);
            }

            using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
            return png.ToArray();
        }
    }

    // Only a round picture may be drawn upright in its place, on the whole pixel nearest to it, which moves this full white glow by
    // a few shades; a square or a ring off its centre, drawn so, would show their corners or their ring elsewhere. The soft glow
    // goes also at a whole number of pixels across, upright or turned, and the ring, whose edges are sharp, at its own size. The
    // square, whose colour reaches its edge, ends in a fade one of its pixels wide, where Skia's smoothed edge covers each pixel by
    // its share: by up to a sixth of its colour.
    [Theory]
    [InlineData("glow", "25", "150", 6)]
    [InlineData("glow", "-2.5", "150", 6)]
    [InlineData("glow", "0", "163.6", 6)]
    [InlineData("glow", "25", "163.6", 6)]
    [InlineData("square", "25", "150", 42)]
    [InlineData("ring", "25", "150", 1)]
    [InlineData("ring", "0", "163.6", 1)]
    public void A_turned_picture_looks_as_it_does_drawn_turned(string shape, string turn, string size, int mostApart)
    {
        using var picture = Shape(shape);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        Resources.Bundle = new Bundle([new("shape", AssetKind.Picture, Picture.Encode(png.AsSpan(), new Vector2(128)))]);
        Show($"<Sprite image='shape' size='{size} {size}' pos='20.3 -10.6' rot='{turn}' />");
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        Step();
        GameLoop.Draw(surface.Canvas);

        using var expected = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var canvas = expected.Canvas;
        canvas.Clear(new SKColor(0x1E, 0x27, 0x40));
        canvas.Translate(Screen.Width / 2f + 20.3f, Screen.Height / 2f + 10.6f);
        canvas.RotateDegrees(-float.Parse(turn, System.Globalization.CultureInfo.InvariantCulture));
        var side = float.Parse(size, System.Globalization.CultureInfo.InvariantCulture);
        using var smooth = new SKPaint { IsAntialias = true };
        canvas.DrawImage(picture, SKRect.Create(-side / 2, -side / 2, side, side), new SKSamplingOptions(SKFilterMode.Linear), smooth);
        Assert.InRange(MostApart(Pixels(expected), Pixels(surface)), 0, mostApart);

        static byte[] Pixels(SKSurface surface)
        {
            using var pixels = surface.PeekPixels();
            return pixels.GetPixelSpan<byte>().ToArray();
        }
    }

    // A glow that pulses grows by fractions of a pixel in each frame; drawn at whole pixels across, its frames are the same until it
    // has grown by a whole one, and so are painted again only then. A ring off its centre, which is not round, follows each fraction.
    [Theory]
    [InlineData("glow", false)]
    [InlineData("ring", true)]
    public void A_soft_round_picture_that_grows_by_a_fraction_of_a_pixel_changes_at_whole_pixels(string shape, bool followsFractions)
    {
        using var picture = Shape(shape);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        Resources.Bundle = new Bundle([new("shape", AssetKind.Picture, Picture.Encode(png.AsSpan(), new Vector2(128)))]);
        var sprite = Show("<Sprite image='shape' size='163.6 163.6' pos='20.3 -10.6' color='#F5B83D' alpha='0.3' additive='true' />").Find<Sprite>("Sprite");
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var small = Frame();
        sprite.Size = new Vector2(163.9f);
        var larger = Frame();
        sprite.Size = new Vector2(164.6f);
        var whole = Frame();
        Assert.Equal((followsFractions, true), (!small.AsSpan().SequenceEqual(larger), !larger.AsSpan().SequenceEqual(whole)));

        byte[] Frame()
        {
            Step();
            surface.Canvas.Clear();
            GameLoop.Draw(surface.Canvas);
            using var pixels = surface.PeekPixels();
            return pixels.GetPixelSpan<byte>().ToArray();
        }
    }

    // A picture with wide clear margins is drawn only where its other pixels can reach, and must leave the bytes that it leaves
    // drawn whole: at its own size off the pixel grid, larger, smaller from a level of its own, turned, mirrored, faded, tinted, and
    // tinted as added light, each at a few places and sizes, as Skia rounds a sample apart here and there when a row of it is
    // begun elsewhere. Drawn whole, as one with a faint dot by two corners is, it changes its whole box; without its margins, the
    // same pixels but those by the dots, and it changes a part of its box only, which holds every pixel that it drew.
    [Theory]
    [InlineData(1f, 1f, 0f, "")]
    [InlineData(1.7f, 1.7f, 0f, "")]
    [InlineData(0.3f, 0.3f, 0f, "")]
    [InlineData(0.34375f, 0.34375f, 0f, "")]
    [InlineData(1.3f, 1.3f, 25f, "")]
    [InlineData(0.35f, 0.35f, -40f, "")]
    [InlineData(-0.9f, 0.9f, 0f, "")]
    [InlineData(-0.4f, 0.4f, 0f, "")]
    [InlineData(1.2f, 1.2f, 0f, "color='#F5B83D' alpha='0.7' additive='true'")]
    [InlineData(0.6f, 0.6f, 70f, "color='#F5B83D' additive='true'")]
    [InlineData(1.1f, 1.1f, 10f, "alpha='0.8'")]
    [InlineData(1.3f, 1.3f, 0f, "alpha='0.6'")]
    [InlineData(0.8f, 0.8f, 0f, "color='#6CC561'")]
    public void A_picture_drawn_without_its_clear_margins_leaves_the_same_pixels(float scaleX, float scaleY, float turn, string look)
    {
        var unlike = new List<string>();
        foreach (var (place, grown) in new[] { (new Vector2(20.37f, -10.61f), 1f), (new Vector2(-31.13f, 7.29f), 1.0371f), (new Vector2(3.71f, 15.53f), 0.9513f), (new Vector2(11.5f, -0.25f), 1.1179f) })
        {
            var at = FormattableString.Invariant($"pos='{place.X} {place.Y}' scale='{scaleX * grown} {scaleY * grown}' rot='{turn}' {look}");
            var (trimmed, trimmedChange, _, bare) = Frame(Blob(dotted: false), at);
            var (whole, wholeChange, dots, _) = Frame(Blob(dotted: true), at);
            Assert.InRange((long)trimmedChange.Width * trimmedChange.Height, 1, (long)wholeChange.Width * wholeChange.Height * 6 / 10);
            for (var y = 0; y < Screen.Height; y++)
            {
                for (var x = 0; x < Screen.Width; x++)
                {
                    var pixel = (y * Screen.Width + x) * 4;
                    var isByDot = dots.Any(dot => MathF.Abs(x + 0.5f - dot.X) < 8 && MathF.Abs(y + 0.5f - dot.Y) < 8);
                    var isDrawn = !trimmed.AsSpan(pixel, 4).SequenceEqual(bare.AsSpan(pixel, 4));
                    if ((!isByDot && !trimmed.AsSpan(pixel, 4).SequenceEqual(whole.AsSpan(pixel, 4))) || (isDrawn && !trimmedChange.Contains(x, y)))
                    {
                        unlike.Add($"{x},{y} at {at}");
                    }
                }
            }
        }

        Assert.Empty(unlike);
    }

    // A sheet of rays that spins is round: its corners are clear, and turned they would take a box on the screen up to twice as
    // large as the disc. Drawn only inside the box of the disc, it leaves the pixels that it leaves drawn whole, where a pixel so
    // faint by two of its corners that it shows as a shade at most leaves it no clear corner.
    [Theory]
    [InlineData(1.7f, 1.7f, 25f)]
    [InlineData(2.2f, 2.2f, -33f)]
    [InlineData(1.3f, 0.9f, 45f)]
    [InlineData(0.4f, 0.4f, 45f)]
    [InlineData(1.1f, 1.1f, 100f)]
    public void A_turned_round_picture_leaves_the_same_pixels_and_changes_only_the_box_of_its_disc(float scaleX, float scaleY, float turn)
    {
        var at = FormattableString.Invariant($"pos='7.37 -3.61' scale='{scaleX} {scaleY}' rot='{turn}' alpha='0.5' color='#4BA8E8'");
        var (round, roundChange, _, _) = Frame(Rays(dotted: false), at);
        var (whole, wholeChange, dots, _) = Frame(Rays(dotted: true), at);
        var unlike = 0;
        for (var i = 0; i < round.Length; i++)
        {
            var (x, y) = (i / 4 % Screen.Width, i / 4 / Screen.Width);
            var isByDot = dots.Any(dot => MathF.Abs(x + 0.5f - dot.X) < 8 && MathF.Abs(y + 0.5f - dot.Y) < 8);
            unlike += !isByDot && round[i] != whole[i] ? 1 : 0;
        }

        var disc = 128 * Math.Max(scaleX, scaleY) + 16;
        Assert.Equal(0, unlike);
        Assert.InRange((long)roundChange.Width * roundChange.Height, 1, Math.Min((long)(disc * disc), (long)wholeChange.Width * wholeChange.Height * 9 / 10));
    }

    // A window paints the places that changed each under a clip of its own, and cuts a large one into strips: a turned picture
    // whose colours reach its edge must leave the same pixels wherever such a clip crosses it, as it does drawn whole: near its own
    // size, smaller from a smaller level of it, mirrored, and much larger. So must a turned box of one colour, and a turned
    // nine-sliced picture, whose colours reach its edges and the seams of its slices, down to one a few pixels across.
    [Theory]
    [InlineData("noise", 1f, 25f)]
    [InlineData("noise", 0.49f, 43.6f)]
    [InlineData("noise", 0.23f, -61f)]
    [InlineData("noise", -0.65f, 8f)]
    [InlineData("noise", 5f, 33f)]
    [InlineData("plain", 1f, 25f)]
    [InlineData("plain", 0.49f, 43.6f)]
    [InlineData("plain", 3f, -13f)]
    [InlineData("sliced", 1f, 25f)]
    [InlineData("sliced", 0.49f, 43.6f)]
    [InlineData("sliced", -1.3f, -70f)]
    [InlineData("sliced", 0.045f, -39.4f)]
    public void A_turned_picture_that_a_clip_cuts_leaves_the_pixels_that_it_leaves_drawn_whole(string picture, float scale, float turn)
    {
        Resources.Bundle = new Bundle([NoisePicture("noise", 144, 32, (_, _, color) => color), PlainPicture("plain", 8), SlicedPicture("sliced")]);
        var look = picture == "sliced" ? "type='Sliced' size='72 40'" : "size='72 16'";
        Show(FormattableString.Invariant($"<Sprite image='{picture}' {look} pos='3.37 -2.71' scale='{scale} {Math.Abs(scale)}' rot='{turn}' />"));
        Step();
        using var recorder = new SKPictureRecorder();
        GameLoop.Draw(recorder.BeginRecording(SKRect.Create(Screen.Width, Screen.Height)));
        using var frame = recorder.EndRecording();
        var screen = SKRectI.Create(Screen.Width, Screen.Height);
        var whole = Paint(screen);
        var unlike = new List<string>();
        var (middleX, middleY) = (Screen.Width / 2 + 3, Screen.Height / 2 + 3);
        for (var cut = -40; cut <= 40; cut++)
        {
            foreach (var clip in new[] { screen with { Top = middleY + cut }, screen with { Bottom = middleY + cut }, screen with { Left = middleX + cut }, screen with { Right = middleX + cut } })
            {
                var part = Paint(clip);
                for (var i = 0; i < whole.Length; i += 4)
                {
                    var (x, y) = (i / 4 % Screen.Width, i / 4 / Screen.Width);
                    if (clip.Contains(x, y) && !part.AsSpan(i, 4).SequenceEqual(whole.AsSpan(i, 4)))
                    {
                        unlike.Add($"{x},{y} under {clip}: {MostApart(part[i..(i + 4)], whole[i..(i + 4)])} apart");
                    }
                }
            }
        }

        Assert.True(unlike.Count == 0, $"{unlike.Count} pixels differ: {string.Join("; ", unlike.Take(6))}");

        byte[] Paint(SKRectI clip)
        {
            using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
            surface.Canvas.ClipRect(clip);
            surface.Canvas.DrawPicture(frame);
            using var pixels = surface.PeekPixels();
            return pixels.GetPixelSpan<byte>().ToArray();
        }

        // Of one opaque colour, small enough to be filled as a box and wider than one whose edges are smoothed.
        static BundleEntry PlainPicture(string name, int side)
        {
            using var pixels = new SKBitmap(side, side);
            pixels.Erase(new SKColor(0xF5, 0xB8, 0x3D));
            using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
            return new BundleEntry(name, AssetKind.Picture, Picture.Encode(png.AsSpan(), new Vector2(side)));
        }

        // Noise with a border of a quarter of its side all round, as a window's frame is sliced.
        static BundleEntry SlicedPicture(string name) => NoisePicture(name, 48, 48, (_, _, color) => color, new Border(12, 12, 12, 12));
    }

    // A screen's backdrop over the one that opened it: nothing beneath shows, so what moves there is neither painted nor taken for a
    // change. A backdrop that lets anything through, or falls short of an edge, still shows it.
    [Theory]
    [InlineData("solid", "size='400 200'", true)]
    [InlineData("solid", "size='433.3 211.7' pos='3.3 -2.6' color='#C08030' greyed='true'", true)]
    [InlineData("solid", "size='400 200' alpha='0.99'", false)]
    [InlineData("solid", "size='400 200' additive='true'", false)]
    [InlineData("solid", "size='398 200'", false)]
    [InlineData("solid", "size='400 200' pos='0 1.5'", false)]
    [InlineData("holed", "size='400 200'", false)]
    public void Nothing_beneath_a_backdrop_that_lets_nothing_through_is_painted(string picture, string look, bool covers)
    {
        Resources.Bundle = new Bundle([Noise("solid", hasHole: false), Noise("holed", hasHole: true)]);
        var top = Show($"<Sprite name='Back' image='white' size='400 200' color='#0000FF' /><Sprite name='Spark' image='white' size='30 30' color='#F5B83D' /><Sprite image='{picture}' {look} />");
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        using var pixels = surface.PeekPixels();
        var changes = new FrameChanges();
        GameLoop.Draw(surface.Canvas, changes);
        GameLoop.Draw(surface.Canvas, changes);
        var drawn = pixels.GetPixelSpan<byte>().ToArray();

        top.Find("Spark").LocalPosition += new Vector3(40.5f, 10, 0);
        GameLoop.Draw(surface.Canvas, changes);
        var moved = pixels.GetPixelSpan<byte>().ToArray();
        var changed = changes.Areas.Count > 0;
        top.Find("Spark").Active = top.Find("Back").Active = false;
        GameLoop.Draw(surface.Canvas, changes);
        var bare = pixels.GetPixelSpan<byte>().ToArray();

        Assert.Equal((!covers, covers, covers), (changed, drawn.AsSpan().SequenceEqual(bare), moved.AsSpan().SequenceEqual(bare)));

        static BundleEntry Noise(string name, bool hasHole) =>
            NoisePicture(name, 40, 20, (x, y, color) => hasHole && (x, y) == (20, 10) ? color.WithAlpha(128) : color);
    }

    // A picture of opaque colours at random, the same in every run, each pixel as the hole leaves it.
    private static BundleEntry NoisePicture(string name, int width, int height, Func<int, int, SKColor, SKColor> hole, Border border = default)
    {
        using var noise = new SKBitmap(width, height);
        var random = new Random(7);
        for (var y = 0; y < noise.Height; y++)
        {
            for (var x = 0; x < noise.Width; x++)
            {
                noise.SetPixel(x, y, hole(x, y, new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256))));
            }
        }

        using var png = noise.Encode(SKEncodedImageFormat.Png, 100);
        return new BundleEntry(name, AssetKind.Picture, Picture.Encode(png.AsSpan(), new Vector2(width, height), border));
    }

    // The pixels of a frame with the picture, where a frame without it changes, where its corner pixels fall on the screen, and
    // the pixels of the frame without it.
    private static (byte[] Pixels, SKRectI Changed, Vector2[] Dots, byte[] Bare) Frame(byte[] picture, string at)
    {
        Resources.Bundle = new Bundle([new("blob", AssetKind.Picture, picture)]);
        var top = Show($"<Sprite image='blob' size='128 128' {at} />");
        var sprite = top.Find("Sprite");
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var changes = new FrameChanges();
        GameLoop.Step();
        GameLoop.Draw(surface.Canvas, changes);
        using var pixels = surface.PeekPixels();
        var drawn = pixels.GetPixelSpan<byte>().ToArray();
        sprite.Active = false;
        GameLoop.Draw(surface.Canvas, changes);
        var bare = pixels.GetPixelSpan<byte>().ToArray();
        Vector2[] dots = [.. new[] { new Vector2(60.5f, 60.5f), new Vector2(-60.5f, -60.5f) }
            .Select(sprite.ToWorld)
            .Select(world => new Vector2(Screen.Width / 2f + world.X, Screen.Height / 2f - world.Y))];
        top.DestroyNow();
        return (drawn, Assert.Single(changes.Areas), dots, bare);
    }

    // A six-pointed fan of soft rays in the disc of a square picture; dotted as the blob is.
    private static byte[] Rays(bool dotted)
    {
        using var pixels = new SKBitmap(128, 128);
        using (var canvas = new SKCanvas(pixels))
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 63, [SKColors.White, SKColors.Gold.WithAlpha(140), SKColors.Transparent], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        })
        {
            using var fan = new SKPathBuilder();
            for (var ray = 0; ray < 6; ray++)
            {
                fan.MoveTo(64, 64);
                fan.ArcTo(new SKRect(1, 1, 127, 127), ray * 60 + (ray % 2 * 9), 22, forceMoveTo: false);
                fan.Close();
            }

            using var path = fan.Detach();
            canvas.DrawPath(path, paint);
        }

        if (dotted)
        {
            pixels.SetPixel(124, 3, new SKColor(255, 255, 255, 2));
            pixels.SetPixel(3, 124, new SKColor(255, 255, 255, 2));
        }

        using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
        return Picture.Encode(png.AsSpan(), new Vector2(128));
    }

    // A soft blob off the centre of a square picture, its margins clear and unequal; dotted, with a pixel so faint by two of its
    // corners that it shows as a shade at most, and which leaves the picture no clear margin worth leaving out. The dots lie three
    // pixels in, short of the edge, so that the picture is drawn as it is and not from a copy with a clear border.
    private static byte[] Blob(bool dotted)
    {
        using var pixels = new SKBitmap(128, 128);
        using (var canvas = new SKCanvas(pixels))
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(50, 74), 24, [SKColors.White, SKColors.Gold.WithAlpha(160), SKColors.Transparent], [0, 0.6f, 1], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(50, 74, 24, paint);
        }

        if (dotted)
        {
            pixels.SetPixel(124, 3, new SKColor(255, 255, 255, 2));
            pixels.SetPixel(3, 124, new SKColor(255, 255, 255, 2));
        }

        using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
        return Picture.Encode(png.AsSpan(), new Vector2(128));
    }

    private static SKImage Shape(string shape)
    {
        using var pixels = new SKBitmap(128, 128);
        using var canvas = new SKCanvas(pixels);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Gold };
        switch (shape)
        {
            case "glow":
                paint.Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 64, [SKColors.White, SKColors.White.WithAlpha(128), SKColors.Transparent],
                    [0, 0.4f, 1], SKShaderTileMode.Clamp);
                canvas.DrawCircle(64, 64, 64, paint);
                break;
            case "square":
                canvas.DrawPaint(paint);
                break;
            default:
                (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 6);
                canvas.DrawCircle(58, 64, 40, paint);
                break;
        }

        return SKImage.FromBitmap(pixels);
    }

    private static int MostApart(byte[] one, byte[] other) => one.Zip(other).Max(pair => Math.Abs(pair.First - pair.Second));

    [Theory]
    [InlineData("color='#3080C0'")]
    [InlineData("color='#3080C0' alpha='0.5'")]
    [InlineData("color='#C08030' greyed='true'")]
    [InlineData("color='#30C080' rot='30'")]
    [InlineData("color='#30C080' additive='true'")]
    public void A_stretched_picture_of_one_colour_looks_as_a_larger_one_does(string look)
    {
        var sprite = Show($"<Sprite image='white' size='100 60' {look} />").Find<Sprite>("Sprite");
        (float X, float Y)[] points = [(0, 0), (45, 25), (-49, -29), (52, 0), (40, 40), (0, 33)];
        var small = points.Select(point => PixelAt(point.X, point.Y)).ToList();
        sprite.Image = Plain(9);
        var large = points.Select(point => PixelAt(point.X, point.Y)).ToList();
        Assert.All(small.Zip(large), pair => Assert.InRange(Math.Abs(pair.First.R - pair.Second.R) + Math.Abs(pair.First.G - pair.Second.G) + Math.Abs(pair.First.B - pair.Second.B), 0, 3));

        // Nine by nine is past the size that is filled as a box, so this one is scaled as any picture.
        static Picture Plain(int size)
        {
            using var pixels = new SKBitmap(size, size);
            pixels.Erase(SKColors.White);
            using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
            return (Picture)new Bundle([new BundleEntry("plain", AssetKind.Picture, Picture.Encode(png.AsSpan(), new Vector2(size)))]).Load("plain")!;
        }
    }

    [Fact]
    public void Nothing_shows_through_nested_windows_that_lie_apart()
    {
        Show($"<ClipPanel size='20 20' center='-30 0'><ClipPanel size='20 20' center='30 0'><{Front} /></ClipPanel></ClipPanel>");
        Assert.Equal(PixelAt(150, 0), PixelAt(0, 0));
    }

    [Theory]
    [InlineData("Horizontal", -30, 0, -20, 0)]
    [InlineData("Vertical", 0, -30, 0, -20)]
    [InlineData("Radial", 45, 45, 45, -5)]
    [InlineData("Radial", 5, 45, -5, 45)]
    public void A_quarter_filled_sprite_shows_its_first_quarter(string direction, int inX, int inY, int outX, int outY)
    {
        Show($"<{Front} type='Filled' fillAmount='0.25' fillDirection='{direction}' />");
        Assert.Equal((Red, PixelAt(150, 0)), (PixelAt(inX, inY), PixelAt(outX, outY)));
    }

    [Fact]
    public void A_damaged_picture_is_reported_and_spoils_nothing_else()
    {
        Resources.Bundle = new Bundle([new("torn", AssetKind.Picture, Picture.Encode("no image"u8, new Vector2(8)))]);
        Show($"<Sprite image='torn' type='Filled' fillAmount='0.5' /><{Front} />");
        Assert.Equal(Red, PixelAt(40, 40));
        Assert.Contains("torn is damaged", TakeOnlyError());
    }

    [Fact]
    public void Pictures_decoded_ahead_are_drawn_as_any_and_a_damaged_one_is_still_reported()
    {
        using var pixels = new SKBitmap(64, 64);
        pixels.Erase(SKColors.Red);
        using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
        Resources.Bundle = new Bundle(
        [
            new("red", AssetKind.Picture, Picture.Encode(png.AsSpan(), new Vector2(64))),
            new("torn", AssetKind.Picture, Picture.Encode("no image"u8, new Vector2(8))),
        ]);
        var template = Template("<Node path='Top'><Sprite image='red' size='100 100' /><Node active='false'><Sprite image='torn' /></Node></Node>");
        template.PreparePictures();
        var shown = template.Instantiate();
        Assert.Equal(Red, PixelAt(0, 0));
        shown.Find("Node").Active = true;
        Assert.Equal(Red, PixelAt(0, 0));
        Assert.Contains("torn is damaged", TakeOnlyError());
    }

    [Fact]
    public void The_picture_decoders_end_with_the_engine_and_start_again_with_the_next()
    {
        using var pixels = new SKBitmap(64, 64);
        pixels.Erase(SKColors.Red);
        using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
        for (var run = 0; run < 3; run++)
        {
            Resources.Bundle = new Bundle([new("red", AssetKind.Picture, Picture.Encode(png.AsSpan(), new Vector2(64)))]);
            Template("<Node path='Top'><Sprite image='red' size='100 100' /></Node>").PreparePictures();
            Assert.Equal(2, Decoders());
            Show("<Sprite image='red' size='100 100' />");
            Assert.Equal(Red, PixelAt(0, 0));

            // A joined thread is done with managed code, and leaves the system's list a moment later.
            GameLoop.Shutdown();
            Assert.True(SpinWait.SpinUntil(() => Decoders() == 0, TimeSpan.FromSeconds(5)));
        }

        // The system knows a thread by the name that the runtime gives it.
        static int Decoders() => Directory.GetDirectories("/proc/self/task").Count(task => NameOf(task) == "Picture decoder");

        static string NameOf(string task)
        {
            try
            {
                return File.ReadAllText(Path.Combine(task, "comm")).Trim();
            }
            catch (IOException)
            {
                return "a thread that ended while it was listed";
            }
        }
    }

    [Fact]
    public void A_frame_in_which_nothing_changes_allocates_nothing()
    {
        Show("""
            <UiRoot manualHeight='300'>
              <ClipPanel size='200 100' clipping='Soft' softness='8'>
                <Grid><Repeat var='i' count='20'><Label text='Row {i}' outline='2' size='90 30' add='Button' /></Repeat></Grid>
              </ClipPanel>
              <Sprite image='white' stretch='Width' rot='10' tint='#80FF80' greyed='true' add='ScrollBar' />
              <Sprite image='white' size='20' type='Filled' fillAmount='0.3' fillDirection='Radial' anchor='Left' />
              <TextField text='Fern'><Label /></TextField>
              <SkeletonAnimation animationName='idle' alpha='0.5'><Bone name='root' image='white' /><Clip name='idle' /></SkeletonAnimation>
            </UiRoot>
            """);
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var canvas = surface.Canvas;
        Assert.NotEqual(0, BytesOfFrames());
        Assert.Equal(0, BytesOfFrames());

        long BytesOfFrames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 10; frame++)
            {
                GameLoop.Step();
                GameLoop.Draw(canvas);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
