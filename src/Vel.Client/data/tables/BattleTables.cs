namespace Vel.Data;

/// <summary>A story chapter.</summary>
public class LevelData : ITableRow<string>
{
    public string index = "";
    [Localized] public string name = "";

    public string Key() => index;
}

/// <summary>The "Level" table, as <see cref="LevelData"/> rows.</summary>
public sealed class LevelDataMgr() : Table<LevelDataMgr, string, LevelData>("Level");

/// <summary>A story level.</summary>
public class SmallLevelData : ITableRow<string>
{
    public string levelDataId = "";
    public string levelParent = ""; // the chapter
    public string levelName = "";
    public int levelWaves;
    public string levelDataContent = "";
    public string LevelMapData = "";
    public string LevelmapStartPoint = ""; // "x&y"
    public string LevelPrefab = "";
    public string winItems = "";
    public string winItemsNum = "";
    public int winExp;
    public int winDiamond;
    public int winGold;

    public string Key() => levelDataId;
}

/// <summary>The "SmallLevelData" table, as <see cref="SmallLevelData"/> rows.</summary>
public sealed class SmallLevelDataMgr() : Table<SmallLevelDataMgr, string, SmallLevelData>("SmallLevelData");

/// <summary>A line spoken in a level's battle.</summary>
public class LevelDialogData : ITableRow<string>
{
    public string index = "";
    public string levelId = "";
    public int levelWaves;
    public int Camp; // 0 speaks from the left, 1 from the right
    public string DialogHead = "";
    [Localized] public string Content = "";

    public string Key() => index;
}

/// <summary>The "levelDialog" table, as <see cref="LevelDialogData"/> rows.</summary>
public sealed class LevelDialogDataMgr() : Table<LevelDialogDataMgr, string, LevelDialogData>("levelDialog");

/// <summary>A group of copies (dungeons).</summary>
public class CopyData : ITableRow<string>
{
    public string index = "";
    [Localized] public string name = "";
    public int IsKissSoilder;
    public string CopyPanelName = ""; // followed by "OnShow" or "OnHide", names the events of its panel

    public string Key() => index;
}

/// <summary>The "CopyData" table, as <see cref="CopyData"/> rows.</summary>
public sealed class CopyDataMgr() : Table<CopyDataMgr, string, CopyData>("CopyData");

/// <summary>A battle of a copy.</summary>
public class CopyBattleData : ITableRow<string>
{
    public string CopyDataId = "";
    public string CopyParentId = "";
    [Localized] public string CopyDataName = "";
    public int CopyWaves;
    public string CopyDataContent = "";
    public string CopyMapData = "";
    public string CopyMapStartPoint = ""; // "x&y"
    public string CopyPrefab = "";
    public string winItems = "";
    public string winItemsNum = "";
    public int winExp;
    public int winDiamond;
    public int winGold;

    public string Key() => CopyDataId;
}

/// <summary>The "CopyBattleData" table, as <see cref="CopyBattleData"/> rows.</summary>
public sealed class CopyBattleDataMgr() : Table<CopyBattleDataMgr, string, CopyBattleData>("CopyBattleData");

/// <summary>A battle of the tutorial.</summary>
public class TutorialBattleData : ITableRow<string>
{
    public string TutorialId = "";
    public string TutorialName = "";
    public int TutorialWaves;
    public string TutorialDataContent = "";
    public string TutorialMapData = "";
    public string TutorialMapStartPoint = ""; // "x&y"
    public string TutorialPrefab = "";

    public string Key() => TutorialId;
}

/// <summary>The "BattleTutorialData" table, as <see cref="TutorialBattleData"/> rows.</summary>
public sealed class TutorialBattleDataMgr() : Table<TutorialBattleDataMgr, string, TutorialBattleData>("BattleTutorialData");

/// <summary>An arena map.</summary>
public class ArenaData : ITableRow<string>
{
    public string arenaDataId = "";
    public string arenaName = "";
    public string arenaMapData = "";
    public string arenaPrefab = ""; // one map view for each side, joined by "|"

    public string Key() => arenaDataId;
}

/// <summary>The "ArenaData" table, as <see cref="ArenaData"/> rows.</summary>
public sealed class ArenaDataMgr() : Table<ArenaDataMgr, string, ArenaData>("ArenaData");

/// <summary>A battlefield of the air arena.</summary>
public class AirArenaData : ITableRow<string>
{
    public string index = "";
    public string Name = "";
    public int state;
    public string AirArenaDataMap = "";
    public string AirArenaPrefab = "";
    public string AirStartPoint = ""; // "x&y"
    public string AirEndPoint = "";
    public int Ailevel;

    public string Key() => index;
}

/// <summary>The "AirBattleData" table, as <see cref="AirArenaData"/> rows.</summary>
public sealed class AirArenaDataMgr() : Table<AirArenaDataMgr, string, AirArenaData>("AirBattleData");

/// <summary>The line-ups of a trial: lists joined by "|", with one entry for each unit.</summary>
public class BattleTrialsData : ITableRow<int>
{
    public int index;
    public string name = "";
    public string heros = "";
    public string heroLevels = "";
    public string heroPos = "";
    public string heroBloods = "";
    public string heroSkills = "";
    public string heroSkillLevels = "";
    public string enemyHeros = "";
    public string enemyHeroPos = "";
    public string enemyHeroBloods = "";
    public string enemyHeroLevels = "";

    public int Key() => index;
}

/// <summary>The "BattleTrials" table, as <see cref="BattleTrialsData"/> rows.</summary>
public sealed class BattleTrialsDataMgr() : Table<BattleTrialsDataMgr, int, BattleTrialsData>("BattleTrials");

/// <summary>An offer of the shop inside a battle.</summary>
public class BattleShopData : ITableRow<string>
{
    public string id = "";
    public ePropertyType stype;
    public string shopIndex = ""; // the item
    public int completeNeedNum;
    public int num;
    public int price;
    public int stars; // the star level that the buyer needs

    public string Key() => id;
}

/// <summary>The "LevelBattleShop" table, as <see cref="BattleShopData"/> rows.</summary>
public sealed class BattleShopDataMgr() : Table<BattleShopDataMgr, string, BattleShopData>("LevelBattleShop");
