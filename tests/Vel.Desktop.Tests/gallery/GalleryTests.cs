/*
 * Checks the gallery scene twice: headless for its text, and in a real window against the headless
 * picture. The window is this same assembly run as a program, and it reports through its log,
 * which the test waits on before it compares pictures or sends the next input.
 */
using SkiaSharp;

namespace WindowTests;

public sealed class GalleryTests
{
    private const int Block = 8;

    [Fact]
    public void Every_sentence_wraps_whole_with_all_its_glyphs()
    {
        Screen.Resize(1280, 720);
        using var gallery = new Gallery();
        var screens = Directory.CreateDirectory(Path.Combine(Stage.Artifacts, "screens"));
        File.WriteAllBytes(Path.Combine(screens.FullName, "gallery.png"), Screen.Capture());
        Assert.All(gallery.Root.InChildren<Label>(), label => Assert.False(label.IsCut || label.LacksGlyphs, label.Text));
        var sentences = gallery.Root.InChildren<Label>().Where(label => label.Text.Contains("128")).ToList();
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.Equal(10, sentences.Count);
        Assert.All(sentences, label => Assert.InRange(label.ShownFontSize, 18, 20));
    }

    [WindowTheory]
    [InlineData("gl", 1024, 768)]
    [InlineData("cpu", 1024, 768)]
    [InlineData("gl", 1920, 1080)]
    [InlineData("cpu", 1920, 1080)]
    public void The_window_shows_what_the_headless_host_does_and_takes_real_input(string renderer, int width, int height)
    {
        using var screen = new VirtualScreen(width, height);
        using var window = new GameProcess(typeof(Gallery).Assembly.Location, screen.Display, renderer, $"{width}", $"{height}");
        // Must precede the gallery, whose constructor derives its height from the screen: 1024x768
        // gives 960, 1920x1080 gives 720.
        Screen.Resize(width, height);
        using var gallery = new Gallery();
        Screen.Capture();
        using var expected = SKBitmap.Decode(Screen.Capture());
        window.WaitFor("Ready");
        Assert.Contains(renderer == "gl" ? "Drawing through OpenGL" : "Drawing with the CPU", window.Lines);
        screen.Save($"gallery-{renderer}-{width}");
        using var shown = screen.Capture();
        Assert.InRange(WorstBlockDifference(expected, shown), 0, 32);

        screen.Focus();
        foreach (var path in new[] { "Close", "Texts/Main", "Kit/Well/Rows/Row1", "Kit/Toggle", "Kit/Field" })
        {
            var control = gallery.Root.Find<BoxCollider>(path);
            screen.Click(control.WorldBounds.Min + new Vector2(4));
            window.WaitFor($"Clicked {control.Node.Name}");
        }

        // The loop clicked the field last, so it has the keyboard. BackSpace removes the extra n,
        // and Return submits "Fern".
        screen.Type("Fernn");
        screen.PressKey("BackSpace");
        screen.PressKey("Return");
        window.WaitFor("Typed Fern");
        Assert.Equal(0, window.Close());
    }

    // Renderers smooth edges differently, so small blocks are compared by their mean colour. One missing letter still shows.
    private static int WorstBlockDifference(SKBitmap first, SKBitmap second)
    {
        var (a, b, columns) = (first.Pixels, second.Pixels, first.Width / Block);
        var sums = new Vector3[a.Length / Block / Block];
        for (var i = 0; i < a.Length; i++)
        {
            // At width 1024 there are 128 columns, so pixel (17, 9) falls in block 1 * 128 + 2 =
            // 130. Width and height must be multiples of Block.
            sums[i / first.Width / Block * columns + i % first.Width / Block] +=
                new Vector3(a[i].Red - b[i].Red, a[i].Green - b[i].Green, a[i].Blue - b[i].Blue);
        }

        // Signed differences cancel within a block before Abs is taken. The worst channel sum is
        // divided by 64 and rounded down, so 2111 gives 32 and passes, while 2112 gives 33 and
        // fails.
        return (int)sums.Select(Vector3.Abs).Max(sum => Math.Max(sum.X, Math.Max(sum.Y, sum.Z))) / (Block * Block);
    }
}
