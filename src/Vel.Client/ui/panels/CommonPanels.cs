/*
 * Builds one fixed table of panel entries, each made by a Resident or OnDemand factory that the
 * static import brings in from PanelEntry.
 */
using static Vel.Game.PanelEntry;

namespace Vel.Game;

/// <summary>The panels that are loaded at start-up and stay for the whole run.</summary>
static class CommonPanels
{
    /// <summary>
    /// Each entry names its panel class as a type argument, so a removed class breaks the build
    /// here.
    /// </summary>
    public static readonly PanelEntry[] All =
    [
        Resident<BackUpTimeOutReLoginPanel>(),
        Resident<ExitGamePanel>(),
        Resident<VersionExitPanel>(),
        Resident<LoadingPanel>(),
        Resident<RaceLampPanel>(),
        Resident<MiniLoadingPanel>(),
        Resident<NetErrorPanel>(),
        OnDemand<LoginArenaErrorNoticePanel>(),
        OnDemand<ToolTipsPromptPanel>(),
        Resident<ToolTipsPanel>(),
        OnDemand<GetItemListPanel>(),
        OnDemand<EquipTipsPanel>(),
        OnDemand<ItemTipsPanel>(),
        OnDemand<SkillTipsPanel>(),
        Resident<FlyFontPromptPanel>(),
        Resident<TutorialUIPanel>(),
    ];
}
