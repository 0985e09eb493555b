namespace Vel.Game;

/// <summary>The kind of a battle, as far as its music and its auto button go.</summary>
public enum BgMusic
{
    Level = 0,
    Arena = 1,
    Copy = 2,
    Tutorial = 3,

    /// <summary>A guided battle, which has no auto button.</summary>
    def = 4,
}

/// <summary>Shows the HUD and fits the map to the view.</summary>
public class NetBattleMapInitTask : InstantTask
{
    protected override void Run()
    {
        GlobalEvents.Raise(EventDefine.EVENT_MainBattlePanelOnShow);
        GlobalEvents.Raise(EventDefine.EVENT_SetBattleFreshViewPanel);
    }
}

/// <summary>The same for every battle outside the arena.</summary>
public sealed class MapInitTask : NetBattleMapInitTask
{
    protected override void Run()
    {
        GameUILoginData.GetInstance().mainBattleUIData.SetPetSkillData();
        base.Run();
    }
}

/// <summary>Has the fight built, then the mode's fighter manager started.</summary>
public sealed class FighterManagerInitTask : InstantTask
{
    protected override void Run()
    {
        GlobalEvents.Raise(EventDefine.EVENT_FigtherManagerInit);
        GlobalEvents.Raise(EventDefine.EVENT_BeginBattleRequestResponse);
    }
}

/// <summary>Has the units set up.</summary>
public sealed class InitBattleRolePropertyInfoTask : InstantTask
{
    protected override void Run() => GlobalEvents.Raise(EventDefine.EVENT_InitBattleRoleInfo);
}

/// <summary>Starts the fight and its music.</summary>
public sealed class StartFightIngTask(BgMusic musicType) : InstantTask
{
    protected override void Run()
    {
        GlobalEvents.Raise(EventDefine.EVENT_StartFighterRun);
        WUtil.ShowOrHideLoading(false);
        GlobalEvents.Post(EventDefine.EVENT_MainBattleSetAutoButton, musicType != BgMusic.def);
        GlobalResource.instance.PlayBgSoundMusic(musicType == BgMusic.Arena ? "NetBattle0" : "LevelBattle0");
    }
}

/// <summary>Makes the battle's effects ahead of time.</summary>
public sealed class LoadCachEffectResTask : InstantTask
{
    protected override void Run() => GlobalResource.instance.LoadEffectRes();
}

/// <summary>Opens the observers' chat, in the battles that have one. A channel watches its connection by itself.</summary>
public sealed class StartCheckWebSocketConnectTask : InstantTask
{
    protected override void Run() => GlobalEvents.Post(EventDefine.EVENT_ObserverTalkPanelOnShow);
}

/// <summary>Asks for the observed battle's two groups until somebody hears it.</summary>
public sealed class ObserverBattleGroupTask : BaseTask
{
    // Not at the flow's start: the panel with the button does not exist then.
    public override void Start() => GlobalEvents.Post(EventDefine.EVENT_MainBattleSetAutoButton, false);

    public override bool IsOver() => GlobalEvents.It.events.dispatchEvent(new HEvent(EventDefine.EVENT_InitObserverBattleGroupInfo));
}
