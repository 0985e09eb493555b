/*
 * Checks the engine's three kinds of motion: tweens, clips on nodes and skeleton animations. Each
 * test builds a small scene, advances time by fixed steps and compares positions, events or pixels
 * with values worked out from the clip lengths. The steps add up, so each assertion depends on the
 * ones before it.
 */
namespace Vel.Engine.Tests;

public sealed class AnimationTests : EngineTest
{
    /// <summary>
    /// The attack clip has a track for a bone, tail, that the figure lacks; playing it must still
    /// move the others.
    /// </summary>
    private const string Figure = """
        <SkeletonAnimation name='Figure' animationName='standby'>
          <Bone name='root' />
          <Bone name='arm' parent='root' image='white' center='40 0' />
          <Clip name='standby' length='0.5' />
          <Clip name='attack' length='0.25'><Track bone='root' x='0 20' /><Track bone='arm' rot='0 90' /><Track bone='tail' x='0 9' /></Clip>
        </SkeletonAnimation>
        """;

    [Theory]
    [InlineData(TweenStyle.Once, 100, 1)]
    [InlineData(TweenStyle.Loop, 25, 0)]
    [InlineData(TweenStyle.PingPong, 75, 0)]
    public void A_tween_waits_its_delay_and_runs_in_its_style(TweenStyle mode, float x, int finishes)
    {
        var (node, finished) = (new Node("Mover"), 0);
        node.Add(new TweenPosition { To = new Vector3(100, 0, 0), Delay = 0.5f, Mode = mode, Finished = () => finished++ });
        Step(Second);
        Assert.Equal(50, node.LocalPosition.X, tolerance: 0.01);
        // This brings the tween to 1.25 of its run: Once stays at 100, Loop is at 25 again,
        // PingPong is on its way back at 75.
        Step(Second * 3 / 4);
        Assert.Equal((x, finishes), (MathF.Round(node.LocalPosition.X), finished));
    }

    [Fact]
    public void A_clip_adds_to_the_placement_holds_its_end_and_plays_again_when_shown()
    {
        var node = Show("""
            <PointerProbe name='A' pos='10 0'>
              <Node name='Dot' />
              <Clip auto='true'><Track x='0 100' ease='linear' /><Event at='1' message='Ping' /></Clip>
            </PointerProbe>
            """).Find("A");
        Step(2 * Second);
        Assert.Equal((110f, 10f, false), (node.Find("Dot").WorldPosition.X, node.LocalPosition.X, node.Get<Animator>().IsPlaying));
        Assert.Equal("ping:A", Heard());
        node.Active = false;
        node.Active = true;
        // Showing the node restarts the clip, so half of it adds 50 to the placement of 10.
        Step(Second / 2);
        Assert.Equal(60, node.Find("Dot").WorldPosition.X);
    }

    [Fact]
    public void A_looping_clip_sends_its_event_in_every_cycle()
    {
        Show("<PointerProbe name='A'><Clip auto='true' loop='true' length='0.3'><Event at='0' message='Ping' /></Clip></PointerProbe>");
        Step(Second);
        // Cycles begin at 0, 0.3, 0.6 and 0.9 seconds, hence four.
        Assert.Equal("ping:A ping:A ping:A ping:A", Heard());
    }

    [Fact]
    public void A_figure_completes_every_cycle_and_keeps_the_loop_flag_that_it_started_with()
    {
        var (figure, cycles) = (Show(Figure).Find<SkeletonAnimation>("Figure"), 0);
        figure.Completed += () => cycles++;
        Step(Second / 4);
        // Naming the current animation must not restart it, and the cleared loop flag counts only
        // from the next start: cycles still end at 0.5 and 1 second.
        figure.AnimationName = "standby";
        figure.Loop = false;
        Step(Second * 3 / 4);
        Assert.Equal(2, cycles);

        figure.Restart();
        Step(2 * Second);
        Assert.Equal(3, cycles);
        Assert.Throws<KeyNotFoundException>(() => figure.AnimationName = "dance");
        Assert.Equal("standby", figure.AnimationName);
    }

    [Fact]
    public void Bones_follow_their_parents_and_a_handler_may_start_the_next_animation()
    {
        var figure = Show(Figure).Find<SkeletonAnimation>("Figure");
        figure.Completed += () => figure.Play("standby", loop: true);
        figure.Play("attack", loop: false);
        Step(Second / 4);
        // The handler has already switched the name, but attack's last pose still shows: the arm's
        // offset of 40, turned upright, beside a root moved by 20.
        Assert.Equal((Color.White, "standby"), (PixelAt(20, 40), figure.AnimationName));
        Step(Second / 4);
        Assert.Equal(Color.White, PixelAt(40, 0));
    }
}
