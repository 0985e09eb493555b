namespace Vel.PracticeServer;

/// <summary>How the client shows a unit, numbered as "unitState".</summary>
enum UnitState
{
    Normal = 0,
    Dead = 1,
    Stunned = 4,
    Shrunk = 5,
    Sheep = 6,
    Invisible = 7,
}

/// <summary>How frames name a unit.</summary>
readonly record struct UnitId(int Side, int Id);

/// <summary>A skill that a unit brings to a battle.</summary>
sealed class SkillSlot(SkillRow row, int level)
{
    public SkillRow Row => row;
    public SkillType Type { get; } = Enum.Parse<SkillType>(row.Type);
    public SkillRule Rule => SkillRule.Of(Type);
    public int Amount => row.BaseHurt + (level - 1) * row.BaseGrow;
    public int CoolDown => row.CoolDowns[level - 1];

    /// <summary>The turns until it is ready.</summary>
    public int Wait { get; set; }
}

/// <summary>A hero, monster or soldier in a battle. Its attack, defence and health add up as on the client's panel.</summary>
sealed class Unit(World world, UnitKind kind, IFigureRow row)
{
    public UnitKind Kind => kind;
    public IFigureRow Row => row;
    public UnitId Id { get; set; }
    public int Side => Id.Side;
    public int Level { get; init; } = 1;

    /// <summary>Before equipment, stars and items, which the client adds by itself.</summary>
    public required int BaseAttack { get; init; }
    public required int BaseDefence { get; init; }

    /// <summary>Before stars, but with equipment, which the client does not add here.</summary>
    public required int BaseBlood { get; init; }

    public List<GearPiece> Gear { get; init; } = [];
    public List<SkillSlot> Skills { get; init; } = [];
    public Package Package { get; } = new();
    public List<Buff> Buffs { get; } = [];

    /// <summary>What it leaves behind when it falls.</summary>
    public ItemRow? Drop { get; init; }
    public int Bounty { get; set; }

    public required Cell Cell { get; set; }
    public bool FacesRight { get; set; }
    public int Blood { get; set; }
    public int Stars { get; set; } = 1;
    public int StarExp { get; set; }
    public bool HasActed { get; set; }

    public bool IsAlive => Blood > 0;
    public int MaxBlood => BaseBlood + (StarRow?.PetBaseBlood + StarRow?.PetGrowBlood * Stars ?? 0);

    public int Attack => BaseAttack + GearBonus(GearStat.Attack) + Package.Bonus(ItemBonus.AddAttack)
        + (StarRow?.PetBaseAttack + StarRow?.PetGrowAttack * (Stars - 1) ?? 0);

    public int Defence => Math.Max(0, BaseDefence + GearBonus(GearStat.Deffuse) + Package.Bonus(ItemBonus.AddDeffuse)
        + (StarRow?.PetBaseDeffuse + StarRow?.PetGrowDeffuse * (Stars - 1) ?? 0) - LostDefence);

    public int LostDefence => Find(BuffKind.Exposed)?.Amount ?? 0;

    // The client lets infantry step only by its full stride, so with two it could never reach half of the cells.
    public int Stride => kind == UnitKind.Infantry || Has(BuffKind.Frozen) ? 1 : 2;

    public UnitState State =>
        !IsAlive ? UnitState.Dead
        : Has(BuffKind.Sheep) ? UnitState.Sheep
        : Has(BuffKind.Stunned) ? UnitState.Stunned
        : Has(BuffKind.Shrunk) ? UnitState.Shrunk
        : Has(BuffKind.Invisible) ? UnitState.Invisible
        : UnitState.Normal;

    public bool CanAct => !HasActed && State is UnitState.Normal or UnitState.Invisible;

    /// <summary>The other side's screen does not show it.</summary>
    public bool IsHidden => State is UnitState.Shrunk or UnitState.Invisible;

    /// <summary>The skill that will raise it when it falls, if that is ready.</summary>
    public SkillSlot? SecondWind => Skills.Find(skill => skill is { Type: SkillType.Relive, Wait: 0 });

    StarRow? StarRow => world.Table<StarRow>().Find(Stars);

    public Buff? Find(BuffKind buff) => Buffs.Find(held => held.Kind == buff);

    public bool Has(BuffKind buff) => Find(buff) is not null;

    public int PowerOf(SkillSlot skill) => skill.Amount * (100 + Package.Bonus(ItemBonus.SkillPuls)) / 100;

    /// <summary>What gets through its defence.</summary>
    public int DamageFrom(int power) => Math.Max(1, power - Defence);

    public bool Reaches(Cell from, Cell target) => kind == UnitKind.Gunner
        ? (from.X == target.X || from.Y == target.Y) && from.StepsTo(target) <= ArmyWire.GunnerRange
        : from.StepsTo(target) == 1;

    public void Face(Cell target) => FacesRight = target.X == Cell.X ? FacesRight : target.X > Cell.X;

    int GearBonus(GearStat stat) => Muster.GearBonus(world, Gear, stat);
}
