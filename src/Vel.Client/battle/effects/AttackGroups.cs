namespace Vel.Battle;

/// <summary>Plays one effect on a group of cells, or of positions.</summary>
public sealed class AttackGroupPosList : EffectCopies
{
    List<MapPosition> curGroupMapPosition = [];
    List<Vector3> _curGroupPosition = [];
    bool IsMapPoint = true;

    IEnumerable<Vector3> Targets => IsMapPoint ? curGroupMapPosition.Select(BattleSites.Map.FindPos) : _curGroupPosition;

    public static AttackGroupPosList On(params IEnumerable<MapPosition> cells)
    {
        var group = new AttackGroupPosList();
        group.SetAttackGroupMapPosition([.. cells]);
        return group;
    }

    public static AttackGroupPosList At(Vector3 position) => new AttackGroupPosList().MovedTo(position);

    /// <summary>Aims the next play at one position instead of the cells.</summary>
    public AttackGroupPosList MovedTo(Vector3 position)
    {
        SetIsMapPoint(false);
        SetAttackGroupPosition([position]);
        return this;
    }

    public void SetAttackGroupMapPosition(List<MapPosition> positionMap) => curGroupMapPosition = positionMap;

    public void SetAttackGroupPosition(List<Vector3> posList) => _curGroupPosition = posList;

    public void SetIsMapPoint(bool isMapPoint) => IsMapPoint = isMapPoint;

    /// <summary>Points the effect along a direction of the parent's space. Its "RoleModel" is drawn pointing right.</summary>
    public void PlayEffectToDir(string? effectName, Node? parent, Vector2 direction, float time)
    {
        foreach (var copy in Place(effectName, parent, Targets))
        {
            copy.TryFind("RoleModel")?.LocalAngles = new Vector3(0, 0, 90);
            copy.PointUpAlong(direction);
        }

        StopAfter(time);
    }

    public void PlayPosEffect(string? effectName, Node? parent, float time, float angle = 0, effectRoll roll = effectRoll.z)
    {
        Place(effectName, parent, Targets, angle * roll switch
        {
            effectRoll.x => Vector3.UnitX,
            effectRoll.y => Vector3.UnitY,
            effectRoll.z => Vector3.UnitZ,
            _ => Vector3.Zero,
        });
        StopAfter(time);
    }

    /// <summary>Shows the effect until <see cref="EffectCopies.StopPlay"/>.</summary>
    public void PlayPosEffectNoTime(string? effectName, Node? parent, float angle = 0) =>
        Place(effectName, parent, Targets, new Vector3(0, 0, angle));
}

/// <summary>A short burst on one cell.</summary>
public sealed class BasePlayBallPoint(string effectName, Node? parent, MapPosition playPos) : EffectCopies
{
    const float Seconds = 0.5f;

    public void Play()
    {
        Place(effectName, parent, [BattleSites.Map.FindPos(playPos)]);
        StopAfter(Seconds);
    }
}

/// <summary>Collects cells that the map has, and the units struck there.</summary>
public sealed class AttackGroupMapPositon
{
    public List<MapPosition> curGroupList { get; } = [];

    public List<BaseUnit> curAttackUnit { get; } = [];

    public void AddMapPosition(MapPosition ps)
    {
        if (BattleSites.Map.IsLegalMapPosition(ps.x, ps.y))
        {
            curGroupList.Add(ps);
        }
    }
}

/// <summary>Collects units.</summary>
public sealed class AttackGroupPetList
{
    public List<BaseUnit> _unitList { get; } = [];

    public void AddUnit(BaseUnit unit) => _unitList.Add(unit);
}
