/*
 * Carries a resource update from the server's list to the loading of the tables. The reply travels
 * through the event queue to SetStartResVersion, ApplyList compares its rows with the stored list,
 * and ResourceLoadRequest downloads the differences. CheckLoadOver stores the new list only after
 * the last download, so an update that breaks off still finds its differences the next time.
 */
namespace Vel.Net;

/// <summary>Fetches the resource list, has what changed downloaded, and then has the tables loaded.</summary>
public sealed class ResVersionStateRequest : HttpBase
{
    string configCsv = "";
    ResourceLoadRequest? _downloads;

    public ResVersionStateRequest() : base("/common/res.csv") =>
        GlobalEvents.Bind(true, EventDefine.EVENT_JumpHttpLoadMessageBattle, SetStartResVersion);

    public override void ServerReponse(string text) =>
        HttpManager.getInstance().PushHEvent(new HEventWithParams(EventDefine.EVENT_JumpHttpLoadMessageBattle, text));

    /// <summary>
    /// Any other number counts as a change, a lower one too: with ("a", 3) stored, ("a", 2) is
    /// downloaded, and so is an index that is not stored.
    /// </summary>
    static bool IsNeedLoadUpdate(ResData row, HashSet<(string, int)> stored) => !stored.Contains((row.index, row.updateNum));

    static HashSet<(string, int)> StoredVersions()
    {
        if (!LoadLocalResFile.IsExistResConfigFile())
        {
            Log.Info("no exist..file..." + LoadLocalResFile.configData);
            // With nothing stored, each row that ApplyList accepts counts as changed, so the whole
            // list is downloaded.
            return [];
        }

        try
        {
            LoadLocalResFile.LoadConfigData();
            return [.. LocalDesDataMgr.It.GetAllItem().Select(row => (row.index, row.updateNum))];
        }
        catch (Exception failure) when (LoadLocalResFile.IsFileFailure(failure))
        {
            Log.Error($"The stored resource list could not be read: {failure.Message}");
            return [];
        }
    }

    static void StartLoadLocalData()
    {
        if (FileDataManager.It.LoadFileData())
        {
            HttpManager.getInstance().SendRequestText(eNetHttpRequest.DYNSVERSION);
        }
    }

    void SetStartResVersion(HEvent e)
    {
        WUtil.ShowOrHideLoading(false);
        SetLoadResVersion(e.Arg<string>(0));
    }

    void SetLoadResVersion(string text)
    {
        // Unbound first, so that a download of the previous list that finishes later writes no
        // file and starts no successor.
        _downloads?.BindEvent(false);
        ResDataMgr.It.LoadToValue(text);
        var rows = Array.FindAll(ResDataMgr.It.GetAllItem(), row => row.index != "" && row.name != "");
        if (rows.Length == 0)
        {
            // An empty reply, or the page of some gateway on the way. Confirming the error asks again.
            Log.Warning("The reply to the request for the resource list is no resource list.");
            HttpManager.getInstance().PushNetworkError();
            return;
        }

        configCsv = text;
        _downloads = new ResourceLoadRequest(ApplyList(rows), CheckLoadOver);
        // Bound before the start, because StartLoad with an empty queue ends at once and unbinds;
        // binding afterwards would leave the handlers attached.
        _downloads.BindEvent(true);
        _downloads.StartLoad();
    }

    /// <summary>Tells the resource hub where each resource lies, and answers the files to download.</summary>
    static List<LoadResourceInfo> ApplyList(ResData[] rows)
    {
        var stored = StoredVersions();
        var folders = GlobalResource.instance.resourcesLoadDic;
        folders.Clear();
        List<LoadResourceInfo> changed = [];
        foreach (var row in rows)
        {
            var file = new LoadResourceInfo(row.name, row.path, row.existion);
            if (!file.IsInsideResourceFolder)
            {
                Log.Warning($"The resource \"{file.RelativePath}\" is left out: it leads out of the resource folder.");
                continue;
            }

            // Unchanged rows are entered too, since the map was emptied above and has to cover
            // more than the downloads.
            folders[row.name] = row.path;
            if (IsNeedLoadUpdate(row, stored))
            {
                changed.Add(file);
            }
        }

        return changed;
    }

    void CheckLoadOver()
    {
        try
        {
            LoadLocalResFile.SaveFile(configCsv);
        }
        catch (Exception failure) when (LoadLocalResFile.IsFileFailure(failure))
        {
            Log.Error($"The resource list could not be stored: {failure.Message}");
            HttpManager.getInstance().PushNetworkError();
            // Neither the tables nor the DYNSVERSION request follow a list that could not be
            // stored.
            return;
        }

        WUtil.ShowOrHideLoading(true, immediately: true);
        StartLoadLocalData();
    }
}
