namespace Vel.Data;

/// <summary>What both kinds of soldier share. Their looks come from their row; the record's are only handed on.</summary>
public abstract class SoldierEntity(eBattleType kind, string rowKey) : BattleEntity(kind)
{
    public readonly string index = rowKey;

    public override int GetAttack() => 40;

    public override int GetDeffuse() => 20;

    public override int GetMaxblood() => 200;

    public override JsonData GetJson() => new() { ["avater"] = _avater, ["icon"] = _icon };

    public override void ReadDataFromJson(JsonData data) => (_avater, _icon) = (data.Text("avater"), data.Text("icon"));
}

/// <summary>An infantryman: he moves exactly his move length, in eight directions.</summary>
public sealed class CommonDogfaceEntity() : SoldierEntity(eBattleType.CommonDogface, Commondogface.RowKey)
{
    public override SoilderData GetData() => SoilderDataMgr.It.Require(index);

    public override string GetMeshName() => GetData().name;

    public override string GetAvater() => GetData().avatar;

    public override string GetIcon() => GetData().icon;

    public override void SetCanMovePoint(List<MapPosition> points, int pointLength)
    {
        foreach (var direction in Neighbours)
        {
            WUtil.AddLegalMapPosition(GetUnit().GetPos().Step(direction, pointLength), points);
        }
    }
}

/// <summary>A long-range soldier: he moves and shoots along rows and columns only.</summary>
public sealed class LongRangSoilderEntity() : SoldierEntity(eBattleType.LongRangSoilder, Longrangesoldier.RowKey)
{
    const int Range = 3;

    static readonly (int X, int Y)[] Straight = [(0, 1), (0, -1), (-1, 0), (1, 0)];

    public override RangSoilderData GetData() => RangSoilderDataMgr.It.Require(index);

    public override string GetMeshName() => GetData().name;

    public override string GetAvater() => GetData().avatar;

    public override string GetIcon() => GetData().icon;

    public override void SetCanMovePoint(List<MapPosition> points, int pointLength) =>
        AddRays(points, GetUnit().GetPos(), Straight, pointLength);

    public override void SetAttackRangOnPoint(List<MapPosition> points, int x, int y) =>
        AddRays(points, new MapPosition(x, y), Straight, Range);
}
