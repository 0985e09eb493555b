using static Vel.Game.PanelEntry;

namespace Vel.Game;

/// <summary>The panels of the menu state, in load order.</summary>
static class MenuPanels
{
    public static readonly PanelEntry[] All =
    [
        OnDemand<MenuLobbyPanel>(),

        // Battle lobbies
        OnDemand<LevelCustomsPanel>(),
        OnDemand<AirArenaGroupPanel>(),
        OnDemand<CopyListPanel>(),
        OnDemand<BiderMainPanel>(),

        // Rewards, settings and prompts
        OnDemand<MessagePromptPanel>(),
        Resident<BattleTrialsPanel>(),
        Resident<BattleTutorialPanel>(),
        Resident<DimaondPromptPanel>(),
        Resident<TiliPromptPanel>(),
        OnDemand<BankPanel>(),
        Resident<SetPanel>(),
        Resident<HeadLeaderInfoPanel>(),

        // Heroes and soldiers
        OnDemand<HeroSystemFramePanel>(),
        OnDemand<HeroSystemDetailPanel>(),
        OnDemand<HeroEvenationPanel>(),
        OnDemand<HeroCultivateLearnSkill>(),
        OnDemand<HeroSkillUpPanel>(),
        OnDemand<CallPetPanel>(),
        OnDemand<CallPetEffectPanel>(),
        OnDemand<TrainSoilderPanel>(),
        OnDemand<PetHeroSelectPanel>(),
        OnDemand<PetSoulLobbyPanel>(),
        OnDemand<PetGroupPanel>(),

        // Bag, tasks and messages
        OnDemand<PackageStorePanel>(),
        OnDemand<TaskPanel>(),
        OnDemand<ActivePanel>(),
        OnDemand<SignInRewardPanel>(),
        OnDemand<VIPRewardPanel>(),
        OnDemand<LivessRewardPanel>(),
        OnDemand<NoticePanel>(),
        OnDemand<SocialPanel>(),
        OnDemand<TalkButtonPanel>(),
        OnDemand<TalkPanel>(),

        // The village, the title bar and the shop come last
        Resident<MenuScenePanel>(),
        Resident<UserTitlePanel>(),
        Resident<ShopPanel>(),
    ];
}
