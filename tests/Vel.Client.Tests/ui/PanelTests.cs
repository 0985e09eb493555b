/*
 * Drives stacked screens, prompts and buttons by raising global events and tapping nodes, then
 * checks what shows, what is stacked and what was logged. Lobby, Bag and Broken derive from
 * TestScreen: loading one binds a listener for its Show event, which opens the screen and fills
 * its title. The scene, clock and manager come from UiTest, whose Dispose fails on errors left in
 * the log, so tests that provoke errors check and clear them.
 */
namespace Vel.Client.Tests;

/// <summary>
/// Repeat yields the templates Test/Lobby, Test/Bag and Test/Broken; a node made from one bears the
/// last part of the path, so Test/Bag is found as Bag.
/// </summary>
public sealed class PanelTests() : UiTest("""
    <Repeat var="name" in="Lobby Bag Broken">
      <Node path="Test/{name}" layer="Screens">
        <Label name="Title" style="body" size="200 40" />
        <Kit.Button name="close" pos="500 300" />
      </Node>
    </Repeat>
    """)
{
    [Fact]
    public void OnlyTheTopScreenShowsAndAClosedOneIsRebuiltAfterItsRelease()
    {
        Load<Lobby>();
        Load<Bag>();
        GlobalEvents.Raise("LobbyShow", "village");
        GlobalEvents.Raise("BagShow", "first");
        Assert.Equal(["Bag"], Showing());

        var first = Parent.Find("Bag");
        Tap(first.Find("close"));
        Run(4);
        GlobalEvents.Raise("BagShow", "second");
        // Four seconds after the close Bag was not yet released, and reopening calls the release
        // off: eight seconds after the close it is still the same object.
        Run(4);
        Assert.Same(first, Manager.FindPrefab("Bag"));

        // Init has run twice on this object: a second handler would pop the lobby too.
        Tap(first.Find("close"));
        Assert.IsType<Lobby>(Stack.PeekStatck());
        Run(6);
        Assert.Null(Manager.FindPrefab("Bag"));
        Assert.True(first.IsDestroyed);
        Assert.Equal(["Lobby"], Showing());

        GlobalEvents.Raise("BagShow", "third");
        Assert.Equal(["Bag"], Showing());
        Assert.Equal("third", Parent.Find<Label>("Bag/Title").Text);
    }

    [Fact]
    public void AScreenThatWasCoveredForLongComesBackFilled()
    {
        Load<Lobby>();
        Load<Bag>();
        GlobalEvents.Raise("LobbyShow", "village");
        GlobalEvents.Raise("BagShow", "bag");
        Run(10);
        Tap(Parent.Find("Bag/close"));
        Assert.Equal(["Lobby"], Showing());
        // Init blanks the title, so a Lobby that was merely initialised again would come back
        // empty.
        Assert.Equal("village", Parent.Find<Label>("Lobby/Title").Text);

        GlobalEvents.Raise("BagShow", "bag");
        // Clearing the stack also lets go of the covered Lobby, which was not closed itself.
        Stack.Clear();
        Run(6);
        Assert.Null(Manager.FindPrefab("Lobby"));
    }

    [Fact]
    public void NeitherAFailedLoadNorAnUnloadLeavesAnythingBehind()
    {
        // LoadUI is called directly, since Load would note the types and Dispose would unload them
        // again, logging a "not loaded" error.
        Manager.LoadUI<Broken>(false);
        Manager.LoadUI<Bag>(true);
        Manager.LoadUI<Bag>(true);
        Assert.Equal(1, GlobalEvents.It.events.ListenerCount("BagShow"));
        GlobalEvents.Raise("BagShow", "bag");
        Manager.UnLoadUI<Bag>();
        Manager.UnLoadUI<Broken>();
        Run(0.1f);

        Assert.Empty(Parent.Children);
        Assert.Null(Stack.PeekStatck());
        Assert.Equal(0, GlobalEvents.It.events.ListenerCount("BagShow") + GlobalEvents.It.events.ListenerCount("BrokenShow"));
        Assert.Collection(
            Errors,
            line => Assert.Contains("no child \"Missing\"", line),
            line => Assert.Contains("loaded already", line),
            line => Assert.Contains("not loaded", line));
        Errors.Clear();
    }

    /// <summary>
    /// The expected height is the larger of 720 and 1280 * height / width: 1024 by 768 gives 960,
    /// while 2400 by 900 would give 480 and so keeps 720.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 960)]
    [InlineData(1920, 1080, 720)]
    [InlineData(2400, 900, 720)]
    public void AfterAResizeTheWholeDesignShowsAndClicksLand(int width, int height, int unitsHigh)
    {
        Load<Bag>();
        GlobalEvents.Raise("BagShow", "bag");
        Screen.Resize(width, height);
        Assert.Equal(unitsHigh, Parent.Get<UiRoot>().ManualHeight);
        // (640, 360) is a corner of the 1280 by 720 design, measured from its centre; the margin
        // absorbs rounding.
        Assert.True(Screen.Bounds.Inflated(new Vector2(0.01f)).Contains(Parent.ToWorld(new Vector2(640, 360))));
        Tap(Parent.Find("Bag/close"));
        Assert.Empty(Showing());
    }

    [Fact]
    public void TheConfirmPromptCallsBackOnlyOnOkAndOnlyForItsOwnQuestion()
    {
        Load<ToolTipsPromptPanel>();
        var confirmed = 0;
        WUtil.ShowMessageWithControl("Sell?", _ => confirmed++);
        Tap(Parent.Find("CustomTipPanel/Canel"));
        WUtil.ShowMessageWithControl("Sell?", _ => confirmed++);
        Tap(Parent.Find("CustomTipPanel/OK"));
        // Were the callback of the last question kept for this plain message, its OK would raise
        // the count to 2.
        WUtil.ShowMessage("Sold.");
        Assert.Equal("Sold.", Parent.Find<Label>("CustomTipPanel/Content").Text);
        Tap(Parent.Find("CustomTipPanel/OK"));
        Assert.Equal(1, confirmed);
        Assert.Empty(Showing());
    }

    [Fact]
    public void TheDiamondPromptHidesBeforeItAsksForTheRechargeScreen()
    {
        Load<DimaondPromptPanel>(isAutoRealse: false);
        List<int> showingWhenAsked = [];
        var bindings = new EventBindings();
        bindings.On(EventDefine.EVENT_PayItemPanelOnShow, () => showingWhenAsked.Add(Showing().Length));
        foreach (var button in new[] { "Canel", "ok" })
        {
            GlobalEvents.Raise(EventDefine.EVENT_DimaondPromptPanelOnShow);
            Tap(Parent.Find($"DimaondPromptPanel/Anchor/Parent/{button}"));
            Run(0.2f);
        }

        bindings.Clear();
        // The single entry means that only one of the two buttons asks, and its 0 that the prompt
        // was hidden by then.
        Assert.Equal([0], showingWhenAsked);
    }

    [Fact]
    public void ALongPressRepeatsAndSwallowsOnlyItsOwnClick()
    {
        var (clicks, repeats) = (0, 0);
        var node = Parent.SpawnChild("Test/Bag").Find("close");
        var button = node.OnClick(() => clicks++);
        button.skipClickWhenInLongPressed = true;
        button.AddPress(_ => repeats++);

        Input.PointerDown(node.WorldPosition);
        // 1.28 seconds make 77 frames, enough for three repeats; the idle second after the release
        // shows that they stop.
        Run(1.28f);
        Input.PointerUp(node.WorldPosition);
        Run(1);
        Assert.Equal((0, 3), (clicks, repeats));

        Tap(node);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AFailingClickHandlerDoesNotStopTheNext()
    {
        var node = Parent.SpawnChild("Test/Bag").Find("close");
        object?[]? heard = null;
        // OnClick returns the button, so both handlers sit on the same one, in this order.
        node.OnClick(() => throw new InvalidOperationException("first")).AddClick(paras => heard = paras, 7);
        Tap(node);
        Assert.Equal([7], heard);
        Assert.Single(Errors);
        Errors.Clear();
    }

    abstract class TestScreen(string title) : GUIBase($"Test/{title}")
    {
        protected override bool JoinsStack => true;

        public override void Init()
        {
            SetText("Title", "");
            OnClose("close", Close);
        }

        protected override void BindHandle() => On($"{title}Show", e =>
        {
            // Open comes first because it may build the screen anew and run Init, which would
            // blank a title set earlier.
            Open();
            SetText("Title", e.Arg<string>(0));
        });
    }

    sealed class Lobby() : TestScreen("Lobby");

    sealed class Bag() : TestScreen("Bag");

    sealed class Broken() : TestScreen("Broken")
    {
        public override void Init() => Find("Missing");
    }
}
