/*
 * Holds the texts that name battle events, from the result panels and the map to skills, AI
 * decisions, orders and guides. No code runs here beyond the field initialisers: a sender and a
 * listener meet because both use the same field, or the same text. For the usual entry the text is
 * the field name without its EVENT_ prefix, so EVENT_MoveToDesAction holds "MoveToDesAction". Some
 * entries depart from that pattern, and their text can't be worked out from the field name. The
 * fields are set from literals alone, so their order in the class has no effect.
 */
namespace Vel.Data;

public static partial class EventDefine
{
    // Results and observers
    public static readonly string EVENT_FighterResultPanelOnShow = "FighterResultPanelOnShow";
    public static readonly string EVENT_FighterResultPanelOnHide = "FighterResultPanelOnHide";
    public static readonly string EVENT_FighterFailPanelOnShow = "FighterFailPanelOnShow";
    public static readonly string EVENT_FighterFailPanelOnHide = "FighterFailPanelOnHide";
    public static readonly string EVENT_ObserverOverPanelOnShow = "ObserverOverPanelOnShow";
    public static readonly string EVENT_ObserverOverPanelOnHide = "ObserverOverPanelOnHide";
    public static readonly string EVENT_ObserverTalkPanelOnShow = "ObserverTalkPanelOnShow";
    public static readonly string EVENT_ObserverTalkPanelGetRes = "ObserverTalkPanelGetRes";
    public static readonly string EVENT_ObserverTalkPanelOnHide = "ObserverTalkPanelOnHide";

    // Count-down and map
    public static readonly string EVENT_BattleCountDownPanelOnShow = "BattleCountDownPanelOnShow";
    public static readonly string EVENT_CountDownTimeSetValue = "CountDownTimeSetValue";
    public static readonly string EVENT_BattleCountDownPanelOnHide = "BattleCountDownPanelOnHide";
    public static readonly string EVENT_SetBattleFreshViewPanel = "SetBattleFreshViewPanel";
    public static readonly string EVENT_SetPetMoveMapPointAppearState = "SetPetMoveMapPointAppearState";
    /// <summary>
    /// The clear entry for jump moves is ClearPetJumpMoveMapPointAppearState, with Pet where this
    /// text has Appear. Swapping Set for Clear in this text gives a string that no field here
    /// holds, so use the fields and don't build one name from the other.
    /// </summary>
    public static readonly string EVENT_SetAppearJumpMoveMapPointAppearState = "SetAppearJumpMoveMapPointAppearState";
    public static readonly string EVENT_ClearPetMoveMapPointAppearState = "ClearPetMoveMapPointAppearState";
    public static readonly string EVENT_ClearPetJumpMoveMapPointAppearState = "ClearPetJumpMoveMapPointAppearState";
    /// <summary>
    /// Scall here and Foucs in the next entry stand in both the field and its text. The compiler
    /// finds the uses of a renamed field, but it can't find code that holds the old text, which
    /// would simply stop matching.
    /// </summary>
    public static readonly string EVENT_ScallMapMaxOrLittle = "ScallMapMaxOrLittle";
    public static readonly string EVENT_AutoMoveFoucs = "AutoMoveFoucs";
    public static readonly string EVENT_TutorialAddMapArrowPoint = "TutorialAddMapArrowPoint";

