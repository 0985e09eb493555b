namespace Vel.Packer;

/// <summary>Checks that the rows, maps, pictures and other resources that a table names exist.</summary>
public sealed class ReferenceCheck : IContentStep
{
    private const string Waves = "LevelWaves CopyBattleWavesData BattleTutorialWaves";

    // Each cell of these columns is a list joined by "|", in which an empty entry or "0" names nothing.
    private static readonly (string Tables, string Columns, Target Target)[] Rules =
    [
        ("SmallLevelData", "levelParent", Row("Level")),
        ("SmallLevelData", "levelDataContent", Row("LevelWaves")),
        ("SmallLevelData", "LevelMapData", Map("Level")),
        ("levelDialog", "levelId", Row("SmallLevelData")),
        ("CopyBattleData", "CopyParentId", Row("CopyData")),
        ("CopyBattleData", "CopyDataContent", Row("CopyBattleWavesData")),
        ("CopyBattleData", "CopyMapData", Map("Copy")),
        ("BattleTutorialData", "TutorialDataContent", Row("BattleTutorialWaves")),
        ("BattleTutorialData", "TutorialMapData", Map("Tutorial")),
        ("ArenaData", "arenaMapData", Map("Arena")),
        ("AirBattleData", "AirArenaDataMap", LoadedMap()),
        ("AirBattleData", "guardPets", Row("pet")),
        ("SmallLevelData CopyBattleData", "winItems", Row("Item")),
        (Waves, "wavesPets", Row("pet")),
        (Waves, "wavesPetsSkill", Row("skill")),
        (Waves, "wavesSoldiers", Row("soilder")),
        (Waves, "wavesLengthSoldier", Row("rangSoilder")),
        (Waves, "wavesDrops", Row("Item")),
        ("pet", "startSkill", Row("skill")),
        ("BattleTrials", "heros enemyHeros", Row("pet")),
        ("BattleTrials", "heroSkills", Row("skill")),
        ("LevelBattleShop", "shopIndex", Row("Item")),
        ("SignInReward", "items", Row("Item")),
        ("LivessReward", "itemsStr", Row("Item")),
        ("AiClientData AiClientTriger", "NeuronId", Row("AiClientNeuron")),
        ("AiClientNeuron", "parent", Row("AiClientNeuron")),
        ("AiClientTriger", "DeedId", Row("AiClientDeed")),
        ("DynamicResPanel", "luafile", Download(DownloadFolder.Scripts)),
        ("DynamicResPanel", "resname", Download(DownloadFolder.Templates)),
    ];

    public void Run(ContentSet content)
    {
        foreach (var (tables, columns, target) in Rules)
        {
            var known = target.Names(content).ToHashSet();
            foreach (var (place, name) in Entries(content, tables, columns).Where(entry => !known.Contains(entry.Name)))
            {
                content.Problems.Add(place, $"\"{name}\" is not {target.Description}.");
            }
        }
    }

    private static IEnumerable<(Place Place, string Name)> Entries(ContentSet content, string tables, string columns) =>
        from table in tables.Split(' ').Select(content.Tables.Find).OfType<CsvTable>()
        from cell in columns.Split(' ').SelectMany(table.Column)
        from name in cell.Value.Split('|')
        where name is not ("" or "0")
        select (cell.Place, name);

    private static Target Row(string table) =>
        new($"a row of {table}.csv", content => content.Tables.Find(table)?.Rows.Select(row => row.Cells[0]) ?? []);

    private static Target Map(string kind) => Download($"{DownloadFolder.Maps}/{kind}") with { Description = $"a map in maps/{kind}/" };

    // The client reads only the maps that these four tables name.
    private static Target LoadedMap() => new(
        "the map of a level, a copy, an arena or the tutorial",
        content => Entries(
            content,
            "SmallLevelData CopyBattleData ArenaData BattleTutorialData",
            "LevelMapData CopyMapData arenaMapData TutorialMapData").Select(entry => entry.Name));

    private static Target Download(string folder) => new(
        $"a download of the kind {folder}",
        content => content.Resources.Where(resource => resource.Folder == folder).Select(resource => resource.Name));

    private sealed record Target(string Description, Func<ContentSet, IEnumerable<string>> Names);
}
