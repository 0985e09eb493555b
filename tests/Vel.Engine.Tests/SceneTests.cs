/*
 * Checks how nodes and components live in the scene: the order of callbacks, routines, scene
 * loads, copies, searches, broadcasts and world positions. Most tests build a small tree, run a
 * known number of frames and compare what was recorded with an exact sequence, so a callback that
 * moves to another frame or comes twice shows up. Destroying a node and loading a scene take
 * effect in a later Step, which is why the state is checked on both sides of it.
 */
using System.Collections;

namespace Vel.Engine.Tests;

public sealed class SceneTests : EngineTest
{
    [Fact]
    public void A_component_lives_through_its_callbacks_in_order()
    {
        // Under an inactive parent the component is created but not enabled, so the first frame
        // brings no more than create.
        var parent = new Node("Parent") { Active = false };
        var probe = new Node("Child", parent).Add<LifeProbe>();
        Step();
        Assert.Equal("create", Heard());

        parent.Active = true;
        Step(2);
        Assert.Equal("enable start update late update late", Heard());

        // Off and on again gives disable and enable at once in the record, but no second start.
        parent.Active = false;
        parent.Active = true;
        // The node stays alive until the next frame, which still updates it once before disable
        // and destroy. The second frame then has nothing left to call.
        parent.Destroy();
        Assert.True(probe.IsAlive());
        Step(2);
        Assert.Equal("disable enable update late disable destroy", Heard());
        Assert.False(probe.IsAlive() || probe.Node.IsAlive());
    }

    [Fact]
    public void A_failing_update_is_logged_once_and_stops_nothing()
    {
        var faulty = Show("<Faulty name='Bad' /><LifeProbe />").Find<Faulty>("Bad");
        Step(3);
        // The component goes on being updated after it throws: three calls, but a single entry in
        // the log.
        Assert.Equal(3, faulty.Calls);
        Assert.EndsWith("update late update late update late", Heard());
        Assert.StartsWith("Faulty on Top/Bad", TakeOnlyError());
    }

    [Fact]
    public void A_routine_starts_at_once_waits_as_told_and_ends_with_its_host()
    {
        var host = new Node("Host").Add<PointerProbe>();
        var download = new TaskCompletionSource();
        var (start, reached) = (Time.Frame, new List<long>());
        host.StartRoutine(Steps());
        Step(50);
        download.SetResult();
        Step();
        host.Destroy();
        Step();
        // Frames since the start: 0 at once, 1 after null, 1 again as the end of that frame is
        // still the same frame, 33 after half a second (32 frames), and 51 once the task is done.
        // No 52 follows, because the host was destroyed.
        Assert.Equal([0, 1, 1, 33, 51], reached);

        IEnumerator Steps()
        {
            // Functions rather than values, so each wait is made when the routine gets to it and
            // half a second counts from frame 1.
            foreach (var wait in new Func<object?>[] { () => null, () => Wait.EndOfFrame, () => Wait.Seconds(0.5f), () => download.Task })
            {
                reached.Add(Time.Frame - start);
                yield return wait();
            }

            while (true)
            {
                reached.Add(Time.Frame - start);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_load_is_done_only_when_the_new_scene_has_started_and_a_failed_one_keeps_the_old()
    {
        // The bundle holds Menu alone, so loading Nowhere must fail; it still counts as done, with
        // Failure set and the old scene in place.
        Resources.Bundle = new Bundle([new("Scenes/Menu", AssetKind.Template, "<Node><LifeProbe /></Node>"u8.ToArray())]);
        var (old, kept) = (new Node("Old"), new Node("Kept") { SurvivesSceneLoads = true });
        var missing = Scene.Load("Nowhere");
        Step();
        Assert.True(missing is { IsDone: true, Failure: not null } && old.IsAlive());
        Assert.Contains("Nowhere", TakeOnlyError());

        var load = Scene.Load("Menu");
        Assert.False(load.IsDone);
        Step();
        Assert.Equal((true, false, true), (load.IsDone, old.IsAlive(), kept.IsAlive()));
        Assert.StartsWith("create enable start", Heard());
    }

    [Fact]
    public void A_copy_points_at_its_own_nodes_and_leaves_callbacks_behind()
    {
        var original = Show("<Toggle name='A|b #1' mark='Mark' active='false' pos='3 4'><Node name='Mark' /></Toggle>");
        // A listener carried over to the copy would fail the test as soon as the copy is switched
        // on below.
        original.Find<Toggle>("A|b #1").Changed = _ => Assert.Fail("The copy called the original's listener.");
        var copy = original.Instantiate().Find("A|b #1");
        copy.Get<Toggle>().IsOn = true;
        Assert.Equal((false, new Vector3(3, 4, 0)), (copy.Active, copy.LocalPosition));
        // The copy's toggle shows its own Mark. The original's stays hidden, which proves that the
        // reference was moved to the copied node.
        Assert.True(copy.Find("Mark").Active);
        Assert.False(original.Find("A|b #1/Mark").Active);
        Assert.Contains("Top has no child \"a|b #1\"", Assert.Throws<KeyNotFoundException>(() => original.Find("a|b #1")).Message);
    }

    [Fact]
    public void A_broadcast_reaches_the_active_nodes()
    {
        Show("<PointerProbe name='A'><PointerProbe name='B' /></PointerProbe><PointerProbe active='false' />").Broadcast("Ping");
        Assert.Equal("ping:A ping:B", Heard());
    }

    [Fact]
    public void The_components_below_a_node_are_found_parents_first_switched_off_or_not()
    {
        var top = Show("""
            <PointerProbe name='A'><LifeProbe /><PointerProbe name='B' active='false'><PointerProbe name='C' /></PointerProbe></PointerProbe>
            <PointerProbe name='D' />
            """);
        Assert.Equal(["A", "B", "C", "D"], top.InChildren<PointerProbe>().Select(probe => probe.Node.Name));
        // The search takes in the node that it starts from, so B comes before C.
        Assert.Equal(["B", "C"], top.Find("A/B").InChildren<PointerProbe>().Select(probe => probe.Node.Name));
    }

    [Fact]
    public void World_places_follow_mirrors_roots_and_the_screen()
    {
        var top = Show("""
            <Node name='Mirror' rot='0 180 0' scale='2'><Node name='Hand' pos='10 5' /></Node>
            <UiRoot manualHeight='100'><Node name='Corner' anchor='TopRight' pos='-10 -10' /></UiRoot>
            """);
        // Half a turn about y takes x from 10 to -10, and the scale of 2 makes (-20, 10). The
        // tolerance allows for rounding in the rotation.
        Assert.True(Vector2.Distance(new Vector2(-20, 10), top.Find("Mirror/Hand").WorldPosition) < 0.01f);
        Screen.Resize(1000, 400);
        Step();
        // A height of 400 over the root's 100 gives a scale of 4. The top right corner is at (500,
        // 200), and -10 each way becomes -40: (460, 160).
        Assert.Equal(new Vector2(460, 160), top.Find("UiRoot/Corner").WorldPosition);
    }

    private sealed class Faulty : Component
    {
        public int Calls { get; private set; }

        protected override void Update()
        {
            // Counted before the throw, so failed calls are included.
            Calls++;
            throw new InvalidOperationException("Broken");
        }
    }
}
