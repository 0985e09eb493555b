namespace Vel.Game;

/// <summary>Enters the start state, begins the resource update, and reports on the first run's extraction.</summary>
public sealed class StartEntry : Component
{
    const float PollSeconds = 0.1f;

    TimerID? id;

    public static string GetUnzipText() => VersionInfo.lan switch
    {
        language.Chinese => "正在解压...",
        language.Japan => "解凍中...",
        language.xiwen => "Extracción...",
        language.putaoya => "Extrair...",
        language.fayu => "Extraction...",
        language.eWen => "Извлечение...",
        language.boSi => "استخراج...",
        language.alabo => "يتم\u00A0\u00A0فك الضغط...",
        language.yinni => "Penggalian...",
        _ => "Unzipping...",
    };

    /// <summary>Watches an extraction until it has ended.</summary>
    public void StartJuge(ArchiveExtraction extraction) =>
        id = TimerManager.Instance.Every(PollSeconds, () => CanelJugeValue(extraction));

    protected override void OnStart()
    {
        GameStateManager.GetInstance().SetState(eGameState.StartState);
        CheckHaveZipFile.CheckHaveZipFileExist(this);
    }

    void CanelJugeValue(ArchiveExtraction extraction)
    {
        // Asked first, so that the last report of a finished extraction is a full bar.
        var hasEnded = extraction.HasEnded;
        if (extraction.Progress is > 0 and var progress)
        {
            WUtil.ShowOrHideLoading(false);
            HttpManager.getInstance().PushHEvent(new HEventWithParams(EventDefine.EVENT_UnZipProgressResource, progress, GetUnzipText()));
        }

        if (hasEnded)
        {
            WUtil.CanelClearTimeId(id);
            CheckHaveZipFile.Finish(extraction);
        }
    }
}
