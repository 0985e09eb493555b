namespace Vel.Data;

/// <summary>What kind a unit is: its table row, its looks, its bonuses, and how it moves and strikes.</summary>
public abstract class BattleEntity(eBattleType battleType)
{
    const int LongestRay = 3;

    // The order of directions is the order of the cell lists, and so decides ties in automatic play.
    protected static readonly (int X, int Y)[] Neighbours = [(0, -1), (0, 1), (-1, 0), (1, 0), (1, -1), (1, 1), (-1, -1), (-1, 1)];

    protected string _avater = "";
    protected string _icon = "";
    eBattleType _battleType = battleType;
    int _startX;
    int _startY;
    BaseUnit? _unit;

    /// <summary>A blank entity of a kind; null for an unknown kind.</summary>
    public static BattleEntity? Create(eBattleType kind) => kind switch
    {
        eBattleType.Pet => new PetEntity(),
        eBattleType.CommonDogface => new CommonDogfaceEntity(),
        eBattleType.LongRangSoilder => new LongRangSoilderEntity(),
        _ => null,
    };

    public eBattleType GetBattleType() => _battleType;

    public void SetBattleType(eBattleType kind) => _battleType = kind;

    public BaseUnit GetUnit() => _unit ?? throw new InvalidOperationException("The entity belongs to no unit.");

    public void SetUnit(BaseUnit unit) => _unit = unit;

    public int GetX() => _startX;

    public int GetY() => _startY;

    public void SetX(int x) => _startX = x;

    public void SetY(int y) => _startY = y;

    public void SetAvater(string avatar) => _avater = avatar;

    public void SetIcon(string icon) => _icon = icon;

    public abstract object GetData();

    /// <summary>The name shown to the player.</summary>
    public abstract string GetMeshName();

    public abstract string GetAvater();

    public abstract string GetIcon();

    public virtual bool IsHaveSkill() => false;

    public virtual string GetSkill0() => "";

    public virtual string GetSkill1() => "";

    public virtual string GetSkill2() => "";

    public virtual string GetSkill3() => "";

    /// <summary>The server sends no quality.</summary>
    public virtual int GetQuality() => 0;

    public virtual int GetEquipAttack() => 0;

    public virtual int GetEquipDeffuse() => 0;

    public virtual int GetLevelAttack() => 0;

    public virtual int GetLevelDeffuse() => 0;

    public abstract int GetAttack();

    public abstract int GetDeffuse();

    public abstract int GetMaxblood();

    public abstract JsonData GetJson();

    public abstract void ReadDataFromJson(JsonData data);

    /// <summary>Appends the cells in reach of a move, whether or not they are free or on the map.</summary>
    public abstract void SetCanMovePoint(List<MapPosition> points, int pointLength);

    public void SetAttackRang(List<MapPosition> points) =>
        SetAttackRangOnPoint(points, GetUnit().GetPos().x, GetUnit().GetPos().y);

    /// <summary>Appends the cells that the unit would strike from (x, y).</summary>
    public virtual void SetAttackRangOnPoint(List<MapPosition> points, int x, int y) =>
        AddRays(points, new MapPosition(x, y), Neighbours, 1);

    /// <summary>Appends every cell of each ray. A length above three gives none.</summary>
    protected static void AddRays(List<MapPosition> points, MapPosition from, (int X, int Y)[] directions, int length)
    {
        if (length > LongestRay)
        {
            return;
        }

        foreach (var direction in directions)
        {
            for (var distance = 1; distance <= length; distance++)
            {
                WUtil.AddLegalMapPosition(from.Step(direction, distance), points);
            }
        }
    }
}
