/*
 * Supplies GameMenuState with two orders of the same panel entries: All is handed to LoadUI on
 * entering, UnloadOrder to UnLoadUI on leaving. UnloadOrder is built from All by position, with
 * the first two entries swapped and the rest as they stand, so a panel appended to All is unloaded
 * without a second edit.
 */
using static Vel.Game.PanelEntry;

namespace Vel.Game;

/// <summary>The panels of the menu state, in load order.</summary>
static class MenuPanels
{
    /// <summary>
    /// Stays declared above UnloadOrder, because static fields are initialised in textual order and
    /// UnloadOrder reads this array. The first two places are fixed as well: a panel inserted at
    /// the front would be swapped with LevelCustomsPanel in place of AirArenaGroupPanel.
    /// </summary>
    public static readonly PanelEntry[] All =
    [
        OnDemand<LevelCustomsPanel>(),
        OnDemand<AirArenaGroupPanel>(),
        OnDemand<TalkButtonPanel>(),
        OnDemand<ActivePanel>(),
        OnDemand<VIPRewardPanel>(),
        OnDemand<SignInRewardPanel>(),
        OnDemand<LivessRewardPanel>(),
        OnDemand<BankPanel>(),
        Resident<SetPanel>(),
        Resident<HeadLeaderInfoPanel>(),
        OnDemand<MessagePromptPanel>(),
        Resident<BattleTutorialPanel>(),
        Resident<BattleTrialsPanel>(),
        Resident<DimaondPromptPanel>(),
        Resident<TiliPromptPanel>(),
        OnDemand<MenuLobbyPanel>(),
        OnDemand<CallPetPanel>(),
        OnDemand<CallPetEffectPanel>(),
        OnDemand<TrainSoilderPanel>(),
        OnDemand<BiderMainPanel>(),
        OnDemand<PackageStorePanel>(),
        OnDemand<TaskPanel>(),
        OnDemand<CopyListPanel>(),
        OnDemand<HeroSystemFramePanel>(),
        OnDemand<HeroSystemDetailPanel>(),
        OnDemand<HeroEvenationPanel>(),
        OnDemand<HeroSkillUpPanel>(),
        OnDemand<NoticePanel>(),
        OnDemand<TalkPanel>(),
        OnDemand<SocialPanel>(),
        OnDemand<PetHeroSelectPanel>(),
        OnDemand<PetSoulLobbyPanel>(),
        OnDemand<HeroCultivateLearnSkill>(),
        OnDemand<PetGroupPanel>(),

        // The village, the title bar and the shop come last
        Resident<MenuScenePanel>(),
        Resident<UserTitlePanel>(),
        Resident<ShopPanel>(),
    ];

    /// <summary>The same, in unload order: the air arena's lobby goes before the levels' lobby.</summary>
    public static readonly PanelEntry[] UnloadOrder = [All[1], All[0], .. All[2..]];
}
