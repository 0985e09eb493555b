namespace Vel.Game;

/// <summary>A state of the game. It owns the panels of its scene: entering loads them, leaving unloads them.</summary>
public abstract class GameState(eGameState state, IReadOnlyList<PanelEntry> panels, IReadOnlyList<PanelEntry>? unloadOrder = null)
{
    bool _uiLoadOver;

    public eGameState GetState() => state;

    /// <summary>Whether the state has ever been started.</summary>
    public bool IsLoadOver() => _uiLoadOver;

    public virtual void OnLoad() => UIManager.GetInstance().LoadUI(panels);

    public virtual void OnStart() => _uiLoadOver = true;

    public virtual void OnLeave() => UIManager.GetInstance().UnLoadUI(unloadOrder ?? panels);
}

/// <summary>Shows the logo while the version is checked.</summary>
public sealed class GameLogoState() : GameState(eGameState.LogoState, EntryPanels.Logo)
{
    public override void OnLoad()
    {
        base.OnLoad();
        WUtil.ShowOrHideLoading(true, immediately: false);
        HttpManager.getInstance().SendRequestText(eNetHttpRequest.VERSION);
    }
}

/// <summary>The login screen, behind which the resources are brought up to date.</summary>
public sealed class GameStartState() : GameState(eGameState.StartState, EntryPanels.Start)
{
    public override void OnStart()
    {
        base.OnStart();
        UIQueneListManager.GetInstance().Clear();
        GlobalEvents.Raise(EventDefine.EVENT_StartLoginUserShow);
    }
}

/// <summary>A state behind the login. Its scripted panels come before its own, and go after them.</summary>
public abstract class ScriptedGameState(eGameState state, IReadOnlyList<PanelEntry> panels, IReadOnlyList<PanelEntry>? unloadOrder = null)
    : GameState(state, panels, unloadOrder)
{
    public override void OnLoad()
    {
        UIManager.GetInstance().LoadDynamicLuaRes(GetState());
        base.OnLoad();
    }

    public override void OnLeave()
    {
        base.OnLeave();
        UIManager.GetInstance().UnLoadDynamicLuaRes();
    }
}

/// <summary>The village, with every screen that opens from it.</summary>
public sealed class GameMenuState() : ScriptedGameState(eGameState.MenuState, MenuPanels.All, MenuPanels.UnloadOrder)
{
    // The red dots listen before the scripts start, so that a dot which a script registers as it starts is kept.
    public override void OnLoad()
    {
        PromptPointManager.GetInstance().BindEventHandler();
        base.OnLoad();
    }

    public override void OnLeave()
    {
        PromptPointManager.GetInstance().UnBindEventHandler();
        base.OnLeave();
    }

    public override void OnStart()
    {
        base.OnStart();
        UIQueneListManager.GetInstance().Clear();
    }
}

/// <summary>What the seven battle states share: they differ only in their rows of <see cref="BattlePanels"/>.</summary>
public abstract class GameBattleState(eGameState state) : ScriptedGameState(state, BattlePanels.Of(state));

/// <summary>A battle of a story level.</summary>
public sealed class GameMainState() : GameBattleState(eGameState.MainState);

/// <summary>An arena battle.</summary>
public sealed class GameNetMainState() : GameBattleState(eGameState.NetMainState);

/// <summary>A battle of a copy.</summary>
public sealed class GameCopyMainState() : GameBattleState(eGameState.CopyState);

/// <summary>Watching the battle of two others.</summary>
public sealed class GameObserverState() : GameBattleState(eGameState.ObserverState);

/// <summary>The tutorial battle.</summary>
public sealed class GameTutorialState() : GameBattleState(eGameState.TutorialState);

/// <summary>An air-arena battle.</summary>
public sealed class GameAirArenaMainState() : GameBattleState(eGameState.AirArenaState);

/// <summary>A trials battle.</summary>
public sealed class GameTrialsState() : GameBattleState(eGameState.TrialsState);
