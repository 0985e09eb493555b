/*
 * Checks the battle map as the player sees it: its fit to the window, its answer to wheel, drag
 * and camera, and the places of its cells. The scenarios raise GlobalEvents or send input, let
 * game time run and then measure nodes in world coordinates, whose x is 0 in the middle of the
 * window. InBattle supplies a running battle, Ground measures the map as it stands, and
 * AssertCoversScreen looks for gaps. As one game is often resized several times, a loop has to
 * undo its zoom before the next size.
 */
using static Vel.Data.EventDefine;

namespace Scenarios;

public class MapScenarios
{
    private const string Map = "LevelDemo1$1";

    /// <summary>
    /// Looked up at each use, because the cells belong to the run data of the current battle.
    /// </summary>
    private static MapMainDataCenter Sites => GameDataCenter.GetInstance().battleRunData.mapData;

    [Scenario]
    public void The_map_fills_any_window_and_can_be_zoomed_and_dragged()
    {
        using var game = InBattle();
        // Two wide windows with a narrower 4:3 one between them, so the map has to refit in both
        // directions.
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (1920, 1080) })
        {
            game.Resize(width, height);
            game.Run(0.2);
            game.Snap($"battle-map-{width}");
            // Unzoomed, the ground is just as wide as the window.
            Assert.Equal(width, Ground(game).Width, 0.5);
            AssertCoversScreen(game);
            // The middle of each cell must be in view before any zoom.
            Assert.All(Sites.WorldMapPos.Values, site => Assert.True(Screen.Bounds.Contains(site.WorldPosition)));

            game.Wheel(Map, "DrgPanel", 30);
            var zoomed = Ground(game);
            // At a width of 1280 the zoomed ground must measure more than 1664, which leaves room
            // to drag.
            Assert.True(zoomed.Width > width * 1.3);

            // From the window's edge, which only a resized drag layer reaches, and further than the map goes.
            game.Drag(new Vector2(width / 2f - 8, 0), new Vector2(-width / 2f, 0));
            // At 1280 the drag goes from 632 to -640, and the map stops when its right edge meets
            // the window's at 640.
            Assert.Equal(width / 2f, Ground(game).Max.X, 0.5);
            AssertCoversScreen(game);

            game.Wheel(Map, "DrgPanel", -30);
            Assert.Equal(width, Ground(game).Width, 0.5);
        }
    }

    // Units stand taller than their cells, so the top row is where the header would cover heads and bars. In the first view of
    // each mode that frames its board, at each size at which the screens are read, the units are stood along the top row, the
    // banner that names a skill is shown, and every pixel that they paint must lie below the header.
    [Scenario]
    [InlineData("level", 1280, 720)]
    [InlineData("level", 1024, 768)]
    [InlineData("level", 1920, 1080)]
    [InlineData("trial", 1280, 720)]
    [InlineData("trial", 1024, 768)]
    [InlineData("trial", 1920, 1080)]
    [InlineData("tower", 1280, 720)]
    [InlineData("tower", 1024, 768)]
    [InlineData("tower", 1920, 1080)]
    [InlineData("arena", 1280, 720)]
    [InlineData("arena", 1024, 768)]
    [InlineData("arena", 1920, 1080)]
    [InlineData("watched", 1280, 720)]
    [InlineData("watched", 1024, 768)]
    [InlineData("watched", 1920, 1080)]
    public void The_first_view_leaves_the_top_row_clear_of_the_header(string mode, int width, int height)
    {
        // The size is set at the start and not by Resize, since the first view is the one under
        // test.
        using var game = Game.Start(new GameOptions { Size = (width, height) });
        game.SignUp("Fern");
        var battle = FirstView(game, mode);
        var units = battle.Living(0).Concat(battle.Living(1)).ToList();
        // Rows are found by rounding the height of the cells, which evens out tiny differences.
        // The highest row is taken and sorted from left to right.
        var topRow = Sites.WorldMapPos.GroupBy(site => MathF.Round(site.Value.WorldPosition.Y)).MaxBy(row => row.Key)!
            .OrderBy(site => site.Value.WorldPosition.X).Select(site => site.Key).ToList();
        foreach (var (unit, i) in units.Select((unit, i) => (unit, i)))
        {
            // Spreads the units evenly by whole-number division: with 14 cells and 10 units they
            // take 0, 1, 2, 4, 5, 7, 8, 9, 11 and 12.
            battle.View.FighterMoveAction(unit.GetSide(), unit.GetId(), topRow[i * topRow.Count / units.Count]);
        }

        GlobalEvents.Raise(EVENT_MainBattleShowSkillAttack, true, "Acorn Toss");
        game.Step(2);
        game.Snap($"battle-top-row-{mode}-{width}");
        // Measured while the header is still shown, because it is switched off for the pictures.
        Bounds[] header = [game.BoundsOf(BattleSteps.Hud, "LeftTopAnchor"), game.BoundsOf(BattleSteps.Hud, "Anchor-Top")];

        var hud = game.Find(BattleSteps.Hud);
        hud.Active = false;
        // Two pictures are taken without the header, one with the units and one without. No step
        // runs between them, so the pixels that differ are those the units paint.
        using var shown = SkiaSharp.SKBitmap.Decode(Screen.Capture());
        units.ForEach(unit => game.NodeOf(unit).Active = false);
        using var hidden = SkiaSharp.SKBitmap.Decode(Screen.Capture());
        units.ForEach(unit => game.NodeOf(unit).Active = true);
        hud.Active = true;

        // Half a pixel is added so that the middle of each pixel is converted, not its corner.
        var painted = Enumerable.Range(0, shown.Height).SelectMany(y => Enumerable.Range(0, shown.Width).Select(x => (x, y)))
            .Where(pixel => shown.GetPixel(pixel.x, pixel.y) != hidden.GetPixel(pixel.x, pixel.y))
            .Select(pixel => Screen.ToWorld(pixel.x + 0.5f, pixel.y + 0.5f)).ToList();
        // Guards against an empty result, which would pass the checks below: ten units must paint
        // more than 1000 pixels.
        Assert.True(painted.Count > units.Count * 100, "The units were not found on the screen.");
        // A unit cut off by the window's edge would paint too few pixels to judge by, so the
        // highest one must lie inside.
        Assert.True(painted.Max(point => point.Y) < Screen.Bounds.Max.Y, "A unit stands at the window's edge.");
        // The pattern matches only a list with at least one element, so the failure is raised just
        // when some pixel lies under the header.
        if (painted.Where(point => header.Any(box => box.Contains(point))).ToList() is [_, ..] covered)
        {
            Assert.Fail($"{covered.Count} pixels of units lie under the header, the lowest of it at {header.Min(box => box.Min.Y)}, the highest at {covered.Max(point => point.Y)}.");
        }
    }

    // The battle of a mode as it first shows, in manual play where the player plays.
    static BaseFighterManager FirstView(Game game, string mode)
    {
        switch (mode)
        {
            case "level":
                return game.EnterLevelByHand();
            case "trial":
                return game.EnterTrial(1);
            case "tower":
                // Must come before the battle is entered, or automatic play would move the units
                // first.
                game.PreferManualPlay();
                CopyScenarios.OpenLobby(game);
                game.Tap("CopyPanel", "render1");
                game.Find("TowerCopyPanel", "Tower1").Send("OnClick");
                game.Find("TowerCopyPanel", "Tower2").Send("OnClick");
                game.RunUntilShown(BattleSteps.Hud);
                game.Run(3);
                game.AwaitControl(CopyFighterManager.GetInstance());
                return CopyFighterManager.GetInstance();
            case "arena":
                game.PreferManualPlay();
                game.OpenArena();
                game.Tap(ArenaSteps.Lobby, "StartBattle");
                game.AwaitMatch();
                game.AwaitControl(NetFighterManager.GetInstance());
                return NetFighterManager.GetInstance();
            // Serves the watched mode. There is no wait for control, since a watcher has no turn.
            default:
                game.OpenArena();
                game.Watch(room: 0);
                return ObserverFighterManager.GetInstance();
        }
    }

    [Scenario]
    public void The_camera_glides_holds_and_returns_and_then_gives_the_map_back()
    {
        using var game = InBattle();
        // Whether this collider is enabled tells who moves the map: the player, or the camera
        // while it is off.
        var dragLayer = game.Find(Map, "DrgPanel").Get<BoxCollider>();
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (1920, 1080) })
        {
            game.Resize(width, height);
            game.Run(0.2);

            // With the whole width in view there is nowhere to go.
            var whole = Ground(game);
            // With nothing to scroll, the camera must neither move the map nor take the drag layer
            // away.
            Focus(13, 6);
            game.Step(2);
            Assert.True(dragLayer.Enabled);
            Assert.Equal(whole, Ground(game));

            game.Wheel(Map, "DrgPanel", 30);
            var home = Ground(game).Center;
            foreach (var (x, y, side) in new[] { (13, 6, -1), (0, 0, 1) })
            {
                // The map's middle at the far end of the glide. With a ground of 1800 and a window
                // of 1280 it is 260: to the left for cell 13 at the right edge, to the right for
                // cell 0.
                var end = side * (Ground(game).Width - Screen.Width) / 2;
                Focus(x, y);
                var started = Time.Now;
                // The looks fall at about 0.5, 1.05, 1.55 and 2.1 seconds, that is half way out,
                // twice on the point and half way back.
                foreach (var seconds in new[] { 0.5, 0.55, 0.5, 0.55 })
                {
                    game.Run(seconds);

                    // A second out, six tenths on the point, a second back.
                    var elapsed = (float)(Time.Now - started);
                    var share = Math.Clamp(Math.Min(elapsed, 2.6f - elapsed), 0, 1);
                    // The share runs from 0 at home to 1 on the point, and the clamp keeps it at 1
                    // during the hold. At 2.1 seconds it is 2.6 - 2.1 = 0.5.
                    Assert.Equal(float.Lerp(home.X, end, share), Ground(game).Center.X, 8f);
                    Assert.False(dragLayer.Enabled);
                    AssertCoversScreen(game);
                    if (side < 0 && share == 1)
                    {
                        game.Snap($"battle-camera-{width}");
                    }
                }

                // Brings the total to about 2.7 seconds, just past the 2.6 of the whole trip, when
                // the player must have the map back.
                game.Run(0.6);
                Assert.True(Vector2.Distance(home, Ground(game).Center) < 0.5f);
                Assert.True(dragLayer.Enabled);
            }

            game.Wheel(Map, "DrgPanel", -30);
        }

        static void Focus(int x, int y) => GlobalEvents.Raise(EVENT_AutoMoveFoucs, Sites.FindWorldPos(x, y)!.WorldPosition);
    }

    [Scenario]
    public void A_zoom_step_changes_the_scale_and_a_unit_held_at_an_edge_scrolls_the_map()
    {
        using var game = InBattle();
        var contents = game.Find(Map, "Panel/Contents");
        GlobalEvents.Raise(EVENT_ScallMapMaxOrLittle, true);
        GlobalEvents.Raise(EVENT_ScallMapMaxOrLittle, true);
        GlobalEvents.Raise(EVENT_ScallMapMaxOrLittle, false);
        // Two steps one way and one step back must add up to this scale.
        Assert.Equal(0.99f, contents.LocalScale.X, 0.001f);

        var scroller = contents.Parent!.Add<DragAutoMoveMap>();
        var edge = new Node("right", contents.Parent.Parent);
        edge.Add(new BoxCollider { Size = new Vector2(100) });
        game.Step(2);
        // The held node is a child of the edge, and it is the edge's name that gives the
        // direction.
        scroller.DragPress(true, new Node("Held", edge));
        game.Run(2.5);
        // Scrolling ends when the map's right edge meets the window's, so holding on does not open
        // a gap.
        Assert.Equal(Screen.Width / 2f, Ground(game).Max.X, 1f);

        // The press stays on while the name changes, so the direction must be read during
        // scrolling and not only when it begins.
        edge.Name = "left";
        game.Run(1);
        Assert.Equal(0, Ground(game).Center.X, 10f);
    }

    [Scenario]
    public void Marks_add_up_until_cleared_and_each_answers_for_its_own_cell_only()
    {
        using var game = InBattle();
        List<string> taps = [];
        // Both handlers write into one list, so it shows the kind, the cell and the order of the
        // taps.
        GlobalEvents.Bind(true, EVENT_FightDefineMoveAction, e => taps.Add($"move {e.Arg<MapPosition>(0).x}"));
        GlobalEvents.Bind(true, EVENT_JumpWalkStart, e => taps.Add($"jump {e.Arg<MapPosition>(0).x}"));
        // The cell at 40, 40 lies off the board and must be passed over without harm to the valid
        // one beside it.
        GlobalEvents.Raise(EVENT_SetPetMoveMapPointAppearState, new List<MapPosition> { new(5, 5), new(40, 40) });
        GlobalEvents.Raise(EVENT_SetPetMoveMapPointAppearState, new List<MapPosition> { new(6, 5) });
        GlobalEvents.Raise(EVENT_SetAppearJumpMoveMapPointAppearState, new List<MapPosition> { new(7, 5) });
        // The second call added its cell to the first one's, and the jump cell is not counted
        // among the move marks.
        Assert.Equal([new(5, 5), new(6, 5)], game.MarkedCells());
        game.Snap("battle-map-marks");

        TapNearRightEdge(7);
        TapNearRightEdge(5);
        GlobalEvents.Raise(EVENT_ClearPetMoveMapPointAppearState);
        GlobalEvents.Raise(EVENT_ClearPetJumpMoveMapPointAppearState);
        TapNearRightEdge(6);
        TapNearRightEdge(7);
        // The first two taps answer for their own cells. The two after the clearing add nothing,
        // since the move and jump marks are cleared by separate events.
        Assert.Equal(["jump 7", "move 5"], taps);

        // Taps 48 to the right of the cell's middle, close to its neighbour, so a mark that
        // reaches too far would answer for the wrong cell.
        void TapNearRightEdge(int x) => game.TapAt(Sites.FindWorldPos(x, 5)!.ToWorld(new Vector2(48, 0)));
    }

    [Scenario]
    public void The_second_seat_sees_the_arena_turned_with_its_scenery_and_marks_upright()
    {
        using var game = Game.Start();
        game.ReachStart();
        var (near, far) = (Arena("MapArena0"), Arena("MapArena0Far"));

        // The board has 14 columns and 7 rows, so 98 cells must be present.
        Assert.Equal(14 * 7, far.Find("layer#0").Children.Count);
        // A half turn maps column x to 13 - x and row y to 6 - y, so cell 1|1 of the turned map
        // lies where 12|5 lies on the other.
        Assert.True(Vector2.Distance(near.Find("layer#0/12|5").WorldPosition, far.Find("layer#0/1|1").WorldPosition) < 0.1f);
        var site = far.Find("layer#0/1|1");
        // A cell's local position, read in the units' layer, must give the same place, or units
        // would stand beside their cells.
        Assert.True(Vector2.Distance(site.WorldPosition, far.Find("FightManager").ToWorld(site.LocalPosition.AsVector2())) < 0.1f);
        // A sprite turned along with the board would have its vertical axis pointing down, which
        // makes this value negative.
        Assert.All(far.InChildren<Sprite>(), sprite => Assert.True(sprite.Node.WorldMatrix.M22 > 0));

        static Node Arena(string name) => WUtil.FindUIPrefab($"GamePrefab/MainPrefab/Arena/{name}")!
            .Spawn(UIManager.GetInstance().GetCommonUIParent()).Find("Anchor/Pos/Panel/Contents");
    }

    [Scenario]
    public void The_error_dialog_keeps_its_action_until_it_is_given_another()
    {
        using var game = InBattle();
        var runs = 0;
        Confirm(BattleFighterNetError.error, new NetErrorOkAction(() => runs++));
        Confirm(BattleFighterNetError.disconnect);
        Confirm(BattleFighterNetError.error, null);
        // The first dialog runs its action. The second is given none and runs the kept one again.
        // The third is given null, which replaces it, so the count stays at 2.
        Assert.Equal(2, runs);

        // Passing null as a second argument makes a list of two, which differs from leaving it
        // out, and the scenario depends on that difference.
        void Confirm(params object?[] arguments)
        {
            GlobalEvents.Raise(EVENT_BattleFightNetErrorOnShow, arguments);
            game.RunUntilShown("BattleFigtherNetErrorPanel");
            game.Tap("BattleFigtherNetErrorPanel", "ok");
            game.RunUntilHidden("BattleFigtherNetErrorPanel");
        }
    }

    /// <summary>
    /// The caller owns the game and must dispose of it. The three seconds let the opening view come
    /// to rest before anything is measured.
    /// </summary>
    private static Game InBattle()
    {
        var game = Game.Start();
        game.SignUp("Fern");
        game.EnterLevelByHand();
        game.Run(3);
        return game;
    }

    /// <summary>
    /// Measured anew at each call, so a stored result is a picture of the map at that moment and
    /// does not follow later moves.
    /// </summary>
    private static Bounds Ground(Game game)
    {
        var ground = game.Find(Map, "Ground");
        return ground.Get<Sprite>().LocalBounds.Transformed(ground.WorldMatrix);
    }

    private static void AssertCoversScreen(Game game)
    {
        // Half a unit of slack absorbs rounding. Two opposite corners are enough, since both areas
        // are upright rectangles.
        var ground = Ground(game).Inflated(new Vector2(0.5f));
        Assert.True(ground.Contains(Screen.Bounds.Min) && ground.Contains(Screen.Bounds.Max), $"{ground} leaves a gap.");
    }
}