    // Battle panels
    public static readonly string EVENT_SwitchSideStartEvent = "SwitchSideStartEvent";
    public static readonly string EVENT_JumpTextEvent = "JumpTextEvent";
    public static readonly string EVENT_IsSelfSideEvent = "IsSelfSideEvent";
    /// <summary>
    /// The text has NextRound in it and the field name does not. A search for "AppearOneFighter"
    /// finds the uses of the field but misses code that names the event by text.
    /// </summary>
    public static readonly string EVENT_AppearOneFighter = "AppearOneNextRoundFighter";
    public static readonly string EVENT_MainBattlePanelOnShow = "MainBattlePanelOnShow";
    public static readonly string EVENT_MainBattleShowSkillAttack = "MainBattleShowSkillAttack";
    /// <summary>
    /// The text starts with "ain", without the M that the field name and the neighbouring
    /// MainBattle texts have. Code that matches by text has to use it letter for letter, and a
    /// search for "MainBattlePanelUpdate" finds the field but not the text.
    /// </summary>
    public static readonly string EVENT_MainBattlePanelUpdate = "ainBattlePanelUpdate";
    /// <summary>
    /// The prefix is cased EVent_, and C# names are case-sensitive, so EVENT_MainBattlePanelOnHide
    /// does not compile. The text itself follows the usual pattern and pairs with
    /// MainBattlePanelOnShow.
    /// </summary>
    public static readonly string EVent_MainBattlePanelOnHide = "MainBattlePanelOnHide";
    public static readonly string EVENT_MainBattleSetAutoButton = "MainBattleSetAutoButton";
    public static readonly string EVENT_SetAutoButtonCheckAction = "SetAutoButtonCheckAction";
    public static readonly string EVENT_SetAutoButtonResReturn = "SetAutoButtonResReturn";
    /// <summary>
    /// The text ends in a blank, which counts when strings are compared:
    /// "EnterGameStartReadyBattle" without it is a different name. Trimming the value, here or
    /// where it is read from a script or table, breaks the match.
    /// </summary>
    public static readonly string EVENT_EnterGameStartReadyBattle = "EnterGameStartReadyBattle ";
    public static readonly string EVENT_HeadInfoFrameOnShow = "HeadInfoFrameOnShow";
    public static readonly string EVENT_HeadInfoFrameOnHide = "HeadInfoFrameOnHide";
    public static readonly string EVENT_HeroBattleInfoOnShow = "HeroBattleInfoOnShow";
    public static readonly string EVENT_HeroBattleInfoOnUpdate = "HeroBattleInfoOnUpdate";
    public static readonly string EVENT_HeroBattleInfoOpenShop = "HeroBattleInfoOpenShop";
    /// <summary>
    /// This text begins with the whole of HeroBattleInfoOpenShop, so a prefix test for the shorter
    /// name would catch both. Compare full texts; the same holds for HeroBattleInfoOnObserver and
    /// its Notice entry.
    /// </summary>
    public static readonly string EVENT_HeroBattleInfoOpenShopNotice = "HeroBattleInfoOpenShopNotice";
    public static readonly string EVENT_HeroBattleInfoCloseShop = "HeroBattleInfoCloseShop";
    public static readonly string EVENT_HeroPackageUseItemNotice = "HeroPackageUseItemNotice";
    public static readonly string EVENT_HeroBattleInfoSetActiveTableBtn = "HeroBattleInfoSetActiveTableBtn";
    public static readonly string EVENT_HeroBattleInfoOnHide = "HeroBattleInfoOnHide";
    public static readonly string EVENT_SkillPlayPromptPanelOnShow = "SkillPlayPromptPanelOnShow";
    public static readonly string EVENT_SkillPlayPromptPanelOnHide = "SkillPlayPromptPanelOnHide";
    public static readonly string EVENT_HeroBattleInfoOnObserver = "HeroBattleInfoOnObserver";
    public static readonly string EVENT_HeroBattleInfoOnObserverNotice = "HeroBattleInfoOnObserverNotice";
    public static readonly string EVENT_HeroBattleInfoOnHideObserver = "HeroBattleInfoOnHideObserver";
    public static readonly string EVENT_CheckCanelReadyState = "CheckCanelReadyState";
    /// <summary>
    /// The field prefix is EVNET_, so a search or a reflection filter on "EVENT_" passes over this
    /// entry. The text carries no prefix and is not affected.
    /// </summary>
    public static readonly string EVNET_CanelIntoNextRoundBattle = "CanelIntoNextRoundBattle";

