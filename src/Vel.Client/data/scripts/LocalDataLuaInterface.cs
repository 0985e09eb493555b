/*
 * Hands scripts the rows of the game's local tables, found by comparing a text with the class name
 * of each table's rows. Named picks the table, and the getters pass it a key or take its whole row
 * array. The same list yields RowTypes, from which ScriptClasses opens the row classes to scripts,
 * so a table added here also exposes its row class.
 */
namespace Vel.Data;

/// <summary>Lets scripts read tables by the name of their record class. An unknown name or key gives null.</summary>
public static class LocalDataLuaInterface
{
    static readonly ITable[] Tables =
    [
        AchievementTaskDataMgr.It, ArenaDataMgr.It, BattleShopDataMgr.It, CopyBattleDataMgr.It,
        CopyBattleWavesDataMgr.It, CopyDataMgr.It, DailyTaskDataMgr.It, DynamicPanelDataMgr.It, EquipInfoDataMgr.It,
        GlobalDataMgr.It, GlobalPromptDataMgr.It, HeadLevelUpDataMgr.It, HeadRankerNeedLevelDataMgr.It, HelpDataMgr.It,
        ItemInfoDataMgr.It, LevelDataMgr.It, LevelDialogDataMgr.It, LevelWavesDataMgr.It, LivessRewardDataMgr.It,
        PetDataMgr.It, PetLevelUpDataMgr.It, PetStarsDataMgr.It, PetStarsExpDataMgr.It, RandomDataMgr.It,
        RangSoilderDataMgr.It, ResDataMgr.It, ServerListDataMgr.It, ShopDataMgr.It, SignInRewardDataMgr.It,
        SkillDataMgr.It, SmallLevelDataMgr.It, SoilderDataMgr.It, TutorialBattleDataMgr.It,
        TutorialBattleDialogDataMgr.It, TutorialBattleWavesDataMgr.It, TutorialDataMgr.It, VIPRewardDataMgr.It,
    ];

    internal static IEnumerable<Type> RowTypes => Tables.Select(table => table.RowType);

    public static object? GetLocalDataAtStrIndex(string? dataType, string? index) => Named(dataType)?.Find(index);

    public static object? GetLocalDataAtIntIndex(string? datatype, int index) => Named(datatype)?.Find(index);

    public static Array? GetLocalDataStrAll(string? dataType) => Named(dataType)?.Rows;

    /// <summary>
    /// The match is exact, case included, on the name without its namespace. The first hit wins, so
    /// a later table whose row class had the same name would not be reached. Null matches none.
    /// </summary>
    static ITable? Named(string? dataType) => Array.Find(Tables, table => table.RowType.Name == dataType);
}
