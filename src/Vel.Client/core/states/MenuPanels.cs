using static Vel.Game.PanelEntry;

namespace Vel.Game;

/// <summary>The panels of the menu state, in load order.</summary>
static class MenuPanels
{
    public static readonly PanelEntry[] All =
    [
        // Battle lobbies

        // Rewards, settings and prompts
        OnDemand<MessagePromptPanel>(),
        Resident<DimaondPromptPanel>(),

        // Heroes and soldiers

        // Bag, tasks and messages

        // The village, the title bar and the shop come last
    ];
}
