/*
 * Checks where units can move, whom they can hit and which cell a point falls on. The first two
 * build on a fresh Skirmish, an 8 x 8 map with a rock on (3, 3); the lookup fills a map of its
 * own. Cells are compared as text in the order returned, so a change of order fails too.
 */
namespace Vel.Client.Tests.Battles;

public sealed class BoardTests : IDisposable
{
    readonly Skirmish _battle = new();

    public void Dispose() => _battle.Dispose();

    [Theory]
    [InlineData(eBattleType.Pet, 0, 0, 2, "0,1 0,2 1,0 2,0 1,1 2,2")]
    [InlineData(eBattleType.Pet, 0, 0, 4, "")]
    [InlineData(eBattleType.CommonDogface, 5, 5, 2, "5,3 5,7 3,5 7,5 7,3 7,7 3,7")]
    [InlineData(eBattleType.LongRangSoilder, 3, 1, 3, "3,2 3,0 2,1 1,1 0,1 4,1 5,1 6,1")]
    public void Each_kind_moves_in_its_own_way_and_stops_at_rocks(eBattleType kind, int x, int y, int length, string cells) =>
        Assert.Equal(cells, Skirmish.Cells(_battle.FindBaseUnitCanMovePoint(_battle.Place(0, x, y, kind, length))));

    [Fact]
    public void An_enemy_cuts_a_ray_a_comrade_is_passed_and_the_dead_block_nothing()
    {
        // The comrade on (0, 1) cannot be landed on but lets the hero through to (0, 2). The enemy
        // on (1, 0) takes out (1, 0) and (2, 0).
        var hero = _battle.Place(0, 0, 0, moveLength: 2);
        _battle.Place(0, 0, 1);
        _battle.Place(1, 1, 0);
        _battle.Place(1, 1, 1).SetUnitState(eUnitState.Dead);

        Assert.Equal("0,2 1,1 2,2", Skirmish.Cells(_battle.FindBaseUnitCanMovePoint(hero)));
    }

    [Fact]
    public void A_slinger_reaches_three_cells_along_rows_and_columns_only()
    {
        var slinger = _battle.Place(0, 1, 1, eBattleType.LongRangSoilder);
        var inLine = _battle.Place(1, 4, 1);
        _battle.Place(1, 2, 2);
        _battle.Place(1, 1, 5);

        Assert.Equal([inLine], _battle.GetAttackTarget(slinger));
    }

    [Fact]
    public void A_point_finds_the_later_of_two_overlapping_sites()
    {
        var map = new MapMainDataCenter();
        map.AddMapPositon(0, 0, Vector3.Zero);
        map.AddMapPositon(1, 0, new Vector3(104, 0, 0));
        // The point 50 is 54 from the second site and within both, so the later one wins. 45 is 59
        // from the second, too far, and -58 misses both.
        float[] points = [-58, 45, 50];

        Assert.Equal("-1,-1 0,0 1,0", Skirmish.Cells(points.Select(x => map.FindMapPosition(new Vector3(x, 0, 0)))));
    }
}
