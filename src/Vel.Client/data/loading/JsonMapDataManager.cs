namespace Vel.Data;

/// <summary>Reads the map of every level, arena, copy and tutorial battle into <see cref="JsonDataMgr"/>.</summary>
public static class JsonMapDataManager
{
    /// <summary>The maps that a loader working in the background has finished. The loader here leaves it at 0.</summary>
    public static int CurOverNum { get; set; }

    /// <summary>The rows that name a map.</summary>
    public static int NeedOverNum { get; private set; }

    /// <summary>Replaces the stored maps. Of two maps with one name, the first read is kept.</summary>
    public static void LoadLevelMapDataJson()
    {
        JsonDataMgr.It.Clear();
        (CurOverNum, NeedOverNum) = (0, 0);
        LoadMaps(GetLevelMapDataRootPath(), SmallLevelDataMgr.It.GetAllItem().Select(row => row.LevelMapData));
        LoadMaps(GetArenaMapDataRootPath(), ArenaDataMgr.It.GetAllItem().Select(row => row.arenaMapData));
        LoadMaps(GetCopyMapDataRootPath(), CopyBattleDataMgr.It.GetAllItem().Select(row => row.CopyMapData));
        LoadMaps(GetTutorialMapDataRootPath(), TutorialBattleDataMgr.It.GetAllItem().Select(row => row.TutorialMapData));
    }

    public static string GetLevelMapDataRootPath() => ResourceFolder.Root + "MapJson/Level/";

    public static string GetArenaMapDataRootPath() => ResourceFolder.Root + "MapJson/Arena/";

    public static string GetCopyMapDataRootPath() => ResourceFolder.Root + "MapJson/Copy/";

    public static string GetTutorialMapDataRootPath() => ResourceFolder.Root + "MapJson/Tutorial/";

    public static void getLoadMapJson(string dirPath, string name) =>
        JsonDataMgr.It.AddMapDictionary(name, File.ReadAllText(ResourceFolder.Confine(dirPath)));

    /// <summary>Asks for the list of scripted panels, if every map is counted as finished.</summary>
    public static void SetIsOver()
    {
        if (CurOverNum == NeedOverNum)
        {
            HttpManager.getInstance().SendRequestText(eNetHttpRequest.DYNSVERSION);
        }
    }

    static void LoadMaps(string folder, IEnumerable<string> names)
    {
        NeedOverNum += names.Count();
        foreach (var name in names.Distinct())
        {
            getLoadMapJson($"{folder}{name}.txt", name);
        }
    }
}
