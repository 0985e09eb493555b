/*
 * Looks up the names written in table cells among the content that was loaded, and reports those
 * that lead nowhere. Rules pairs tables and columns with a Target, which knows the valid names and
 * how to describe them in a message; Run goes through these first, then through reward lists and
 * the shop, whose entries choose their table by a kind of goods. The tables, texts, templates and
 * resources must all be in the ContentSet before Run is called, or good references would be
 * reported as missing.
 */
using Vel.Data;

namespace Vel.Packer;

/// <summary>Checks that the rows, maps, pictures and other resources that a table names exist.</summary>
public sealed class ReferenceCheck : IContentStep
{
    /// <summary>
    /// Names are parted by single spaces, as Cells splits them; a table added here comes under all
    /// the wave rules at once.
    /// </summary>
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
        ("SmallLevelData", "LevelPrefab", MapView("GamePrefab/MainPrefab/Level/")),
        ("BattleTutorialData", "TutorialPrefab", MapView("GamePrefab/MainPrefab/Tutorial/")),
        ("ArenaData", "arenaPrefab", MapView("GamePrefab/MainPrefab/Arena/")),
        ("CopyBattleData AirBattleData", "CopyPrefab AirArenaPrefab", MapView("")),
        ("AirBattleData", "guardPets", Row("pet")),
        ("AirBattleData", "guardName", Text()),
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
        ("VIPReward", "items", Row("Item")),
        ("Item", "material", Download(DownloadFolder.Textures)),
        ("Equip skill", "icon", Download(DownloadFolder.Textures)),
        ("pet soilder rangSoilder LeaderInfo", "icon", Download(DownloadFolder.Textures)),
        ("AirBattleData", "guardIcon", Download(DownloadFolder.Textures)),
        ("pet soilder rangSoilder", "avatar", Download(DownloadFolder.Templates)),
        ("skill", "effectResName", Download(DownloadFolder.Templates)),
        ("skill pet soilder rangSoilder", "Audios", Download(DownloadFolder.Sounds)),
        ("DynamicResPanel", "luafile", Download(DownloadFolder.Scripts)),
        ("DynamicResPanel", "resname", Download(DownloadFolder.Templates)),
    ];

    // Each cell of these columns holds rewards joined by ";", each written "kind|id|count".
    private static readonly (string Tables, string Columns)[] Rewards =
    [
        ("daily achievement", "winItem0 winItem1 winItem2 winItem3"),
        ("Item", "contents"),
    ];

    public void Run(ContentSet content)
    {
        foreach (var (tables, columns, target) in Rules)
        {
            // Gathered once for each rule, since a column may hold many entries. The comparison is
            // exact: case counts, and "07" is not "7".
            var known = target.Names(content).ToHashSet();
            foreach (var (place, name) in Entries(content, tables, columns).Where(entry => !known.Contains(entry.Name)))
            {
                content.Problems.Add(place, $"\"{name}\" is not {target.Description}.");
            }
        }

        // The cell "ITEM|12|5;PET|7|1" has row 12 sought in Item and row 7 in pet; the count is
        // not looked at. An empty cell holds no rewards.
        foreach (var (place, cell) in Rewards.SelectMany(rule => Cells(content, rule.Tables, rule.Columns)))
        {
            foreach (var reward in cell.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(reward => reward.Split('|')))
            {
                // A reward without an id is checked as the empty id, which no table row can have,
                // so "ITEM" alone is reported.
                CheckGoods(content, place, reward[0], reward.ElementAtOrDefault(1) ?? "");
            }
        }

        // Kind and id stand in two columns of the same row. Zip may pair them because both
        // sequences come from one table in row order; were either column missing, there would be
        // no pairs and nothing to check.
        foreach (var (kind, goods) in Cells(content, "shop", "stype").Zip(Cells(content, "shop", "shopIndex")))
        {
            CheckGoods(content, goods.Place, kind.Value, goods.Value);
        }
    }

    private static void CheckGoods(ContentSet content, Place place, string kind, string id)
    {
        // The kind may be written as the member's name, in its exact case, or as its number.
        if (!Enum.TryParse(kind, out ePropertyType type))
        {
            content.Problems.Add(place, $"\"{kind}\" is not a kind of goods.");
            return;
        }

        // Kinds that have no table here get no target, and their ids are accepted as they are. A
        // new kind whose id points to a row needs its own arm.
        var target = type switch
        {
            ePropertyType.ITEM => Row("Item"),
            ePropertyType.EQUIP => Row("Equip"),
            ePropertyType.SKILL => Row("skill"),
            ePropertyType.PET or ePropertyType.PETSOUL => Row("pet"),
            _ => null,
        };
        if (target != null && !target.Names(content).Contains(id))
        {
            content.Problems.Add(place, $"\"{id}\" is not {target.Description}.");
        }
    }

    /// <summary>
    /// Tries every column in every table and passes over what does not exist. That lets one rule
    /// pair "CopyBattleData AirBattleData" with "CopyPrefab AirArenaPrefab", though each column
    /// need only be in one of the tables; it also means that a misspelt name in a rule brings no
    /// report.
    /// </summary>
    private static IEnumerable<(Place Place, string Value)> Cells(ContentSet content, string tables, string columns) =>
        tables.Split(' ').Select(content.Tables.Find).OfType<CsvTable>()
            .SelectMany(table => columns.Split(' ').SelectMany(table.Column));

    /// <summary>
    /// The cell "3|0||5" yields 3 and 5, both with the place of the whole row. Entries are not
    /// trimmed, so a space beside a "|" becomes part of the name.
    /// </summary>
    private static IEnumerable<(Place Place, string Name)> Entries(ContentSet content, string tables, string columns) =>
        from cell in Cells(content, tables, columns)
        from name in cell.Value.Split('|')
        where name is not ("" or "0")
        select (cell.Place, name);

    /// <summary>
    /// The first cell of a row is its key. A table that is missing offers no names, so every
    /// reference to it is reported. The names are read through a delegate because the rules are
    /// static and exist before there is any content.
    /// </summary>
    private static Target Row(string table) =>
        new($"a row of {table}.csv", content => content.Tables.Find(table)?.Rows.Select(row => row.Cells[0]) ?? []);

    // A name of the world that the practice server puts into its replies in the player's own language.
    private static Target Text() => new("a key in content/text/", content => content.Texts.Select(text => text.Name));

    /// <summary>
    /// Looks among the same resources as any download and changes only the wording, so that the
    /// author is told of the folder in which maps are written.
    /// </summary>
    private static Target Map(string kind) =>
        Download($"{DownloadFolder.Maps}/{kind}") with { Description = $"a map in maps/{kind}/" };

    /// <summary>
    /// Cells leave out the folder: for a template "GamePrefab/MainPrefab/Level/Forest" the column
    /// holds "Forest". The folder must therefore end in a slash, and with an empty one the cell
    /// holds the whole path.
    /// </summary>
    private static Target MapView(string folder) => new(
        $"a map's template {folder}NAME",
        content => content.Templates.Select(template => template.Name)
            .Where(path => path.StartsWith(folder, StringComparison.Ordinal)).Select(path => path[folder.Length..]));

    // The client reads only the maps that these four tables name.
    private static Target LoadedMap() => new(
        "the map of a level, a copy, an arena or the tutorial",
        content => Entries(
            content,
            "SmallLevelData CopyBattleData ArenaData BattleTutorialData",
            "LevelMapData CopyMapData arenaMapData TutorialMapData").Select(entry => entry.Name));

    /// <summary>
    /// The folder must be equal, not just a beginning: a map in a kind's folder is not found under
    /// the maps folder alone.
    /// </summary>
    private static Target Download(string folder) => new(
        $"a download of the kind {folder}",
        content => content.Resources.Where(resource => resource.Folder == folder).Select(resource => resource.Name));

    /// <summary>What a column may name, and where those names come from.</summary>
    private sealed record Target(string Description, Func<ContentSet, IEnumerable<string>> Names);
}
