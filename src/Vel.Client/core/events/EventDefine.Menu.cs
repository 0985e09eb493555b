/*
 * Holds the event names for the main menu and the panels opened from it: notices, settings, chat,
 * purchases, tasks, shop, mail, bag and rewards. The usual panel has an OnShow and an OnHide text,
 * with extra entries for a selected item, a refresh or a server reply where the panel needs them.
 * Whoever adds a panel has to supply both texts, as nothing here derives one from the other. The
 * last group leaves out the EVENT_ prefix, and a few login and server list entries have a text
 * that differs from the field name.
 */
namespace Vel.Data;

public static partial class EventDefine
{
    // Notices, settings, server list and language
    public static readonly string EVENT_RefreshPetGroupInfo = "RefreshPetGroupInfo";
    public static readonly string EVENT_RefreshCopyListInfo = "RefreshCopyListInfo";
    /// <summary>
    /// Big and Small stand in one name, so the name alone doesn't tell a listener which size is
    /// meant. That has to come from whatever is sent along with the event or from state held
    /// elsewhere.
    /// </summary>
    public static readonly string EVENT_SetBigOrSmallTableInfoList = "SetBigOrSmallTableInfoList";
    public static readonly string EVENT_NoticePanelOnShow = "NoticePanelOnShow";
    public static readonly string EVENT_NoticeSelectItem = "NoticeSelectItem";
    public static readonly string EVENT_NoticePanelOnHide = "NoticePanelOnHide";
    public static readonly string EVENT_BankPanelOnShow = "BankPanelOnShow";
    public static readonly string EVENT_BankPanelOnHide = "BankPanelOnHide";
    /// <summary>
    /// Field and text differ in the first word: SelectLoginInfo in code, EmailLoginInfo on the bus.
    /// The hide entry below differs in the same way, so the two still form a pair. Neither has to
    /// do with the Email entries of the mail group, despite the shared word.
    /// </summary>
    public static readonly string EVENT_SelectLoginInfoPanelOnShow = "EmailLoginInfoPanelOnShow";
    public static readonly string EVENT_SelectLoginInfoPanelOnHide = "EmailLoginInfoPanelOnHide";
    public static readonly string EVENT_LeaderLevelUpPanelOnShow = "LeaderLevelUpPanelOnShow";
    public static readonly string EVENT_LeaderLevelUpPanelOnHide = "LeaderLevelUpPanelOnHide";
    /// <summary>
    /// Set is the whole panel name here, not a verb: the text pairs with SetPanelOnHide. Names such
    /// as SetNickNamePanelOnShow further down contain similar parts but belong to another panel.
    /// </summary>
    public static readonly string EVENT_SetPanelOnShow = "SetPanelOnShow";
    public static readonly string EVENT_SetPanelOnHide = "SetPanelOnHide";
    public static readonly string EVENT_HeadLeaderInfoPanelOnShow = "HeadLeaderInfoPanelOnShow";
    public static readonly string EVENT_HeadLeaderInfoPanelOnHide = "HeadLeaderInfoPanelOnHide";
    public static readonly string EVENT_MessagePromptPanelOnShow = "MessagePromptPanelOnShow";
    public static readonly string EVENT_MessagePromptPanelOnHide = "MessagePromptPanelOnHide";
    /// <summary>
    /// The show text begins with "Sever" and the hide text with "Server", though both fields say
    /// Server. Code that turns one text into the other by replacing OnShow with OnHide gets
    /// "SeverListPanelOnHide", which no field holds.
    /// </summary>
    public static readonly string EVENT_ServerListPanelOnShow = "SeverListPanelOnShow";
    public static readonly string EVENT_ServerListPanelOnHide = "ServerListPanelOnHide";
    public static readonly string EVENT_LanguageSelectPanelOnShow = "LanguageSelectPanelOnShow";
    public static readonly string EVENT_LanguageSelectPanelOnHide = "LanguageSelectPanelOnHide";
    /// <summary>
    /// Carries the outcome of the language panel as an event apart from its OnHide, going by the
    /// name. Closing the panel and choosing a language are thus two names, and a listener on one is
    /// not told of the other.
    /// </summary>
    public static readonly string EVENT_LanguageSelectResultNotice = "LanguageSelectResultNotice";
    public static readonly string EVENT_VersionPanelOnShow = "VersionPanelOnShow";
    public static readonly string EVENT_VersionPanelOnHide = "VersionPanelOnHide";
    public static readonly string EVENT_TimerOutReLoginPanelOnShow = "TimerOutReLoginPanelOnShow";
    public static readonly string EVENT_TimerOutReLoginPanelOnHide = "TimerOutReLoginPanelOnHide";
    public static readonly string EVENT_ExitGamePanelOnShow = "ExitGamePanelOnShow";
    public static readonly string EVENT_ExitGamePanelOnHide = "ExitGamePanelOnHide";

