namespace Vel.Client.Tests;

/// <summary>The zoom that a pinch leaves on a battle map, by the map's width, the window's and the mode.</summary>
public sealed class PinchTests : UiTest
{
    [Theory]
    // A map twice the window: between filling it and 1. A campaign pinch of 2 cm adds 0.04, an arena's 0.2.
    [InlineData(2048, 1024, false, 0.6f, 2, 0.64f)]
    [InlineData(2048, 1024, true, 0.6f, 2, 0.8f)]
    [InlineData(2048, 1024, false, 0.55f, -5, 0.5f)]
    [InlineData(2048, 1024, false, 0.99f, 5, 1f)]

    // A map narrower than the window: from filling it to half as much again.
    [InlineData(800, 1600, false, 2f, 50, 2.5f)]

    // A map as wide as the window stays at 1, but the arena takes it for a narrow one.
    [InlineData(1280, 1280, false, 1f, 5, 1f)]
    [InlineData(1280, 1280, true, 1f, 2, 1.2f)]
    [InlineData(1280, 1280, true, 1f, 50, 1.5f)]
    public void A_pinch_zooms_within_the_maps_range(int mapWidth, int windowWidth, bool isArena, float from, float centimetres, float to)
    {
        Screen.Resize(windowWidth, 720);
        var controller = Controller(isArena, mapWidth, from);
        Pinch(controller, PinchPhase.Started, 0);
        Pinch(controller, PinchPhase.Updated, centimetres);
        Pinch(controller, PinchPhase.Ended, 0);
        Assert.Equal(to, controller.scallMapParent.LocalScale.X, 0.0001f);

        // Without a start, an update is not a pinch.
        Pinch(controller, PinchPhase.Updated, centimetres);
        Assert.Equal(to, controller.scallMapParent.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void Every_mode_refits_a_map_as_wide_as_the_window_to_1()
    {
        Screen.Resize(1280, 720);
        var controller = Controller(isArena: true, mapWidth: 1280, zoom: 1.4f);
        controller.ReCheckMapInit();
        Assert.Equal(1, controller.scallMapParent.LocalScale.X);

        controller.MapMax = 640;
        controller.SetFullMaxAppear();
        Assert.Equal(2, controller.scallMapParent.LocalScale.X);
    }

    static void Pinch(FightingController controller, PinchPhase phase, float centimetres) =>
        controller.Node.Send("OnPinch", new Pinch(phase, centimetres));

    FightingController Controller(bool isArena, int mapWidth, float zoom)
    {
        var view = new Node("Pos", Parent);
        view.Add(new ClipPanel { Size = Screen.Size });
        var panel = view.Add<UIDraggablePanel>();
        var contents = new Node("Contents", view) { LocalScale = new Vector3(zoom, zoom, 1) };
        var manager = new Node("FightManager", contents);
        FightingController controller = isArena ? manager.Add<ArenaFightingController>() : manager.Add<LevelFightingController>();
        var layer = new UIDragPanelContents { draggablePanel = panel };
        new Node("DrgPanel", view).Add(layer);
        (controller.contents, controller.scallMapParent, controller.MapMax) = (layer, contents, mapWidth);
        return controller;
    }
}
