namespace Vel.Battle;

/// <summary>One cast as the server announced it. The outcome is the server's; the record only starts the show.</summary>
public abstract class BaseSkillData(eSkillType skillType)
{
    readonly eSkillType _skillType = skillType;
    SkillData? _data;
    int id;
    bool isLeftOrRight;
    Node? _root;

    /// <summary>The cells that the message names, or on which its targets stood when it arrived.</summary>
    protected List<MapPosition> _playPosList { get; } = [];

    /// <summary>The skill's row; null when the message names none.</summary>
    public SkillData? GetData() => _data;

    public eSkillType getType() => _skillType;

    /// <summary>The server's id of this cast, by which it may end the action early.</summary>
    public int GetId() => id;

    public void SetId(int sId) => id = sId;

    /// <summary>The parent of the skill's effects.</summary>
    public Node? getRoot() => _root;

    /// <summary>False for the player of side 1, whose map is turned over.</summary>
    public bool IsLeftOrRight() => isLeftOrRight;

    public List<MapPosition> GetPlayPosList() => _playPosList;

    public void ReadDataFromJson(JsonData data, BaseFighterManager manager)
    {
        var message = new SkillMessage(_skillType, data, manager);
        _data = data["skillIndex"] is { IsString: true } index ? SkillDataMgr.It.GetItem(index.AsText()) : null;
        isLeftOrRight = manager.Event.IsLeftOrRight();
        SetId(message.Int("skillId") ?? -1);
        Read(message);
        _root = manager.View.FindSideRoot(RootSide);
    }

    public virtual void StartSkill() => GlobalEvents.Raise(EventDefine.EVENT_SkillStartExecute, CreateAction());

    protected virtual int RootSide => 0;

    protected abstract void Read(SkillMessage message);

    protected abstract BaseFightAction CreateAction();
}

/// <summary>A cast by a unit. The unit takes the message's orientation; only some skills turn its figure as well.</summary>
public abstract class CastSkillData(eSkillType skillType, bool turnsCaster) : BaseSkillData(skillType)
{
    /// <summary>Null when the battle does not know the unit.</summary>
    public Combatant? Caster { get; private set; }

    protected override int RootSide => GetAttacker()?.GetSide() ?? 0;

    public BaseUnit? GetAttacker() => Caster?.Unit;

    /// <summary>The cell on which the caster stands now, or none.</summary>
    public List<MapPosition> GetPlayPos() => Caster is null ? [] : [Caster.Cell];

    public override void StartSkill()
    {
        if (turnsCaster)
        {
            Caster?.View.InitOrientState(Caster.Unit.GetOrient(), IsLeftOrRight());
        }

        base.StartSkill();
    }

    protected override void Read(SkillMessage message)
    {
        Caster = message.Unit("side", "id");
        if (message.Int("orident") is { } orientation)
        {
            GetAttacker()?.SetOrient((eOrientations)orientation);
        }
    }
}

/// <summary>A cast on the cells of "poses".</summary>
public abstract class CellSkillData(eSkillType skillType, bool turnsCaster = false) : CastSkillData(skillType, turnsCaster)
{
    protected override void Read(SkillMessage message)
    {
        base.Read(message);
        _playPosList.AddRange(message.Cells("poses"));
    }
}

/// <summary>A cast on the units of "targets".</summary>
public abstract class TargetsSkillData(eSkillType skillType) : CastSkillData(skillType, turnsCaster: true)
{
    public List<Combatant> Targets { get; private set; } = [];

    protected override void Read(SkillMessage message)
    {
        base.Read(message);
        Targets = message.Units("targets");
        _playPosList.AddRange(Targets.Select(target => target.Cell));
    }
}

/// <summary>A cast on units, aimed at the one of "startside" and "startid".</summary>
public abstract class AimedSkillData(eSkillType skillType) : TargetsSkillData(skillType)
{
    /// <summary>Null when the battle does not know the unit.</summary>
    public Combatant? Target { get; private set; }

    protected override void Read(SkillMessage message)
    {
        base.Read(message);
        Target = message.Unit("startside", "startid");
    }
}
