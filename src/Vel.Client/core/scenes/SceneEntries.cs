using System.Collections;

namespace Vel.Game;

/// <summary>Enters the logo state; on a phone, after the start video.</summary>
public sealed class LogoEntry : Component
{
    protected override void OnStart()
    {
        if (App.Platform is Platform.Android or Platform.IPhone)
        {
            StartRoutine(playMovice());
        }
        else
        {
            StartGame();
        }
    }

    static IEnumerator playMovice()
    {
        App.Host.PlayVideo("StartVideo.mp4");
        yield return Wait.Seconds(1);
        StartGame();
    }

    static void StartGame()
    {
        try
        {
            GameStateManager.GetInstance().SetState(eGameState.LogoState);
        }
        catch (Exception failure)
        {
            Log.Error("ep...." + failure.Message);
        }
    }
}

/// <summary>The entry of a scene behind the login: enters its state, and keeps the server clock going.</summary>
public abstract class LoggedInEntry(eGameState state) : Component
{
    protected override void OnStart() => GameStateManager.GetInstance().SetState(state);

    protected override void Update() => ClientTime.Update();
}

/// <summary>Enters the menu. On a phone, half an hour in the background ends the session.</summary>
public sealed class MenuEntry() : LoggedInEntry(eGameState.MenuState)
{
    static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    DateTime? startPutIntoBackTime;

    protected override void OnPause(bool paused) => SetInBackground(paused);

    protected override void OnFocus(bool focused) => SetInBackground(!focused);

    void SetInBackground(bool isInBackground)
    {
        if (!App.IsPhone)
        {
            return;
        }

        if (!isInBackground && Time.UtcNow - startPutIntoBackTime >= SessionTimeout)
        {
            GlobalEvents.Post(EventDefine.EVENT_TimerOutReLoginPanelOnShow);
        }

        startPutIntoBackTime = isInBackground ? Time.UtcNow : null;
    }
}

/// <summary>Enters the battle of a story level.</summary>
public sealed class MainEntry() : LoggedInEntry(eGameState.MainState);

/// <summary>Enters an arena battle.</summary>
public sealed class NetMainEntry() : LoggedInEntry(eGameState.NetMainState);

/// <summary>Enters the battle of a copy.</summary>
public sealed class CopyMainEntry() : LoggedInEntry(eGameState.CopyState);

/// <summary>Enters an observed battle.</summary>
public sealed class ObserverMainEntry() : LoggedInEntry(eGameState.ObserverState);

/// <summary>Enters the tutorial battle.</summary>
public sealed class TutorialMainEntry() : LoggedInEntry(eGameState.TutorialState);

/// <summary>Enters a trials battle.</summary>
public sealed class TrialsMainEntry() : LoggedInEntry(eGameState.TrialsState);

/// <summary>Enters an air-arena battle.</summary>
public sealed class AirAirenaMainEntry() : LoggedInEntry(eGameState.AirArenaState);