    // Actions, skills and camera
    public static readonly string EVENT_CommonFightActiondefine = "CommonFightActiondefine";
    public static readonly string EVENT_RoundFihgtAction = "RoundFihgtAction";
    public static readonly string EVENT_MoveToDesAction = "MoveToDesAction";
    public static readonly string EVENT_OnHeroEffectExecute = "OnHeroEffectExecute";
    public static readonly string EVENT_EffectPlayStart = "EffectPlayStart";
    public static readonly string EVENT_SkillStartExecute = "SkillStartExecute";
    public static readonly string EVENT_WaterCommonAttackExecute = "WaterCommonAttackExecute";
    public static readonly string EVENT_AddSkillEvent = "AddSkillEvent";
    public static readonly string EVENT_RemoveSkillEvent = "RemoveSkillEvent";
    public static readonly string EVENT_AddContinuedSkill = "AddContinuedSkill";
    public static readonly string EVENT_RemoveContinuedSkill = "RemoveContinuedSkill";
    public static readonly string EVENT_SkillRunEnd = "SkillRunEnd";
    /// <summary>
    /// SkillRunStop and SkillRunEnd are two separate names, so a listener on one hears nothing of
    /// the other. Code that has to react however a skill run finishes needs to consider both.
    /// </summary>
    public static readonly string EVENT_SkillRunStop = "SkillRunStop";
    public static readonly string EVENT_InitBattleRoleInfo = "InitBattleRoleInfo";
    public static readonly string EVENT_InitObserverBattleGroupInfo = "InitObserverBattleGroupInfo";
    public static readonly string EVENT_MoveCameraPosition = "MoveCameraPosition";
    public static readonly string EVENT_StartFighterRun = "StartFighterRun";
    public static readonly string EVENT_SetSideStartFightIng = "SetSideStartFightIng";
    public static readonly string EVENT_AppearSkillUI = "AppearSkillUI";
    public static readonly string EVENT_JumpWalkStart = "JumpWalkStart";
    public static readonly string EVENT_BuyBattleItemNotice = "BuyBattleItemNotice";
    public static readonly string EVENT_UseBattleItemNotice = "UseBattleItemNotice";
    public static readonly string EVENT_ReceiveGoldPackageAction = "ReceiveGoldPackageAction";
    public static readonly string EVENT_PromptPointUpdate = "PromptPointUpdate";
    public static readonly string EVENT_AddPromptPoint = "AddPromptPoint";
    /// <summary>
    /// The text leaves out the Next of the field name. It is also close to SwitchSideStartEvent,
    /// which has the same words in another order but is a separate event, so check which of the two
    /// is meant before reusing either.
    /// </summary>
    public static readonly string EVENT_StartSwitchNextSideEvent = "StartSwitchSideEvent";
    public static readonly string EVENT_SwitchBattleEnvrState = "SwitchBattleEnvrState";

    // Decisions of the battle AI
    public static readonly string EVENT_BrainDoubleAttackAction = "BrainDoubleAttackAction";
    public static readonly string EVENT_BrainDefineMoveAction = "BrainDefineMoveAction";
    public static readonly string EVENT_BrainFightSkillAction = "BrainFightSkillAction";
    public static readonly string EVENT_BrainCommonAttackAction = "BrainCommonAttackAction";
    public static readonly string EVENT_BrainFightSwitchSideAction = "BrainFightSwitchSideAction";
    /// <summary>
    /// Differs from BrainCommonAttackAction, two entries up, by the word Fight alone. They are
    /// separate events, and a listener on one does not receive the other.
    /// </summary>
    public static readonly string EVENT_BrainFightCommonAttackAction = "BrainFightCommonAttackAction";

