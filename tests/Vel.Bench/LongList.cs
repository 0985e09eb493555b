/*
 * Builds both lists through Show, so that they differ only in length, and times the same pointer
 * drag on each. The drags share one workbench and one canvas, and step and draw a frame after each
 * pointer move. The results are the ratio of the two times and the long list's time per frame.
 */
namespace Bench;

/// <summary>The cost of a frame while a list is dragged: 10,000 items, on and on through new ones, against 10, to and fro.</summary>
internal sealed class LongList : IBenchmark
{
    private const int FramesToDrag = 12;
    private const float DragStep = 20;
    private static readonly Figure ManyOverFew = new("list_10000_over_10", 1.2);
    private static readonly Figure FrameTime = new("list_frame_ms");

    public IReadOnlyList<Figure> Figures => [ManyOverFew, FrameTime];

    public IEnumerable<Measured> Measure()
    {
        using var workbench = new Workbench("scenes.xml");
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var (many, few, direction) = (Show(10_000), Show(10), 1);
        // The long list keeps one sign and so moves on to new rows; the short one's sign flips on
        // each run, -1 first, as ten rows would soon run out.
        var (manyTime, fewTime) = Timing.Compare(() => Drag(many, 1), () => Drag(few, direction = -direction));
        // The list starts at item 7, so a first row still under 50 means that the drags did not
        // carry it and the times tell nothing.
        if (many.List.VisibleRows.First().Index < 50)
        {
            throw new InvalidOperationException("The long list did not scroll.");
        }

        return [ManyOverFew.Is(manyTime / fewTime), FrameTime.Is(manyTime / FramesToDrag)];

        // A whole gesture from press to release: 12 moves of 20 shift the point by 240, with only
        // the dragged list active.
        void Drag(Shown shown, int sign)
        {
            (many.Node.Active, few.Node.Active) = (shown == many, shown == few);
            var point = Vector2.Zero;
            Input.PointerDown(point);
            for (var frame = 0; frame < FramesToDrag; frame++)
            {
                Input.PointerMove(point += new Vector2(0, sign * DragStep));
                workbench.Step();
                GameLoop.Draw(surface.Canvas);
            }

            Input.PointerUp(point);
        }
    }

    private static Shown Show(int count)
    {
        var shown = new Shown(Resources.FindTemplate("Bench/List")!.Instantiate(), new NumberList());
        shown.List.Init(shown.Node);
        shown.List.ShowList([.. Enumerable.Range(0, count)]);
        shown.List.ScrollToItem(7);
        return shown;
    }

    private sealed record Shown(Node Node, NumberList List);

    private sealed class NumberLayout() : ColumnsLayout(1060, 126);

    private sealed class NumberList() : ScrollList<int, NumberRow>("Bench/Row", new NumberLayout());

    private sealed class NumberRow : ListRow<int>
    {
        public override void SetInfo(int item) => Root.SetText("Title", $"Letter number {item}");
    }
}
