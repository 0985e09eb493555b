using System.Security.Cryptography;

namespace Vel.Data;

/// <summary>Reads the encrypted table files into their managers, all within one frame.</summary>
public sealed class FileDataManager : Singleton<FileDataManager>
{
    const string DamagedKey = "GameDataDamaged";

    // The texts are a table too, and may be the very file that is damaged.
    const string DamagedFallback = "Some game data is missing or damaged. It will be downloaded again.";

    static string path => ResourceFolder.Root + "File/";

    /// <summary>Loads the tables and the maps. When it answers false, the player has been offered a retry.</summary>
    public bool LoadFileData()
    {
        if (LoadConfigLocalFile() && TryLoad("The battle maps", JsonMapDataManager.LoadLevelMapDataJson))
        {
            return true;
        }

        // Confirming the error repeats the last request, which is the one for the resource list.
        GlobalEvents.Raise(EventDefine.Start_ShowOrHide_LoadIng, false, false);
        GlobalEvents.Raise(EventDefine.EVENT_NetErroPanelShow);
        return false;
    }

    /// <summary>Loads all tables in the current language. It stops at a missing or damaged file, and tells the player.</summary>
    public bool LoadConfigLocalFile() => TableFiles.All.All(file => TryLoad(file.FileName, () => LoadTable(file)));

    static void LoadTable(TableFile file) =>
        file.Manager.LoadToValue(AesHelper.AesDecrypt(File.ReadAllText(path + file.FileName), App.Setting("tableKey")));

    static bool TryLoad(string subject, Action load)
    {
        try
        {
            load();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException
            or FormatException or CryptographicException)
        {
            Log.Error($"{subject} could not be loaded: {failure.Message}");
            ForgetStoredList();
            var message = LanguageDataMgr.It.GetItem(DamagedKey) is null ? DamagedFallback : WUtil.GetLanguageValue(DamagedKey);
            GlobalEvents.Raise(EventDefine.EVENT_PromptNetString, message);
            return false;
        }
    }

    // While the stored list stands, the damaged file counts as up to date and is never fetched again.
    static void ForgetStoredList()
    {
        try
        {
            File.Delete(ResourceFolder.StoredList);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error("The stored resource list could not be removed", failure);
        }
    }
}
