/*
 * Checks the scrolling list that shows many items with a few recycled rows: dragging, coasting,
 * the wheel, jumps, changes of its items and the choice of visible ones. Show builds a NumberList
 * from a template and fills it with 0, 1, 2 and so on; tests then drive it through simulated input
 * and frames. They read the view's position, the numbers written on the rows and the items that
 * clicks reported, so a row with stale contents is noticed.
 */
namespace Vel.Client.Tests;

public sealed class ListTests() : UiTest("""
    <Node path="Test/Column" layer="Screens"><Kit.List w="400" h="416" pos="100 -50" empty="ok" /></Node>
    <Node path="Test/Strip" layer="Screens"><Kit.List w="541" h="141" horizontal="1" /></Node>
    <Node path="Test/Row">
      <Kit.Card name="Back" w="96" h="96" />
      <Label name="Number" style="body" size="80 40" />
    </Node>
    """)
{
    [Fact]
    public void AStripDragsCoastsAndSpringsBackOnItsSevenRows()
    {
        var list = Show("Test/Strip", new RowsLayout(110, 100), 10);
        var view = list.panelView.Node;

        // The first step of a drag is not counted: 9 steps of 15 move the view by 8 × 15 = 120.
        Input.PointerUp(Drag(Vector2.Zero, new Vector2(-15, 0), 9));
        Assert.Equal(-120, view.LocalPosition.X, 0.1f);
        Run(2);
        Assert.InRange(view.LocalPosition.X, -400, -170);
        Assert.Empty(list.Clicked);

        Input.PointerUp(Drag(Vector2.Zero, new Vector2(-40, 0), 20));
        // The end lies at -575, so the drag may pull the view beyond it until the finger lifts.
        Assert.True(view.LocalPosition.X < -650);
        Run(3);
        // Ten items of 110 make 1100, and the template's width of 541 leaves a view of 525. At
        // -575 the view spans 575 to 1100, which items 5 to 9 meet.
        Assert.Equal(525 - 1100, view.LocalPosition.X, 0.1f);
        Assert.Equal([5, 6, 7, 8, 9], Numbers(list));
        Assert.Equal(7, view.Children.Count);

        // Rows are reused, so the last one must report the item it shows now and not one it held
        // before.
        Tap(list.VisibleRows.Last().Root);
        Assert.Equal([9], list.Clicked);
        list.jumpList(0);
        Assert.Equal([0, 1, 2, 3, 4], Numbers(list));
    }

    [Fact]
    public void APositionBoundedStripStopsDeadAtItsRangeAndAReverseDragGoesAgainstTheFinger()
    {
        var panel = Show("Test/Strip", new RowsLayout(110, 100), 10).panelView;
        (panel.restrictWithinPanel, panel.restrictWithinBounds, panel.iOSDragEmulation) = (false, true, false);

        var end = Drag(Vector2.Zero, new Vector2(20, 0), 8);
        Assert.Equal(0, panel.Node.LocalPosition.X, 0.1f);
        Input.PointerUp(end);
        // Stops what motion the first drag left, so that only the reversed one counts towards
        // -140, which is 7 counted steps of 20.
        panel.Halt();

        foreach (var contents in panel.Node.Parent!.InChildren<UIDragPanelContents>())
        {
            contents.onDragDelta = (_, _) => panel.ReverseDrag();
        }

        end = Drag(Vector2.Zero, new Vector2(20, 0), 8);
        Assert.Equal(-140, panel.Node.LocalPosition.X, 0.1f);
        Input.PointerUp(end);
    }

    [Fact]
    public void ADragGoesOnWhenTheRowUnderTheFingerIsHidden()
    {
        var list = Show("Test/Column", new ColumnsLayout(100, 110), 50);
        // The fraction is of the scrollable range, 50 × 110 less the view's 400, so this puts the
        // view at 100.
        list.YJumpToPercent(100f / (5500 - 400));
        Run(0.1f);
        var last = list.VisibleRows.Last();
        Assert.Equal(4, last.Item);

        var end = Drag(new Vector2(100, -245), new Vector2(0, 11), 41);
        // The touch is held by the panel and not by the row it began on, so the drag does not
        // depend on that row staying active. 40 counted steps of 11 bring the view from 100 to
        // 540.
        Assert.Equal("DragPanel", Input.FindTouch(0)!.Pressed!.Name);
        Assert.Equal(540, list.panelView.Node.LocalPosition.Y, 0.1f);
        Input.PointerUp(end);
        Assert.False(list.panelView.currentMomentum == Vector3.Zero);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void TheWheelScrollsAsFarAtAnyFrameRateAndStopsAtTheStart(int framesPerSecond)
    {
        var list = Show("Test/Column", new ColumnsLayout(100, 100), 50);
        var view = list.panelView.Node;
        Input.Wheel(new Vector2(100, 0), -1);
        Run(2, framesPerSecond);
        // The same range has to hold for 30 and 144 frames a second, so the wheel's travel must
        // depend on time and not on the number of frames.
        Assert.InRange(view.LocalPosition.Y, 115, 125);

        Input.Wheel(new Vector2(-50, 0), 5);
        Run(0.3f, framesPerSecond);
        Assert.Equal(0, view.LocalPosition.Y, 0.1f);
    }

    [Fact]
    public void AGridFollowsItsItemsAsTheyGrowShrinkAndGo()
    {
        var list = Show("Test/Column", new ColumnsLayout(100, 100, columns: 3), 10_000);
        var root = list.panelView.Node.Parent!;
        // The column's top edge is at -50 + 200 = 150, half a cell above the first centre. Three
        // cells of 100 around x = 100 put the first at 0.
        Assert.Equal(new Vector2(0, 100), list.VisibleRows.First().Root.WorldPosition);
        Assert.Equal(1, root.Find("ScrollBar").Alpha);

        list.ScrollToEnd();
        Assert.Equal(9999, Numbers(list)[^1]);
        // Item 9999 is 3 × 3333, so it stands alone in the last line, in the first column and half
        // a cell above the bottom edge at -250.
        Assert.Equal(new Vector2(0, -200), list.VisibleRows.Last().Root.WorldPosition);
        root.Find<ScrollBar>("ScrollBar").Value = 0.5f;
        Run(0.1f);
        Assert.Contains(5000, Numbers(list));

        list.ShowList([1, 2]);
        Run(1);
        Assert.Equal([1, 2], Numbers(list));
        // Two items fit the view, so the list has to come back from the middle to its start, and
        // the bar fades out.
        Assert.Equal(new Vector2(0, 100), list.VisibleRows.First().Root.WorldPosition);
        Assert.Equal((0, false), (root.Find("ScrollBar").Alpha, root.Find("Empty").Active));

        list.ShowList([]);
        Assert.DoesNotContain(list.panelView.Node.Children, row => row.Active);
        Assert.True(root.Find("Empty").Active);
    }

    [Fact]
    public void ASecondInitTakesOverTheRowsAndStartsAtTheTop()
    {
        var list = Show("Test/Column", new ColumnsLayout(100, 100), 50);
        list.ScrollToEnd();
        list.Init(Parent.Find("Column/List"));
        list.UpdateInfo();
        // Seven and not fourteen: the second Init uses the old rows again. The single click below
        // shows that a tap is not reported twice either.
        Assert.Equal(7, list.panelView.Node.Children.Count);
        Tap(list.VisibleRows.First().Root);
        Assert.Equal([0], list.Clicked);
    }

    [Fact]
    public void TheVisibleItemsAreThoseThatMeetTheWindowInAnyLayout()
    {
        // The fixed seed makes a failing window come up again on the next run.
        var random = new Random(1);
        BaseLayout[] layouts = [new PageLayout(), new SingleVerticalLayout(0, 200, 90, 40, 5, 100, 400), new RowsLayout(70, 70, 3)];
        foreach (var layout in layouts)
        {
            layout.Init(64);
            var boxes = Enumerable.Range(0, 64).Select(layout.GetItemBounds).ToList();
            var content = new VirtualContent();
            foreach (var (index, box) in boxes.Index())
            {
                content.AddItem(index, box);
            }

            for (var trial = 0; trial < 100; trial++)
            {
                // A corner of some box, so that boxes which only touch the window are tried too.
                var corner = boxes[random.Next(64)].Max;
                var window = new Bounds(corner, corner + new Vector2(random.Next(900), random.Next(300)));
                content.SetViewWindow(window.Min, window.Max);
                content.Calu();
                // Trying all 64 boxes one by one is the yardstick, and the visible list must match
                // it in ascending order too.
                Assert.Equal(Enumerable.Range(0, 64).Where(index => boxes[index].Intersects(window)), content.GetVisibleList());
            }
        }
    }

    /// <summary>
    /// Reads the labels rather than Item, so it also proves that SetInfo ran for the shown rows.
    /// </summary>
    static int[] Numbers(NumberList list) => [.. list.VisibleRows.Select(row => int.Parse(row.Root.Find<Label>("Number").Text))];

    NumberList Show(string template, CellLayout layout, int count)
    {
        var list = new NumberList(layout);
        list.Init(Parent.SpawnChild(template).Find("List"));
        list.ShowList([.. Enumerable.Range(0, count)]);
        Run(0.1f);
        return list;
    }

    sealed class NumberList(CellLayout layout) : ScrollList<int, NumberRow>("Test/Row", layout, rows: 7)
    {
        public List<int> Clicked { get; } = [];

        /// <summary>
        /// Rows write into the list's own Clicked, so clicks from different rows end up in one
        /// order.
        /// </summary>
        protected override NumberRow CreateRow() => new() { Clicked = Clicked };
    }

    sealed class NumberRow : ListRow<int>
    {
        public List<int> Clicked { get; init; } = [];

        /// <summary>
        /// The handler is attached once and reads Item only when clicked, which is why it stays
        /// right after the row is given another item.
        /// </summary>
        public override void Init() => Root.OnClick("Back", () => Clicked.Add(Item));

        public override void SetInfo(int item) => Root.SetText("Number", item);
    }
}
