/*
 * Drives the flow manager with hand-made tasks and records the loading events it raises, so order
 * and progress can be compared as one list of words. Install hands over the flows, StartFlow
 * queues one and Run plays the frames. The manager is one shared instance, so Dispose unbinds the
 * listener and empties the flow list, or a later test would inherit both.
 */
namespace Vel.Client.Tests;

public sealed class FlowTests : IDisposable
{
    static readonly FlowManager Flows = FlowManager.GetInstance();

    static readonly string[] Heard =
    [
        EventDefine.EVENT_LoadingOnShow, EventDefine.EVENT_LoadingOnHide, EventDefine.EVENT_LoadingSetProgress,
    ];

    readonly List<string> _story = [];

    public FlowTests() => Array.ForEach(Heard, name => GlobalEvents.Bind(true, name, Note));

    public void Dispose()
    {
        Array.ForEach(Heard, name => GlobalEvents.Bind(false, name, Note));
        Flows.InitFlows([]);
    }

    [Fact]
    public void A_flow_takes_one_step_a_frame_and_reports_as_each_task_starts()
    {
        var isReady = false;
        Install(() => [new Step(() => true), new Step(() => isReady), new Step(() => true), new Step(() => true)]);

        // Progress is the started task's position over the count: with four tasks the first
        // reports 0.25 and the second 0.5, where it stays while isReady is false.
        Flows.StartFlow(0);
        Run(frames: 10);
        Assert.Equal(["show", "0.25", "0.5"], _story);

        isReady = true;
        Run(frames: 2);
        Assert.True(Flows.IsRunning);
        Run(frames: 1);
        Assert.Equal(["show", "0.25", "0.5", "0.75", "1", "hide", "1"], _story);
        Assert.False(Flows.IsRunning);
    }

    [Fact]
    public void Flows_asked_for_meanwhile_run_in_order_even_the_running_one()
    {
        // The ids below are 1, 0, 1, so "second" is queued again although that flow was the first
        // one started.
        List<string> ran = [];
        bool Say(string name)
        {
            ran.Add(name);
            return true;
        }

        Install(() => [new Step(() => Say("first"))], () => [new Step(() => Say("second"))]);

        foreach (var id in new[] { 1, 0, 1 })
        {
            Flows.StartFlow((eFlowItem)id);
        }

        Run(frames: 10);
        Assert.Equal(["second", "first", "second"], ran);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(int.MaxValue, false)]
    public void A_task_that_throws_is_asked_again_but_not_for_ever(int failures, bool goesOn)
    {
        using var errors = new LoggedErrors();
        var reachedNext = false;
        // The captured failures counts down: 1 throws once and then finishes, while int.MaxValue
        // outlasts the ten frames, so the manager must give up and still hide the loading screen.
        Install(() => [new Step(() => failures-- > 0 ? throw new InvalidOperationException("broken") : true), new Step(() => reachedNext = true)]);

        Flows.StartFlow(0);
        Run(frames: 10);

        Assert.Equal(goesOn, reachedNext);
        Assert.False(Flows.IsRunning);
        Assert.Contains("hide", _story);
        Assert.Contains("broken", errors.Lines[0]);
    }

    static void Install(params Func<BaseTask[]>[] flows) =>
        Flows.InitFlows(flows.Select((tasks, id) => new ListedFlow((eFlowItem)id, FlowCleanup.None, tasks)));

    static void Run(int frames)
    {
        for (; frames > 0; frames--)
        {
            Flows.Update();
        }
    }

    /// <summary>
    /// Progress is told apart by its argument, written invariantly so that 0.25 keeps its point
    /// under any culture.
    /// </summary>
    void Note(HEvent e) => _story.Add(
        e.ArgCount > 0 ? e.Arg<float>(0).ToString(CultureInfo.InvariantCulture) : e.Name == EventDefine.EVENT_LoadingOnShow ? "show" : "hide");

    sealed class Step(Func<bool> isOver) : BaseTask
    {
        public override bool IsOver() => isOver();
    }
}
