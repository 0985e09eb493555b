namespace Vel.Ai;

/// <summary>A tree of neurons built from the four AI tables, and one decision by it.</summary>
public abstract class BaseAiSystem(string index)
{
    string singleIndex = index;
    Neuron? neuron;

    public void SetSingleIndex(string aiIndex) => singleIndex = aiIndex;

    /// <summary>Builds the tree. Broken tables are logged and leave none.</summary>
    public void InitData()
    {
        neuron = null;
        ReportBrokenTables(SetDataInit);
    }

    /// <summary>Sends one request. Input is locked meanwhile, so a decision that sent nothing would stall the battle.</summary>
    public void StartOnce()
    {
        var hasActed = false;
        if (neuron is { } root && ReportBrokenTables(() => hasActed = root.Exec()) && !hasActed)
        {
            Log.Warning($"The AI \"{singleIndex}\" chose no action, so its unit gives its action up.");
        }

        if (!hasActed)
        {
            GiveUp();
        }
    }

    protected static InvalidDataException Unknown(string kind, string className) =>
        new($"There is no {kind} class \"{className}\".");

    protected abstract BaseTrigger GetTrigerObject(AiClientTrigerData row);

    protected abstract BaseActorDeed GetDeedObject(AiClientDeedData row);

    protected abstract void GiveUp();

    static IEnumerable<AiClientTrigerData> GetAiTrigerDataList(string nid) =>
        AiClientTrigerDataMgr.It.GetAllItem().Where(row => row.NeuronId == nid);

    static IEnumerable<AiClientNeuronData> getCanUseChild(string nid) =>
        AiClientNeuronDataMgr.It.GetAllItem().Where(row => row.parent != "" && row.parent.Split('|').Contains(nid));

    void SetDataInit()
    {
        var root = GetNeuronObject(AiClientNeuronDataMgr.It.Require(AiClientDataMgr.It.Require(singleIndex).NeuronId));
        AddNeuronChild(root, made: [], path: [root.GetNid()]);
        neuron = root;
    }

    Neuron GetNeuronObject(AiClientNeuronData row)
    {
        var made = row.ClassName == nameof(Neuron) ? new Neuron(row.nid, row.randomNum) : throw Unknown("neuron", row.ClassName);
        foreach (var trigger in GetAiTrigerDataList(row.nid))
        {
            made.AddTask(GetTrigerObject(trigger), GetDeedObject(AiClientDeedDataMgr.It.Require(trigger.DeedId)));
        }

        return made;
    }

    // A neuron that several parents list is made once and shared.
    void AddNeuronChild(Neuron parent, Dictionary<string, Neuron> made, string[] path)
    {
        foreach (var row in getCanUseChild(parent.GetNid()))
        {
            if (path.Contains(row.nid))
            {
                throw new InvalidDataException($"The neuron \"{row.nid}\" hangs under itself.");
            }

            if (!made.TryGetValue(row.nid, out var child))
            {
                child = made[row.nid] = GetNeuronObject(row);
                AddNeuronChild(child, made, [.. path, row.nid]);
            }

            parent.AddChild(child);
        }
    }

    /// <summary>Runs a step, and says whether the tables allowed it.</summary>
    bool ReportBrokenTables(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception failure) when (failure is KeyNotFoundException or InvalidDataException)
        {
            Log.Error($"The AI \"{singleIndex}\" has broken tables, so its unit gives its action up", failure);
            return false;
        }
    }
}
