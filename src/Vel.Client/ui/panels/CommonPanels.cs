using static Vel.Game.PanelEntry;

namespace Vel.Game;

/// <summary>The panels that are loaded at start-up and stay for the whole run.</summary>
static class CommonPanels
{
    public static readonly PanelEntry[] All =
    [
        Resident<MiniLoadingPanel>(),
        Resident<LoadingPanel>(),
        Resident<NetErrorPanel>(),
        OnDemand<LoginArenaErrorNoticePanel>(),
        Resident<ExitGamePanel>(),
        Resident<BackUpTimeOutReLoginPanel>(),
        Resident<VersionExitPanel>(),
        OnDemand<ToolTipsPromptPanel>(),
        Resident<ToolTipsPanel>(),
        Resident<FlyFontPromptPanel>(),
        Resident<RaceLampPanel>(),
        OnDemand<ItemTipsPanel>(),
        OnDemand<SkillTipsPanel>(),
        OnDemand<EquipTipsPanel>(),
        OnDemand<GetItemListPanel>(),
        Resident<TutorialUIPanel>(),
    ];
}