    // Chat and the announcement lamp
    public static readonly string EVENT_TalkPanelOnShow = "TalkPanelOnShow";
    public static readonly string EVENT_TalkPanelOnSelectItem = "TalkPanelOnSelectItem";
    public static readonly string EVENT_TalkPanelServerDataReturn = "TalkPanelServerDataReturn";
    public static readonly string EVENT_TalkPanelOnHide = "TalkPanelOnHide";
    /// <summary>
    /// The arena has its own chat family beside TalkPanel, and observers have a third,
    /// ObserverTalkPanel, among the battle names. The stems overlap: "TalkPanelOnShow" is the
    /// ending of all three show texts, so match the full text.
    /// </summary>
    public static readonly string EVENT_ArenaTalkPanelOnShow = "ArenaTalkPanelOnShow";
    public static readonly string EVENT_ArenaTalkPanelInfoGet = "ArenaTalkPanelInfoGet";
    public static readonly string EVENT_ArenaTalkPanelOnHide = "ArenaTalkPanelOnHide";
    public static readonly string EVENT_StartLampTimeUpdate = "StartLampTimeUpdate";
    /// <summary>
    /// This text has Timer where the start and stop entries around it have Time, and Race where
    /// they have Start and Stop. The three can't be formed from one stem.
    /// </summary>
    public static readonly string EVENT_RaceLampTimerUpdate = "RaceLampTimerUpdate";
    public static readonly string EVENT_StopLampTimeUpdate = "StopLampTimeUpdate";
    public static readonly string EVENT_StartSwitchLevelOpen = "StartSwitchLevelOpen";
    /// <summary>
    /// The button has a show and hide pair separate from the chat panel's. Hiding the panel does
    /// not by itself raise the button's event, as the names are not linked in any way here.
    /// </summary>
    public static readonly string EVENT_TalkButtonOnShow = "TalkButtonOnShow";
    public static readonly string EVENT_TalkButtonOnHide = "TalkButtonOnHide";

    // Title bar
    public static readonly string EVENT_PlayerInfoOnShow = "PlayerInfoOnShow";
    public static readonly string EVENT_PlayerInfoOnHide = "PlayerInfoOnHide";

    // Menu scene, purchases and summons
    public static readonly string EVENT_CrystalInfoOnShow = "CrystalInfoOnShow";
    public static readonly string EVENT_CrystalInfoOnHide = "CrystalInfoOnHide";
    public static readonly string EVENT_MenuSceneOnShow = "MenuSceneOnShow";
    public static readonly string EVENT_MenuSceneOnHide = "MenuSceneOnHide";
    public static readonly string EVENT_MenuSceneSetScrollValue = "MenuSceneSetScrollValue";
    /// <summary>
    /// This pair stands in the middle of the MenuScene entries but belongs to another stem.
    /// MenuScenePosApter after it continues the MenuScene family, so keep that in mind when moving
    /// or grouping the entries.
    /// </summary>
    public static readonly string EVENT_BattleVSPanelOnShow = "BattleVSPanelOnShow";
    public static readonly string EVENT_BattleVSPanelOnHide = "BattleVSPanelOnHide";
    public static readonly string EVENT_MenuScenePosApter = "MenuScenePosApter";
    public static readonly string EVENT_ShopTiliConfirmOnShow = "ShopTiliConfirmOnShow";
    public static readonly string EVENT_ShopTiliConfirmOnHide = "ShopTiliConfirmOnHide";
    /// <summary>
    /// Another text, "toolTips_show", exists in this class under EVENT_TOOLTIPS_PANEL. The two
    /// differ in spelling and case and are separate events, so a listener on this one doesn't
    /// receive the other.
    /// </summary>
    public static readonly string EVENT_ToolTipsPanelOnShow = "ToolTipsPanelOnShow";
    public static readonly string EVENT_ToolTipsPanelOnHide = "ToolTipsPanelOnHide";
    public static readonly string EVENT_PayItemPanelOnShow = "PayItemPanelOnShow";
    public static readonly string EVENT_PayItemPanelOnHide = "PayItemPanelOnHide";
    public static readonly string EVENT_ShopPetCountConfirmOnShow = "ShopPetCountConfirmOnShow";
    public static readonly string EVENT_ShopPetCountConfirmOnHide = "ShopPetCountConfirmOnHide";
    /// <summary>
    /// Both Request and Response are in this one name, and the class has no separate
    /// BeginBattleRequest entry. Going by its ending it marks the reply, so don't take it for the
    /// event that asks for a battle.
    /// </summary>
    public static readonly string EVENT_BeginBattleRequestResponse = "BeginBattleRequestResponse";
    public static readonly string EVENT_PetCallInfoPanelOnShow = "PetCallInfoPanelOnShow";
    public static readonly string EVENT_PetCallInfoPanelOnHide = "PetCallInfoPanelOnHide";
    /// <summary>
    /// Reponse lacks its first s in the field and in the text, and Data follows it. The shop,
    /// nickname and relive entries below write Response and end there.
    /// </summary>
    public static readonly string EVENT_PetCallInfoServerReponseData = "PetCallInfoServerReponseData";
    public static readonly string EVENT_PetCallInfoShowDetailInfo = "PetCallInfoShowDetailInfo";

