using System.Globalization;

namespace Vel.Packer.Tests;

/// <summary>Rules of the sample world that span several columns or files, so that no single reference shows their breach.</summary>
public sealed class WorldTests
{
    private static readonly Workspace Repository = Workspace.Around(AppContext.BaseDirectory)!;
    private static readonly ContentSet World = ContentSet.Read(Repository);

    [Fact]
    public void The_last_row_of_a_map_is_row_zero() => Assert.Equal(
        """[{"x":0,"y":0,"isUse":true},{"x":0,"y":1,"isUse":false}]""",
        Board.Parse("theme: marsh\r\n~\r\n.\r\n", new Place("a.map")).ToJson());

    [Theory]
    [InlineData("SmallLevelData", "levelDataContent", "LevelMapData", "LevelWaves")]
    [InlineData("CopyBattleData", "CopyDataContent", "CopyMapData", "CopyBattleWavesData")]
    [InlineData("BattleTutorialData", "TutorialDataContent", "TutorialMapData", "BattleTutorialWaves")]
    public void Every_enemy_starts_on_a_free_cell_of_its_own(string battles, string waveList, string map, string waveTable)
    {
        var waves = Rows(waveTable).ToDictionary(wave => wave["wavesId"]);
        foreach (var battle in Rows(battles))
        {
            var free = Map(battle[map]).Cells.Where(cell => cell.Terrain == Terrain.Free).Select(cell => $"{cell.X}&{cell.Y}");
            foreach (var wave in Entries(battle, waveList).Select(id => waves[id]))
            {
                var cells = Entries(wave, "wavePetsPos", "waveSoldiersPos", "wavesLengthSoldierPos");
                Assert.Equal(Entries(wave, "wavesPets", "wavesSoldiers", "wavesLengthSoldier").Length, cells.Length);
                Assert.Distinct(cells);
                Assert.Empty(cells.Except(free));
            }
        }
    }

    [Fact]
    public void Both_formations_have_room_on_every_map() => Assert.All(Repository.Files("maps", "*.map"), file =>
    {
        var board = Map(Path.GetFileNameWithoutExtension(file));
        var bottom = (board.Height - 5) / 2;
        var formations = board.Cells.Where(cell => cell.Y - bottom is >= 0 and < 5 && (cell.X < 5 || cell.X >= board.Width - 5));
        Assert.Equal(50, formations.Count(cell => cell.Terrain == Terrain.Free));
    });

    [Fact]
    public void Every_skill_level_has_a_cool_down_and_a_price() => Assert.All(Rows("skill"), skill =>
    {
        var levels = int.Parse(skill["maxOrder"], CultureInfo.InvariantCulture);
        Assert.Equal(levels, Entries(skill, "round").Length);
        Assert.Equal(levels, Entries(skill, "learnNeedMoney").Length);
    });

    private static IEnumerable<Dictionary<string, string>> Rows(string name)
    {
        var table = World.Tables.Find(name)!;
        return table.Rows.Select(row => table.Columns.Zip(row.Cells).ToDictionary());
    }

    private static string[] Entries(Dictionary<string, string> row, params string[] columns) =>
        [.. columns.SelectMany(column => row[column].Split('|', StringSplitOptions.RemoveEmptyEntries))];

    private static Board Map(string name)
    {
        var file = Repository.Files("maps", $"{name}.map").Single();
        return Board.Parse(File.ReadAllText(file), new Place(file));
    }
}
