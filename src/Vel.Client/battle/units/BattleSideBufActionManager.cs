namespace Vel.Battle;

/// <summary>The timed conditions that the server puts on units.</summary>
public enum BuffType
{
    Drog = 0,
    BKB = 1,
    Vertigo = 2,
    LowSpeed = 3,
    Scall = 4,
    Poisoning = 5,
    TearOpen = 6,
    Slient = 7,
    Shift = 8,
    ToSigne = 9,
    LowDeffuse = 10,
    InVisable = 11,
    BladeMail = 12,
    DoubleHurt = 13,
}

/// <summary>One buff, with the rounds left as the server last sent them: the client never counts them down.</summary>
public sealed class BuffData(BuffType type, int rounds)
{
    public readonly BuffType type = type;
    public int rounds = rounds;
}

/// <summary>The buffs of one side. A unit holds at most one of each type, the newest last.</summary>
public sealed class BattleSideBufActionManager
{
    readonly Dictionary<BaseUnit, List<BuffData>> buffManagers = [];

    public static bool IsPlusBuff(BuffType type) => type is BuffType.Drog or BuffType.BKB;

    public static BuffData? GetBuffData(List<BuffData>? buffs, BuffType type) => buffs?.Find(buff => buff.type == type);

    public static void ClearBuffData(BuffType type, List<BuffData> buffs) => buffs.RemoveAll(buff => buff.type == type);

    /// <summary>Null when the unit has no buff.</summary>
    public List<BuffData>? GetUnitBuffList(BaseUnit unit) => buffManagers.GetValueOrDefault(unit);

    public void AddBuffType(BaseUnit unit, BuffType type, int rounds)
    {
        var buffs = buffManagers[unit] = GetUnitBuffList(unit) ?? [];
        ClearBuffData(type, buffs);
        buffs.Add(new BuffData(type, rounds));
    }

    public void RemoveBuffType(BaseUnit unit, BuffType type)
    {
        if (GetUnitBuffList(unit) is not { } buffs)
        {
            return;
        }

        ClearBuffData(type, buffs);
        if (buffs.Count == 0)
        {
            buffManagers.Remove(unit);
        }
    }

    public void SetUnitBuffRound(BaseUnit unit, BuffType type, int rounds) =>
        GetBuffData(GetUnitBuffList(unit), type)?.rounds = rounds;

    public bool IsBaseUnitExistBuff(BaseUnit unit, BuffType type) => GetBuffData(GetUnitBuffList(unit), type) is not null;

    public bool IsBaseUnitPlusBuff(BaseUnit unit) => GetUnitBuffList(unit)?.Exists(buff => IsPlusBuff(buff.type)) ?? false;
}