    // Tasks, shop, mail and bag
    public static readonly string EVENT_TaskPanelOnShow = "TaskPanelOnShow";
    public static readonly string EVENT_TaskPanelFresh = "TaskPanelFresh";
    public static readonly string EVENT_TaskPanelOnHide = "TaskPanelOnHide";
    public static readonly string EVENT_ShopPanelOnShow = "ShopPanelOnShow";
    public static readonly string EVENT_ShopPanelBuyResponse = "ShopPanelBuyResponse";
    public static readonly string EVENT_ShopPanelOnHide = "ShopPanelOnHide";
    public static readonly string EVENT_PetSoulLobbyPanelOnShow = "PetSoulLobbyPanelOnShow";
    public static readonly string EVENT_PetSoulLobbyPanelBuyReliveResponse = "PetSoulLobbyPanelBuyReliveResponse";
    public static readonly string EVENT_PetSoulLobbyPanelOnHide = "PetSoulLobbyPanelOnHide";
    public static readonly string EVENT_SetNickNamePanelOnShow = "SetNickNamePanelOnShow";
    public static readonly string EVENT_SetNickNamePanelResponse = "SetNickNamePanelResponse";
    public static readonly string EVENT_SetNickNamePanelOnHide = "SetNickNamePanelOnHide";
    public static readonly string EVENT_GetRankItemPanelOnShow = "GetRankItemPanelOnShow";
    /// <summary>
    /// The reply entry of this panel has On before Response, whereas SetNickNamePanelResponse just
    /// above does not. Both forms are live names, so an ending shared by all panels can't be
    /// assumed.
    /// </summary>
    public static readonly string EVENT_GetRankItemPanelOnResponse = "GetRankItemPanelOnResponse";
    public static readonly string EVENT_GetRankItemPanelOnHide = "GetRankItemPanelOnHide";
    public static readonly string EVENT_SocialPanelOnShow = "SocialPanelOnShow";
    /// <summary>
    /// Mail has no panel stem of its own: the entries for choosing a mail and for the reply on its
    /// items stand between the show and hide texts of SocialPanel. A search for "EmailPanel" finds
    /// nothing here.
    /// </summary>
    public static readonly string EVENT_EmailSelectItem = "EmailSelectItem";
    public static readonly string EVENT_EmailGetItemResponse = "EmailGetItemResponse";
    public static readonly string EVENT_SocialPanelOnHide = "SocialPanelOnHide";
    public static readonly string EVENT_PackageStorePanelOnShow = "PackageStorePanelOnShow";
    /// <summary>
    /// A second show entry for the bag, with ToId in its name and without Panel. The class has no
    /// PackageStoreToIdOnHide; the hide text with the nearest stem is PackageStorePanelOnHide.
    /// </summary>
    public static readonly string EVENT_PackageStoreToIdOnShow = "PackageStoreToIdOnShow";
    public static readonly string EVENT_PackageStoreFresh = "PackageStoreFresh";
    public static readonly string EVENT_PackageStorePanelOnHide = "PackageStorePanelOnHide";

    // Activities and rewards
    public static readonly string ActivePanelOnShow = "ActivePanelOnShow";
    public static readonly string ActivePanelOnHide = "ActivePanelOnHide";
    public static readonly string VIPRewardPanelOnShow = "VIPRewardPanelOnShow";
    public static readonly string VIPRewardPanelRefresh = "VIPRewardPanelRefresh";
    public static readonly string VIPRewardPanelOnHide = "VIPRewardPanelOnHide";
    public static readonly string SignInRewardPanelOnShow = "SignInRewardPanelOnShow";
    public static readonly string SignInRewardPanelRefresh = "SignInRewardPanelRefresh";
    public static readonly string SignInRewardPanelOnHide = "SignInRewardPanelOnHide";
    public static readonly string LivessRewardPanelOnShow = "LivessRewardPanelOnShow";
    public static readonly string LivessRewardPanelOnHide = "LivessRewardPanelOnHide";
    /// <summary>
    /// The refresh entry ends in Refresh, as for the VIP and sign-in panels, while the task panel
    /// and the bag use Fresh. Livess is spelt the same in the field and the text, so a script has
    /// to write it that way.
    /// </summary>
    public static readonly string LivessRewardPanelRefresh = "LivessRewardPanelRefresh";
}
