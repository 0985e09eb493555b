namespace Vel.Battle;

/// <summary>One unit on the battle map, as the server last described it.</summary>
public partial class BaseUnit : OriginalUnit
{
    public const int MaxSkillNum = 4;
    public const int MaxItemUseNum = 6;

    readonly SkillUnit?[] _skillUnit = new SkillUnit?[MaxSkillNum];
    readonly Item?[] packageItems = new Item?[MaxItemUseNum];
    readonly int[] packageItemsRounds = new int[MaxItemUseNum];
    readonly ItemPropertyProjection itemPropertyPro;
    readonly BaseUnitBattleStars StarsUnit = new();
    int _side;
    eOrientations _orient;
    int _blood;
    int _id;
    bool _isCanMove;
    string _monsterId = "";
    MapPosition _pos;
    eUnitState _state;
    string _meshclass = "";
    string _avater = "";
    int _tempBuffAttack;
    int _tempBuffDeffuse;
    int PointLength = 1;

    public BaseUnit(int id)
    {
        _id = id;
        itemPropertyPro = new ItemPropertyProjection(packageItems, packageItemsRounds);
    }

    public bool IsDead => _state == eUnitState.Dead;

    public int GetId() => _id;

    public int GetSide() => _side;

    public void SetSide(int side) => _side = side;

    public string GetMonsterId() => _monsterId;

    public void SetMonsterId(string monsterId) => _monsterId = monsterId;

    public void SetBattleEntity(BattleEntity entity) => SetEntity(entity);

    /// <summary>Its table row: a <see cref="PetData"/>, <see cref="SoilderData"/> or <see cref="RangSoilderData"/>.</summary>
    public object GetData() => GetEntity().GetData();

    public string GetAvatar() => _avater is "" ? GetEntity().GetAvater() : _avater;

    public string GetMeshClass() => _meshclass;

    public MapPosition GetPos() => _pos;

    public void SetPos(int x, int y) => _pos = new MapPosition(x, y);

    public void SetPos(MapPosition cell) => _pos = cell;

    public eOrientations GetOrient() => _orient;

    public void SetOrient(eOrientations orient) => _orient = orient;

    /// <summary>The facing of one who goes from start to end; none within a column.</summary>
    public static eOrientations GetLookAt(MapPosition start, MapPosition end) => (end.x - start.x) switch
    {
        < 0 => eOrientations.left,
        > 0 => eOrientations.right,
        _ => eOrientations.none,
    };

    public void SetLookAt(MapPosition start, MapPosition end)
    {
        if (GetLookAt(start, end) is var facing and not eOrientations.none)
        {
            _orient = facing;
        }
    }

    public void MoveToPosAction(int x, int y)
    {
        SetLookAt(_pos, new MapPosition(x, y));
        SetPos(x, y);
    }

    /// <summary>How many cells it moves.</summary>
    public int GetPointLength() => PointLength;

    public void SetPointLength(int length) => PointLength = length;

    /// <summary>Whether it may still act in this turn.</summary>
    public bool IsCanMove() => _isCanMove;

    public void SetCanMove(bool canMove) => _isCanMove = canMove;

    /// <summary>Whether a stun, a spell or shrinking holds it, so that it cannot act whatever its turn allows.</summary>
    public bool IsHeld() => _state is eUnitState.Vertigo or eUnitState.Scall or eUnitState.Shift;

    /// <summary>Whether it may act now: its turn allows it, and nothing holds it.</summary>
    public bool IsReadyToAct() => _isCanMove && !IsHeld();

    public eUnitState GetUnitState() => _state;

    public void SetUnitState(eUnitState state)
    {
        _state = state;
        JugeIsSave();
    }

    public void JugeIsSave()
    {
        if (IsDead)
        {
            OnDeidNotice();
        }
    }

    public int GetBlood() => _blood;

    public void SetBlood(int blood) => _blood = blood;

    /// <summary>Takes damage.</summary>
    public void PlusBoold(int amount)
    {
        if (!IsDead)
        {
            _blood -= amount;
        }

        if (_blood <= 0)
        {
            _blood = 0;
            SetUnitState(eUnitState.Dead);
        }
    }

    /// <summary>Heals; only the server's word revives.</summary>
    public void AddBoold(int amount) => _blood = Math.Min(IsDead ? _blood : _blood + amount, GetCurrentMaxBlood());

    public BaseUnitBattleStars GetStarsUnit() => StarsUnit;

    public int GetCurrentMaxBlood() => _origMaxBlood + StarsUnit.GetStarsBlood();

    public int GetBaseUnitAttack() => _origAttacknum + GetEquipAttack() + StarsUnit.GetStarsAttack();

    public int GetItemAttack() => itemPropertyPro.GetAddOnsOverLayPropertyIntValue(eBattlePropertyType.AddAttack);

    public int GetCurrentAttack() => GetBaseUnitAttack() + GetItemAttack();

    public int GetBaseUnitDeffuse() => _origDeffuse + GetEquipDeffuse() + StarsUnit.GetStarDeffuse();

    public int GetItemDeffuse() => itemPropertyPro.GetAddOnsOverLayPropertyIntValue(eBattlePropertyType.AddDeffuse);

    public int GetCurrentDeffuse() => GetBaseUnitDeffuse() + GetItemDeffuse();

    /// <summary>Shown beside the current attack, and no part of it.</summary>
    public int GetBuffAttack() => _tempBuffAttack;

    public int GetBuffDefuse() => _tempBuffDeffuse;

    public SkillUnit?[] GetSkillUnit() => _skillUnit;

    /// <summary>The skill in a slot; null when it is empty or there is no such slot.</summary>
    public SkillUnit? GetSkillUnit(int index) => _skillUnit.ElementAtOrDefault(index);

    public void ClearSkillRounds()
    {
        foreach (var skill in _skillUnit.OfType<SkillUnit>())
        {
            skill.curRound = 0;
        }
    }

    public bool IsReadyRelive() => _skillUnit.Any(skill => skill is { curRound: 0, Row.stype: eSkillType.Relive });

    public Item?[] GetPackageItems() => packageItems;

    public int[] GetPackageItemUseRounds() => packageItemsRounds;

    public ItemPropertyProjection GetItemPropertyProjection() => itemPropertyPro;

    public void AddPackageItems(Item item, int rounds)
    {
        if (Array.IndexOf(packageItems, null) is var slot and >= 0)
        {
            packageItems[slot] = item;
            packageItemsRounds[slot] = rounds;
        }
    }

    /// <summary>Takes over the other's blood, values, state and cell, without a death notice.</summary>
    public void merge(BaseUnit other)
    {
        _blood = other._blood;
        _origAttacknum = other._origAttacknum;
        _origDeffuse = other._origDeffuse;
        _state = other._state;
        _pos = other._pos;
    }
}
