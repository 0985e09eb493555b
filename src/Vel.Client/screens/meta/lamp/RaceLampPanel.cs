/*
 * Ties the announcement strip to the game's events. The manager is ticked to move the text, its
 * timer asks for more, and each answer comes back as an event that queues the texts. Start and
 * Stop switch the polling and both upkeep watchers together.
 */
namespace Vel.Game;

/// <summary>The strip that announcements cross. The soldiers' upkeep is watched for as long as it polls.</summary>
public sealed class RaceLampPanel() : GUIBase("GamePrefab/MenuPrefab/RaceLampPanel")
{
    readonly RaceLampManager raceManager = new();

    static GameUILoginData Hub => GameUILoginData.GetInstance();

    public override void Init()
    {
        raceManager.InitRoot(Find("Anchor/Parent"));
        TickManager.It.AddTick(raceManager);
        // None of the events bound below shows the panel, so it does so itself.
        Show();
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_StartLampTimeUpdate, Start);
        On(EventDefine.EVENT_RaceLampTimerUpdate, e => raceManager.AddData(e.Arg<List<string>>(0)));
        On(EventDefine.EVENT_StopLampTimeUpdate, Stop);
        On(EventDefine.EVENT_LanguageSelectResultNotice, raceManager.Forget);
        On(EventDefine.EVENT_StartSwitchLevelOpen, () => GlobalEvents.Raise(EventDefine.EVENT_LevelRequestStart));
    }

    void Start()
    {
        raceManager.timerUpdate.StartUpdate();
        Hub.commonDogFaceGPCunsume.Start();
        Hub.longRangSoilderGPCunsume.Start();
    }

    void Stop()
    {
        WUtil.ShowOrHideLoading(false);
        // Also clears the flag that AddData checks, so a late answer cannot arm the next poll.
        raceManager.timerUpdate.StopUpdate();
        Hub.commonDogFaceGPCunsume.End();
        Hub.longRangSoilderGPCunsume.End();
    }
}
