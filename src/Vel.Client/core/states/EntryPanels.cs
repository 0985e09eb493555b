using static Vel.Game.PanelEntry;

namespace Vel.Game;

/// <summary>The panels of the two states before the login, in load order.</summary>
static class EntryPanels
{
    public static readonly PanelEntry[] Logo =
    [
        Resident<LogoPanel>(),
    ];

    public static readonly PanelEntry[] Start =
    [
        Resident<StartLoginUserPanel>(),
        Resident<SetNickNamePanel>(),
        Resident<LoginInfoPanel>(),
        OnDemand<ServerListPanel>(),
        OnDemand<LanguageSelectPanel>(),
    ];
}
