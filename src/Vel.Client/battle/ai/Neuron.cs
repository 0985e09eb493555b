namespace Vel.Ai;

/// <summary>A node of the AI's tree: triggers to try by priority, and children to draw from when none holds.</summary>
public sealed class Neuron(string nid, int randomNum)
{
    public const int MaxRandom = 100;

    readonly SortedList<BaseTrigger, BaseActorDeed> _aiSystem = new(new BaseTriggerSort());
    readonly List<Neuron> _childNode = [];

    public string GetNid() => nid;

    /// <summary>Its chance among its siblings, out of <see cref="MaxRandom"/>.</summary>
    public int getRandomNum() => randomNum;

    public void AddChild(Neuron child) => _childNode.Add(child);

    public void AddTask(BaseTrigger trigger, BaseActorDeed deed)
    {
        deed.SetTrigger(trigger);
        if (!_aiSystem.TryAdd(trigger, deed))
        {
            throw new InvalidDataException($"The neuron \"{nid}\" has two triggers of priority {trigger.GetPriority()}.");
        }
    }

    /// <summary>Whether an action was taken. There is no backtracking: the siblings of a drawn child are never tried.</summary>
    public bool Exec() => CheckTrigerDeed()?.StartAction() ?? GetRandomIndex()?.Exec() ?? false;

    BaseActorDeed? CheckTrigerDeed() => _aiSystem.FirstOrDefault(task => task.Key.IsConidtion()).Value;

    Neuron? GetRandomIndex()
    {
        var draw = Chance.Range(0, MaxRandom);
        foreach (var child in _childNode)
        {
            draw -= child.getRandomNum();
            if (draw < 0)
            {
                return child;
            }
        }

        return null;
    }
}
