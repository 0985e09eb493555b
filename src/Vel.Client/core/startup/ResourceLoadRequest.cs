namespace Vel.Net;

/// <summary>A file to download, as the resource list names it.</summary>
public readonly record struct LoadResourceInfo(string name, string path, string exstion)
{
    /// <summary>The file's place below the platform's folder, both on the version server and here.</summary>
    public string RelativePath => $"{path}/{name}.{exstion}";

    public string StoredPath => Path.GetFullPath(ResourceFolder.Root + RelativePath);

    public bool IsInsideResourceFolder =>
        !RelativePath.Contains('\0') && StoredPath.StartsWith(Path.GetFullPath(ResourceFolder.Root), StringComparison.Ordinal);
}

/// <summary>Downloads files one at a time. A failure ends the sequence at the network-error panel.</summary>
public sealed class ResourceLoadRequest(IEnumerable<LoadResourceInfo> files, Action inVokeOver)
{
    // Each report takes a frame in the queue through which the next file is started, so a file gets only a few.
    const float ProgressStep = 0.2f;

    readonly Queue<LoadResourceInfo> loadInfoList = new(files);
    readonly HttpManager _http = HttpManager.getInstance();
    LoadResourceInfo curLoadFileInfo;
    float _reportedProgress;
    volatile bool _isBound;

    public void BindEvent(bool bind)
    {
        // A new resource list unbinds the downloads before it, which may have ended and unbound themselves.
        if (bind == _isBound)
        {
            return;
        }

        _isBound = bind;
        GlobalEvents.Bind(bind, EventDefine.EVENT_CheckStarDownLoadFile, CheckStartLoad);
        GlobalEvents.Bind(bind, EventDefine.EVENT_ResourcesDownLoadOver, ResourceOver);
    }

    public void StartLoad()
    {
        if (!loadInfoList.TryDequeue(out curLoadFileInfo))
        {
            LoadOver();
            return;
        }

        _reportedProgress = 0;
        var address = $"http://{UIGlobal.mainRes_ip}/{ResourceFolder.Name}/{curLoadFileInfo.RelativePath}";
        WebDownload.Start(address, ServerReponseResource, _http.PushNetworkError, DownloadProgressChanged);
    }

    void CheckStartLoad(HEvent e) => StartLoad();

    void ResourceOver(HEvent e) => LoadOver();

    void LoadOver()
    {
        BindEvent(false);
        GlobalEvents.Raise(EventDefine.EVENT_ProgressLineDisappear);

        // The tables take a moment to load, and the progress line should be gone from the screen by then.
        GameRoot.instance.NextFrame(inVokeOver);
    }

    // On a network thread.
    void DownloadProgressChanged(long received, long total)
    {
        var progress = total > 0 ? (float)received / total : 0;
        if (progress >= Math.Min(1, _reportedProgress + ProgressStep))
        {
            _reportedProgress = progress;
            _http.PushHEvent(new HEventWithParams(EventDefine.EVENT_NetLoadMainResource, progress, curLoadFileInfo.name));
        }
    }

    // On a network thread. A write that fails counts as a failed download.
    void ServerReponseResource(byte[] bytes)
    {
        if (_isBound)
        {
            LoadLocalResFile.Replace(curLoadFileInfo.StoredPath, bytes);
            var next = loadInfoList.Count > 0 ? EventDefine.EVENT_CheckStarDownLoadFile : EventDefine.EVENT_ResourcesDownLoadOver;
            _http.PushHEvent(new HEventWithParams(next));
        }
    }
}
