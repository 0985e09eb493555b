namespace Vel.Game;

/// <summary>Owns the flows, runs one at a time, and keeps further requests waiting in order.</summary>
public sealed partial class FlowManager
{
    static readonly FlowManager _instance = new();

    readonly Queue<BaseFlow> rendyRunflow = [];
    readonly List<BaseFlow> _flowList = [];
    BaseFlow? _curRunFlow;

    public bool IsRunning => _curRunFlow is not null;

    public static FlowManager GetInstance() => _instance;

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
