using static Vel.Game.eFlowItem;
using static Vel.Game.FlowSteps;

namespace Vel.Game;

/// <summary>From the logo to the login.</summary>
public sealed class LogoToStartFlow(Component host) : ListedFlow(LogoToStart, FlowCleanup.None, () => [Load("TStart", host)]);

/// <summary>From the login into the village, where an unfinished main guide goes on.</summary>
public sealed class StartToMenuFlow(Component host) : ListedFlow(StartToMenu, FlowCleanup.None, () =>
[
    Load("TMenu", host), new StarMenuLobbyTask(), new MenuLobbyTask(), new MenuTaskMessageCheckTask(), new MenuSceneScrollValueTask(),
]);

/// <summary>Back to the logo, which asks for the version again.</summary>
public sealed class ExitToLogoFlow(Component host) : ListedFlow(ExitToLogo, FlowCleanup.Lamp, () => [Load("TLogo", host)]);

/// <summary>Back to the login, after a re-login was asked for.</summary>
public abstract class ToLoginFlow(eFlowItem id, Component host) : ListedFlow(id, FlowCleanup.All, () => [Load("TStart", host)])
{
    public override void Start()
    {
        // The guide's overlay outlives the scene, and would take the login screen's taps.
        GlobalEvents.Raise(EventDefine.EVENT_TutorialUIOnHide);
        base.Start();
    }
}

/// <summary>Back to the login from an observed battle.</summary>
public sealed class ObserverMainToLogoFlow(Component host) : ToLoginFlow(ObserverToLogo, host);

/// <summary>Back to the login from an arena battle.</summary>
public sealed class ArenaMainToLogoFlow(Component host) : ToLoginFlow(ArenaToLogo, host);

/// <summary>Back to the login from a level battle.</summary>
public sealed class LevelMainToLogoFlow(Component host) : ToLoginFlow(LevelToLogo, host);

/// <summary>Back to the login from a copy.</summary>
public sealed class CopyMainToLogoFlow(Component host) : ToLoginFlow(CopyToLogo, host);

/// <summary>Back to the login from the tutorial battle.</summary>
public sealed class TutorialMainToLogoFlow(Component host) : ToLoginFlow(TutorialToLogo, host);

/// <summary>Back to the login from the village.</summary>
public sealed class MenuToLogoFlow(Component host) : ToLoginFlow(MenuToLogo, host);

/// <summary>Back to the login from an air-arena battle.</summary>
public sealed class AirArenaMainToLogoFlow(Component host) : ToLoginFlow(AirArenaToLogo, host);