    // Orders and their results
    public static readonly string EVENT_SynchroServerHeroData = "SynchroServerHeroData";
    /// <summary>
    /// The reply name puts Return before Data, so it is not the request name with an ending added.
    /// SynchroServerHeroData is therefore no prefix of this text.
    /// </summary>
    public static readonly string EVENT_SynchroServerHeroReturnData = "SynchroServerHeroReturnData";
    public static readonly string EVENT_FightSwitchPetMoveState = "FightSwitchPetMoveState";
    /// <summary>
    /// Here the text keeps the EVENT_ prefix that the usual entry drops. Code that derives a text
    /// by cutting the prefix off the field name would get "FightSendMapAppearMovePoint", which does
    /// not match.
    /// </summary>
    public static readonly string EVENT_FightSendMapAppearMovePoint = "EVENT_FightSendMapAppearMovePoint";
    public static readonly string EVENT_FightDefineMoveAction = "FightDefineMoveAction";
    /// <summary>
    /// Field and text tell different stories: the field speaks of an attack, the text of a move
    /// result. By its text it is the result partner of FightDefineMoveAction above, in the same
    /// form as FightDoubleAttackAction and FightDoubleAttackResultAction.
    /// </summary>
    public static readonly string EVENT_FightDefineReayAttackAction = "FightDefineMoveResultAction";
    public static readonly string EVENT_SetBaseUnitAnimStateAction = "SetBaseUnitAnimStateAction";
    public static readonly string EVENT_BaseUnitIsClickStateAction = "BaseUnitIsClickStateAction";
    /// <summary>
    /// Check and Start change places between the field name and the text. Copy the text from here
    /// when a script needs it, as typing it from the field name gives a string that matches
    /// nothing.
    /// </summary>
    public static readonly string EVENT_BaseUnitCheckStartAttackAction = "BaseUnitStartCheckAttackAction";
    public static readonly string EVENT_BaseUnitClickAppearInfoAction = "BaseUnitClickAppearInfoAction";
    public static readonly string EVENT_FightDoubleAttackAction = "FightDoubleAttackAction";
    /// <summary>
    /// Result goes before Action in this pair and in the common attack and fight skill pairs below.
    /// A result name can't be had by adding "Result" to the action name: that would give
    /// "FightDoubleAttackActionResult".
    /// </summary>
    public static readonly string EVENT_FightDoubleAttackResultAction = "FightDoubleAttackResultAction";
    public static readonly string EVENT_FightCommonAttackAction = "FightCommonAttackAction";
    public static readonly string EVENT_FightCommonAttackResultAction = "FightCommonAttackResultAction";
    public static readonly string EVENT_FightFightSkillAction = "FightFightSkillAction";
    public static readonly string EVENT_FightFightSkillResultAction = "FightFightSkillResultAction";
    public static readonly string EVENT_FightSwitchSideResult = "FightSwitchSideResult";
    public static readonly string EVENT_FightMoveOverResult = "FightMoveOverResult";
    public static readonly string EVENT_ClickMoveDesResult = "ClickMoveDesResult";
    public static readonly string EVENT_ArenaSendTalkContent = "ArenaSendTalkContent";
    public static readonly string EVENT_ArenaReceiveTalkContent = "ArenaReceiveTalkContent";
    /// <summary>
    /// The arena has both a send and a receive entry for talk content, while this class holds no
    /// ObserverReceiveTalkContent. The nearest observer entry for incoming talk, going by its name,
    /// is ObserverTalkPanelGetRes in the first group.
    /// </summary>
    public static readonly string EVENT_ObserverSendTalkContent = "ObserverSendTalkContent";
    public static readonly string EVENT_SkillAttackAction = "SkillAttackAction";
    /// <summary>
    /// In this pair Result comes last, after Action, unlike FightFightSkillResultAction above. The
    /// two orders stand side by side, so take the field and don't guess the text.
    /// </summary>
    public static readonly string EVENT_SkillAttackActionResult = "SkillAttackActionResult";
    public static readonly string EVENT_MergeBaseUnitAction = "MergeBaseUnitAction";

    // Guides and battle control
    public static readonly string EVENT_TutorialDialogRequest = "TutorialDialogRequest";
    /// <summary>
    /// The text says that a tutorial dialog closes, while the field says that the next tutorial
    /// step comes. Both describe one event, so whoever raises it on closing a dialog also reaches
    /// the listeners registered through this field.
    /// </summary>
    public static readonly string EVENT_SwitchNextTutorial = "TutorialDialogClose";
    public static readonly string EVENT_TutorialHeroSelectCanel = "TutorialHeroSelectCanel";
    /// <summary>
    /// The text starts with a small n, and string comparison in C# takes case into account by
    /// default. "NetBattleEvent" would be another name.
    /// </summary>
    public static readonly string EVENT_netBattleEvent = "netBattleEvent";
    public static readonly string EVENT_LevelDialogOverEvent = "LevelDialogOverEvent";
    public static readonly string EVENT_StartIsFreezeControl = "StartIsFreezeControl";
    public static readonly string EVENT_BSBattlePlayOver = "BSBattlePlayOver";
    public static readonly string EVENT_CheckStartAutoBattleState = "CheckStartAutoBattleState";
}
