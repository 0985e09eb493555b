namespace Vel.PracticeServer;

/// <summary>The skills, named as in the skill table and numbered as "skillType".</summary>
enum SkillType
{
    Thunderbolt = 2,
    RoarLion,
    Hawk,
    Axeblow,
    BruteforceCollision,
    Duel,
    Sign,
    Godguard,
    IceSoul,
    ScallEarth,
    ReleaseVirus,
    EvilWitch,
    FireCommonAttack,
    WaterCommonAttack,
    TimeBack,
    Bust,
    CareFree,
    LinkBaseUnitAttack,
    PenFire,
    Stealth,
    ThrowLandMine,
    Silent,
    SoulExChange,
    Relive,
    LandMineHurt,
}

/// <summary>Whom a skill touches.</summary>
enum Shape
{
    /// <summary>It is never cast: it goes off by itself.</summary>
    Passive,
    Self,
    Friends,
    Around,

    /// <summary>The three cells before the caster, side by side.</summary>
    Front,

    /// <summary>The three cells before the caster, one behind the other. The caster dashes through.</summary>
    Line,
    Target,

    /// <summary>A target, then from neighbour to neighbour.</summary>
    Chain,

    /// <summary>Free cells, towards the enemy.</summary>
    Ground,
}

/// <summary>What a skill does to each unit that it touches, besides giving buffs.</summary>
enum Effect
{
    None,
    Hurt,
    Pull,
    Duel,
    Restore,
    Cleanse,
    Swap,
}

/// <summary>
/// A skill as data; its amounts and cool-downs are the table's. A shape is never narrower than what the client's automatic
/// play expects of it, or that would ask for the same cast until its turn ran out.
/// </summary>
/// <param name="Strike">When the client's playback lands, in seconds from the cast.</param>
/// <param name="Length">When it has nothing more to show.</param>
sealed record SkillRule(Shape Shape, int Reach, Effect Effect, double Strike, double Length, int Turns = 0, params BuffKind[] Buffs)
{
    static readonly Dictionary<SkillType, SkillRule> All = new()
    {
        [SkillType.Thunderbolt] = new(Shape.Around, 1, Effect.Hurt, 0.6, 1.8),
        [SkillType.RoarLion] = new(Shape.Around, 1, Effect.None, 0.6, 1.8, 3, BuffKind.Exposed),
        [SkillType.Hawk] = new(Shape.Target, 3, Effect.Pull, 1.0, 1.8),
        [SkillType.Axeblow] = new(Shape.Target, 1, Effect.Hurt, 0.9, 1.8),
        [SkillType.BruteforceCollision] = new(Shape.Target, 1, Effect.Hurt, 1.0, 1.8, 1, BuffKind.Stunned),
        [SkillType.Duel] = new(Shape.Target, 1, Effect.Duel, 0.8, 0),
        [SkillType.Sign] = new(Shape.Target, 2, Effect.None, 0.4, 1.2, 3, BuffKind.Marked),
        [SkillType.Godguard] = new(Shape.Friends, 2, Effect.None, 0.6, 2.5, 3, BuffKind.Mending),
        [SkillType.IceSoul] = new(Shape.Target, 2, Effect.Hurt, 0.6, 1.8, 2, BuffKind.Frozen),
        [SkillType.ScallEarth] = new(Shape.Self, 0, Effect.None, 1.2, 1.8, 1, BuffKind.Shrunk),
        [SkillType.ReleaseVirus] = new(Shape.Front, 1, Effect.None, 0.6, 1.8, 3, BuffKind.Poisoned),
        [SkillType.EvilWitch] = new(Shape.Target, 2, Effect.None, 0.6, 1.2, 2, BuffKind.Sheep),
        [SkillType.FireCommonAttack] = new(Shape.Front, 1, Effect.Hurt, 0.6, 1.6),
        [SkillType.WaterCommonAttack] = new(Shape.Line, 3, Effect.Hurt, 0.3, 1.4),
        [SkillType.TimeBack] = new(Shape.Self, 0, Effect.Restore, 0.6, 1.8),
        [SkillType.Bust] = new(Shape.Target, 2, Effect.Hurt, 2.0, 2.2, 2, BuffKind.Wounded),
        [SkillType.CareFree] = new(Shape.Self, 0, Effect.Cleanse, 0.6, 1.8),
        [SkillType.LinkBaseUnitAttack] = new(Shape.Chain, 2, Effect.Hurt, 0.6, 0),
        [SkillType.PenFire] = new(Shape.Target, 2, Effect.Hurt, 0.6, 1.0),
        [SkillType.Stealth] = new(Shape.Self, 0, Effect.None, 0.6, 1.8, 3, BuffKind.Invisible, BuffKind.Ambushing),
        [SkillType.ThrowLandMine] = new(Shape.Ground, 2, Effect.None, 0.6, 1.2),
        [SkillType.Silent] = new(Shape.Around, 2, Effect.None, 0.2, 1.8, 2, BuffKind.Silenced),
        [SkillType.SoulExChange] = new(Shape.Target, 1, Effect.Swap, 1.0, 2.6),
        [SkillType.Relive] = new(Shape.Passive, 0, Effect.None, 0.5, 1.8),
        [SkillType.LandMineHurt] = new(Shape.Passive, 1, Effect.Hurt, 0.3, 1.4),
    };

    public bool NeedsTarget => Shape is Shape.Target or Shape.Chain;

    public bool IsHostile => Shape is not (Shape.Passive or Shape.Self or Shape.Friends or Shape.Ground);

    public static SkillRule Of(SkillType type) => All[type];
}

/// <summary>One way of casting a skill: the cells that it shows on, and the units that it touches, in order.</summary>
sealed record Casting(Unit Caster, SkillSlot Skill, bool FacesRight, List<Cell> Cells, List<Unit> Touched);
