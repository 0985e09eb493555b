/*
 * Checks components that fit nodes to a container, panel or screen, and those that move, scale or
 * fade them. A test builds nodes under Parent, adds the component with its settings, lets frames
 * pass with Run and reads the node's size, position or scale. Window supplies the clip panel that
 * several of them measure against.
 */
namespace Vel.Client.Tests;

/// <summary>The components that size, place and move a template's nodes.</summary>
public sealed class AdaptationTests : UiTest
{
    /// <summary>
    /// The container is 400 by 100, and the padding of 10 comes off the width once, after scaling.
    /// Horizontal gives 400 × 0.5 - 10 = 190, BasedOnHeight 100 × 0.5 - 10 = 40. With the 2:1
    /// initial size, filling makes 400 by 200 and fitting 200 by 100, again less 10. An axis that
    /// the style leaves alone keeps its 10, unpadded.
    /// </summary>
    [Theory]
    [InlineData(UIScreenApeter.Style.Horizontal, 190, 10)]
    [InlineData(UIScreenApeter.Style.Vertical, 10, 100)]
    [InlineData(UIScreenApeter.Style.BasedOnHeight, 40, 100)]
    [InlineData(UIScreenApeter.Style.FillKeepingRatio, 390, 200)]
    [InlineData(UIScreenApeter.Style.FitInternalKeepingRatio, 190, 100)]
    public void AWidgetIsSizedAfterItsContainer(UIScreenApeter.Style style, float width, float height)
    {
        var sprite = new Node("Stretched", Parent).Add<Sprite>();
        sprite.Size = new Vector2(10);
        sprite.Node.Add(new UIScreenApeter
        {
            container = Window(400, 100).Node,
            style = style,
            relativeSize = new Vector2(0.5f, 1),
            initialSize = new Vector2(2, 1),
            borderPadding = new Vector2(10, 0),
        });
        Run(0.05f);
        Assert.Equal(new Vector2(width, height), sprite.Size);
    }

    [Fact]
    public void StretchesAndAnchorsFollowTheScreenAndTheirPanel()
    {
        var (ground, corner, scaled) = (new Node("Ground", Parent), new Node("Corner", Parent), new Node("Scaled", Parent));
        var window = Window(400, 100);
        window.Node.LocalPosition = new Vector3(30, 0, 0);
        ground.Add<Sprite>();
        ground.Add(new UIScreenApeter { style = UIScreenApeter.Style.Both });
        corner.Add(new UIAnchor1 { panelContainer = window, side = Pivot.TopLeft });
        scaled.Add(new UIStretch1 { panelContainer = window, style = UIStretch1.Style.BasedOnWidth, relativeSize = new Vector2(1, 0.5f) });
        Run(0.05f);

        Screen.Resize(1024, 768);
        Run(0.05f);

        // At 1024 by 768 the ground keeps 1280 across and gets 1280 × 768 / 1024 = 960 in height.
        // The corner lies at 30 - 200 = -170 and 100 / 2 = 50, and the scale is taken from the
        // width of 400 on both axes.
        Assert.Equal(new Vector2(1280, 960), ground.Get<Sprite>().Size);
        Assert.True(Vector3.Distance(new Vector3(-170, 50, 0), corner.LocalPosition) < 0.01f, $"{corner.LocalPosition}");
        Assert.Equal(new Vector3(400, 200, 400), scaled.LocalScale);
    }

    [Theory]
    [InlineData(1280, 720, 0.667f, 0.6f)]
    [InlineData(1280, 1200, 1, 0.767f)]
    [InlineData(2400, 1600, 1.172f, 1.172f)]
    public void AMapIsScaledToItsWindow(float width, float height, float village, float lobby)
    {
        var window = Window(width, height).Node;
        MapScaler[] maps = [new Node("Village", window).Add<MenuSceneApdater>(), new Node("Lobby", window).Add<ApdaterMapPos>()];
        // The scalers are started by hand, so their result is there without a frame having run.
        Array.ForEach(maps, map => map.StartApdter());
        Assert.Equal([village, lobby], maps.Select(map => MathF.Round(map.Node.LocalScale.X, 3)));
    }

    [Theory]
    [InlineData(false, "800,0")]
    [InlineData(true, "600,-200")]
    public void APageGridContinuesToTheRightAndOnlyASortedOneClosesGaps(bool sorted, string ninth)
    {
        var grid = new Node("Grid", Parent);
        var cells = "abcdefghi".Select(name => new Node($"{name}", grid)).ToList();
        // Pages hold four columns by two rows of 200 units. Unsorted, the hidden cell keeps its
        // place and the ninth opens the second page at 800,0; sorted, the ninth moves up to the
        // eighth place at 600,-200.
        cells[2].Active = false;
        grid.Add(new UIPageGrid { sorted = sorted });
        Run(0.05f);
        Assert.Equal(ninth, $"{(int)cells[8].LocalPosition.X},{(int)cells[8].LocalPosition.Y}");
    }

    [Fact]
    public void AMoveWaitsArrivesReportsOnceAndRemovesItself()
    {
        var (node, arrivals) = (new Node("Mover", Parent), 0);
        MainSceneUtil.SetupMoveTo(node, new Vector3(100, 0, 0), duration: 0.2f, delay: 0.5f, _ => arrivals++);
        Run(0.4f);
        Assert.Equal(0, node.LocalPosition.X);
        Run(1);
        // By now 1.4 s have passed, twice the 0.7 s of delay and duration, so a second report
        // would show.
        Assert.Equal((100, 1), (node.LocalPosition.X, arrivals));
        Assert.Empty(node.Components);
    }

    [Fact]
    public void AnEffectsScaleDoesNotCompoundAndItsAlphaLeavesTheColour()
    {
        var effect = new Node("Effect", Parent);
        new Node("Sparks", effect).Add<Particles>();
        effect.Add(new Sprite { Color = new Color(255, 0, 0) });
        effect.Add(new ScaleParticles { scale = 0.5f });
        effect.Add(new OsAlpha { alpha = 0.25f });
        // Long enough for several frames: a scale multiplied in at each of them would have sunk
        // below 0.5.
        Run(0.1f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), effect.LocalScale);
        Assert.Equal(new Color(255, 0, 0).WithAlpha(0.25f), effect.Get<Sprite>().Color);
    }

    ClipPanel Window(float width, float height)
    {
        var panel = new Node("Window", Parent).Add<ClipPanel>();
        panel.Size = new Vector2(width, height);
        return panel;
    }
}
