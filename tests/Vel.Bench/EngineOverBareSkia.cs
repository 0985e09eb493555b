/*
 * Measure loads one crowd and hands Timing.Compare two jobs that draw it on the same canvas: one
 * moves the nodes, steps the engine and draws, the other runs the closure from BareFrame. Both
 * take positions from PlaceOf with a frame counter of their own, so they go through the same
 * sequence of pictures. The allocation check comes last, once those rounds have run, and draws the
 * crowd where the last engine frame left it.
 */
namespace Bench;

/// <summary>300 moving sprites and 60 outlined labels over a wide map, drawn on the CPU by the engine and by bare Skia calls.</summary>
internal sealed class EngineOverBareSkia : IBenchmark
{
    /// <summary>
    /// Compare times whole rounds, so the engine's median is divided by this to give one frame; the
    /// ratio needs no division.
    /// </summary>
    private const int FramesToRound = 4;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly Figure EngineOverBare = new("engine_over_bare_skia", 1.25);
    private static readonly Figure EngineFrame = new("engine_frame_ms");
    private static readonly Figure StillFrameBytes = new("still_frame_bytes", 0);

    public IReadOnlyList<Figure> Figures => [EngineOverBare, EngineFrame, StillFrameBytes];

    public IEnumerable<Measured> Measure()
    {
        using var workbench = new Workbench("scenes.xml");
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var canvas = surface.Canvas;
        var crowd = Resources.FindTemplate("Bench/Crowd")!.Instantiate();
        // Sprites come before labels because BareFrame gives label i the index sprites.Count + i;
        // another order would make the two pictures differ.
        List<Node> movers = [.. crowd.Find("Sprites").Children, .. crowd.Find("Labels").Children];
        var drawBare = BareFrame(crowd, canvas);
        var (engineFrame, bareFrame) = (0, 0);
        var (engine, bare) = Timing.Compare(() => Repeat(DrawThroughEngine), () => Repeat(() => drawBare(bareFrame++)));

        var before = GC.GetAllocatedBytesForCurrentThread();
        GameLoop.Step();
        GameLoop.Draw(canvas);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return
        [
            EngineOverBare.Is(engine / bare),
            EngineFrame.Is(engine / FramesToRound),
            StillFrameBytes.Is(allocated),
        ];

        void DrawThroughEngine()
        {
            for (var i = 0; i < movers.Count; i++)
            {
                movers[i].LocalPosition = new Vector3(PlaceOf(i, engineFrame), 0);
            }

            engineFrame++;
            workbench.Step();
            GameLoop.Draw(canvas);
        }
    }

    private static void Repeat(Action frame)
    {
        for (var i = 0; i < FramesToRound; i++)
        {
            frame();
        }
    }

    /// <summary>
    /// An offset from the centre with y upwards, within 580 across and 320 up or down. Index 0 at
    /// frame 0 gives (0, 320), which the bare frame draws as a 64-wide square with its corner at
    /// (608, 8).
    /// </summary>
    private static Vector2 PlaceOf(int index, int frame) =>
        new(580 * MathF.Sin(index * 1.7f + frame * 0.011f), 320 * MathF.Cos(index * 2.3f + frame * 0.017f));

    private static Action<int> BareFrame(Node crowd, SKCanvas canvas)
    {
        var (map, sprites) = (crowd.Find<Sprite>("Map").Image!.Image, crowd.Find("Sprites").Children);
        var icon = sprites[0].Get<Sprite>().Image!.Image;
        var font = new SKFont(SKTypeface.FromFamilyName("Noto Sans", SKFontStyle.Bold), 24);
        var texts = crowd.InChildren<Label>().Select(label => SKTextBlob.Create(label.Text, font)!).ToList();
        var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var outline = new SKPaint { IsStroke = true, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        return frame =>
        {
            canvas.DrawImage(map, SKRect.Create(640 - 1024, 360 - 576, 2048, 1152), Smooth);
            for (var i = 0; i < sprites.Count; i++)
            {
                var place = PlaceOf(i, frame);
                canvas.DrawImage(icon, SKRect.Create(640 + place.X - 32, 360 - place.Y - 32, 64, 64), Smooth);
            }

            for (var i = 0; i < texts.Count; i++)
            {
                var place = PlaceOf(sprites.Count + i, frame);
                // The outline goes first, so the fill covers the inner half of its 4-wide stroke
                // and 2 remain around the letters.
                canvas.DrawText(texts[i], 596 + place.X, 368 - place.Y, outline);
                canvas.DrawText(texts[i], 596 + place.X, 368 - place.Y, fill);
            }
        };
    }
}
