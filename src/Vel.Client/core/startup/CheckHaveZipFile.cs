namespace Vel.Data;

/// <summary>Unpacks the shipped resources on the first run, and after an update of the client or the engine.</summary>
public static class CheckHaveZipFile
{
    /// <summary>The setting that holds the client version whose archive was extracted last.</summary>
    public const string ExtractedVersionKey = "MainZip";

    static ArchiveExtraction? _extraction;

    /// <summary>Whether the extraction thread is at work.</summary>
    public static bool IsBusy => _extraction is { HasEnded: false };

    /// <summary>Extracts if need be. Either way it ends in the request for the resource list.</summary>
    public static void CheckHaveZipFileExist(StartEntry startRunner)
    {
        var archive = Path.Combine(App.PackageFolder, "ZipRes", ResourceFolder.Name + ".7z");
        Log.Info("unzip..path" + archive);
        WUtil.ShowOrHideLoading(true, immediately: true);
        if (IsExtracted())
        {
            HttpManager.getInstance().SendRequestText(eNetHttpRequest.RESVERSION);
            return;
        }

        _extraction = new ArchiveExtraction(archive);
        new Thread(_extraction.DoDecompress) { IsBackground = true, Name = "Extraction" }.Start();
        startRunner.StartJuge(_extraction);
    }

    /// <summary>Records a complete extraction. After a failed one the downloads fetch everything instead.</summary>
    internal static void Finish(ArchiveExtraction extraction)
    {
        try
        {
            if (extraction.IsComplete)
            {
                LoadLocalResFile.saveEngineVersionStr(App.EngineVersion);
                Prefs.SetString(ExtractedVersionKey, VersionInfo.version);
            }
        }
        catch (Exception failure) when (LoadLocalResFile.IsFileFailure(failure))
        {
            Log.Error($"The extraction could not be recorded: {failure.Message}");
        }

        HttpManager.getInstance().SendRequestText(eNetHttpRequest.RESVERSION);
    }

    static bool IsExtracted()
    {
        var extracted = Prefs.GetString(ExtractedVersionKey);
        return extracted != ""
            && (extracted == VersionInfo.version || App.IsEditor)
            && LoadLocalResFile.GetEngineVersionStr() == App.EngineVersion
            && LoadLocalResFile.IsExistResConfigFile();
    }
}
