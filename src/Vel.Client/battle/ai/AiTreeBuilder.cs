/*
 * Turns table rows into linked neurons, depth first. Build goes from the AI's index to its root
 * row; GetNeuronObject makes that row's neuron, gives it its triggers and deeds, and calls itself
 * for the child rows. The two collections record which ids are finished and which are begun, and
 * so tell a shared neuron from a loop.
 */
namespace Vel.Ai;

/// <summary>Builds one tree from the four AI tables, which choose their classes by name. It throws where they are broken.</summary>
sealed class AiTreeBuilder(BattleAiSystem system)
{
    readonly Dictionary<string, Neuron> _finished = [];
    /// <summary>
    /// Ids are not taken out again, even when a build throws, so another attempt needs a new
    /// builder.
    /// </summary>
    readonly HashSet<string> _begun = [];

    public Neuron Build(string aiIndex) =>
        GetNeuronObject(AiClientNeuronDataMgr.It.Require(AiClientDataMgr.It.Require(aiIndex).NeuronId));

    static InvalidDataException Unknown(string kind, string className) => new($"There is no {kind} class \"{className}\".");

    // A neuron that several parents list is made once and shared.
    Neuron GetNeuronObject(AiClientNeuronData row)
    {
        // This must come before the check for loops. If B and C both list D, D is finished under B
        // and simply returned under C; if D in turn led back to B, B would be begun but not
        // finished, and the build would throw.
        if (_finished.TryGetValue(row.nid, out var shared))
        {
            return shared;
        }

        if (!_begun.Add(row.nid))
        {
            throw new InvalidDataException($"The neuron \"{row.nid}\" hangs under itself.");
        }

        var neuron = row.ClassName == nameof(Neuron) ? new Neuron(row.nid, row.randomNum) : throw Unknown("neuron", row.ClassName);
        foreach (var trigger in AiClientTrigerDataMgr.It.GetAllItem().Where(trigger => trigger.NeuronId == row.nid))
        {
            // Each trigger row gets a deed of its own, even where rows share a DeedId, because a
            // deed holds only one trigger.
            neuron.AddTask(GetTrigerObject(trigger), GetDeedObject(AiClientDeedDataMgr.It.Require(trigger.DeedId)));
        }

        // Children name their parents: "n1|n2" hangs a row under both. Whole ids are compared, so
        // n1 does not match n12.
        foreach (var child in AiClientNeuronDataMgr.It.GetAllItem().Where(child => child.parent.Split('|').Contains(row.nid)))
        {
            neuron.AddChild(GetNeuronObject(child));
        }

        return _finished[row.nid] = neuron;
    }

    /// <summary>
    /// The names come from nameof, so renaming a class changes what the tables must say.
    /// </summary>
    ClientTrigger GetTrigerObject(AiClientTrigerData row) => row.ClassName switch
    {
        nameof(FindMinWeakTriger) => new FindMinWeakTriger(row.priority, system),
        nameof(PathMoveNearTargetTriger) => new PathMoveNearTargetTriger(row.priority, system),
        nameof(PathMoveTargetAttackTriger) => new PathMoveTargetAttackTriger(row.priority, system),
        nameof(SkillAttemptPlayTriger) => new SkillAttemptPlayTriger(row.priority, system),
        nameof(SkillHaveTargetClickPlayTriger) => new SkillHaveTargetClickPlayTriger(row.priority, system),
        nameof(GiveUpControlTriger) => new GiveUpControlTriger(row.priority),
        nameof(StayOldTriger) => new StayOldTriger(row.priority),
        _ => throw Unknown("trigger", row.ClassName),
    };

    ClientDeed GetDeedObject(AiClientDeedData row) => row.ClassName switch
    {
        nameof(CommonAttackDeed) => new CommonAttackDeed(system),
        nameof(PathMoveNearTargetDeed) => new PathMoveNearTargetDeed(system),
        nameof(PathMoveTargetAttackDeed) => new PathMoveTargetAttackDeed(system),
        nameof(SkillAttemptPlayDeed) => new SkillAttemptPlayDeed(system),
        nameof(SkillHaveTargetClickPlayDeed) => new SkillHaveTargetClickPlayDeed(system),
        nameof(GiveUpDeed) => new GiveUpDeed(system),
        nameof(StayOldDeed) => new StayOldDeed(system),
        nameof(FireAttackSkillDeed) => new FireAttackSkillDeed(system),
        _ => throw Unknown("deed", row.ClassName),
    };
}
