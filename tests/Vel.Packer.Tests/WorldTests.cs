/*
 * Checks the repository's own maps and tables against each other. Rows turns a table into
 * dictionaries keyed by column name, Entries splits cells that hold lists, and Map loads a board
 * by the name a table gives it. The content is read once and shared by the tests, which only read
 * it. A missing table, wave or map stops a test with an exception instead of a failed assertion.
 */
using System.Globalization;
using Vel.Data;

namespace Vel.Packer.Tests;

/// <summary>Rules of the sample world that span several columns or files, so that no single reference shows their breach.</summary>
public sealed class WorldTests
{
    private static readonly Workspace Repository = Workspace.Around(AppContext.BaseDirectory)!;
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Repository.
    /// </summary>
    private static readonly ContentSet World = ContentSet.Read(Repository);

    /// <summary>
    /// Rows count from the bottom up: the free "." on the last line gets y 0, and the "~" above it
    /// gets y 1 and cannot be used.
    /// </summary>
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
            // Cells are written as "x&y", the form the position columns use, so that they can be
            // compared as text.
            var free = Map(battle[map]).Cells.Where(cell => cell.Terrain == Terrain.Free).Select(cell => $"{cell.X}&{cell.Y}");
            foreach (var wave in Entries(battle, waveList).Select(id => waves[id]))
            {
                // The three columns are joined before the check, so a pet and a soldier on the
                // same cell also count as a clash.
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
        // The formations take five rows in the middle, rounded down: a height of 8 gives rows 1 to
        // 5. With five columns at either side that makes 2 x 5 x 5 = 50 cells, all of which must
        // be free.
        var bottom = (board.Height - 5) / 2;
        var formations = board.Cells.Where(cell => cell.Y - bottom is >= 0 and < 5 && (cell.X < 5 || cell.X >= board.Width - 5));
        Assert.Equal(50, formations.Count(cell => cell.Terrain == Terrain.Free));
    });

    [Fact]
    public void The_cast_and_the_story_are_those_of_the_world()
    {
        var units = Rows("pet").ToLookup(unit => unit["title"]);
        Assert.Equal(["Intell", "POWER", "Quakity"], units["hero"].Select(hero => hero["mtype"]).Distinct().Order());
        Assert.All(units["hero"].GroupBy(hero => hero["mtype"]), family => Assert.Equal(4, family.Count()));
        Assert.Equal((4, 2), (units["monster"].Count(), units["boss"].Count()));
        Assert.Equal(["Soild001", "gun001"], Rows("soilder").Concat(Rows("rangSoilder")).Select(soldier => soldier["id"]));

        // Every kind of skill from 2 on is a family's to learn or an enemy's to use; the mines' burst comes with the mines.
        var skills = Rows("skill").ToList();
        // The range runs from 2 to 26, and comparing whole sequences also rejects a kind that
        // occurs twice.
        Assert.Equal(Enumerable.Range(2, 25), skills.Select(skill => (int)Enum.Parse<eSkillType>(skill["stype"])).Order());
        var enemySkills = units["monster"].Concat(units["boss"]).Select(enemy => enemy["startSkill"]).ToHashSet();
        // Enum.Parse accepts a number that has no name in the enum, so IsDefined decides whether a
        // family owns the skill. If none does, an enemy must start with it.
        Assert.All(skills.Where(skill => skill["stype"] != nameof(eSkillType.LandMineHurt)), skill =>
            Assert.True(Enum.IsDefined(Enum.Parse<SkillMType>(skill["mtype"])) || enemySkills.Contains(skill["index"]), skill["index"]));

        var levels = Rows("SmallLevelData").ToList();
        // Distinct keeps the order of first appearance, so the chapters must also come in the
        // order of the Level table.
        Assert.Equal(Rows("Level").Select(chapter => chapter["index"]), levels.Select(level => level["levelParent"]).Distinct());
        Assert.Equal([10, 10], levels.GroupBy(level => level["levelParent"]).Select(chapter => chapter.Count()));
        Assert.True(levels.Select(level => level["LevelMapData"]).Distinct().Count() >= 4);
    }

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

    /// <summary>
    /// Empty pieces are dropped, so "3||5|" gives two entries and a blank cell gives none.
    /// </summary>
    private static string[] Entries(Dictionary<string, string> row, params string[] columns) =>
        [.. columns.SelectMany(column => row[column].Split('|', StringSplitOptions.RemoveEmptyEntries))];

    private static Board Map(string name)
    {
        var file = Repository.Files("maps", $"{name}.map").Single();
        return Board.Parse(File.ReadAllText(file), new Place(file));
    }
}
