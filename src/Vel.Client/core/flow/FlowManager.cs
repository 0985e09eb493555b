namespace Vel.Game;

/// <summary>Owns the flows, runs one at a time, and keeps further requests waiting in order.</summary>
public sealed class FlowManager
{
    static readonly FlowManager _instance = new();

    readonly Queue<BaseFlow> rendyRunflow = [];
    readonly List<BaseFlow> _flowList = [];
    BaseFlow? _curRunFlow;

    public bool IsRunning => _curRunFlow is not null;

    public static FlowManager GetInstance() => _instance;

    /// <param name="host">The component on which the tasks run their routines.</param>
    public void InitFlows(Component host) => InitFlows(FlowSteps.All(host));

    public void InitFlows(IEnumerable<BaseFlow> flows)
    {
        _flowList.Clear();
        _flowList.AddRange(flows.OrderBy(flow => flow.Id()));
    }

    /// <summary>Starts a flow now or, while one runs, after it and all that wait.</summary>
    public void StartFlow(eFlowItem id)
    {
        rendyRunflow.Enqueue(_flowList[(int)id]);
        if (!IsRunning)
        {
            CheckHaveFlow();
        }
    }

    /// <summary>Ends the running flow's turn.</summary>
    public void CheckHaveFlow()
    {
        if (!rendyRunflow.TryDequeue(out _curRunFlow))
        {
            return;
        }

        var flow = _curRunFlow;
        try
        {
            flow.Start();
        }
        catch (Exception failure)
        {
            Log.Error($"The flow {(eFlowItem)flow.Id()} could not start", failure);
            flow.Abandon();
        }
    }

    public void Update()
    {
        foreach (var flow in _flowList)
        {
            flow.Update();
        }
    }
}
