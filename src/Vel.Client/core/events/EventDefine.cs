/*
 * Holds the event names for the start of the game and for what many screens share: login, tips,
 * network errors, loading and downloads. The class is partial, so these fields and those of the
 * battle, hero, lobby and menu groups form one type, and a field name may occur just once across
 * them all. The compiler rejects a repeated field name but not a repeated text, which would make
 * two fields stand for one event. Being static readonly and not const, the fields can't serve as
 * case labels or attribute arguments, and other assemblies read their values at run time.
 */
namespace Vel.Data;

/// <summary>The names of all events on the bus.</summary>
/// <remarks>Scripts may hold a value as text, so the misspelt ones and the one that ends in a blank must stay.</remarks>
public static partial class EventDefine
{
    // Start and login
    public static readonly string EVENT_StartLoginUserShow = "StartLoginUserShow";
    public static readonly string EVENT_StartLoginUserHide = "StartLoginUserHide";
    public static readonly string EVENT_DisappearStartGameInfo = "DisappearStartGameInfo";
    public static readonly string EVENT_PromptNetString = "PromptNetString";
    /// <summary>
    /// One of two similar names: ResourcesDownLoadOver, in the last group, has a plural s and
    /// DownLoad. Going by the names, one marks the end of loading and the other the end of a
    /// download, so they are not interchangeable.
    /// </summary>
    public static readonly string EVENT_ResourceLoadOver = "ResourceLoadOver";
    public static readonly string EVENT_SelectServerUpdate = "SelectServerUpdate";
    public static readonly string EVENT_ProgressLineDisappear = "ProgressLineDisappear";
    public static readonly string EVENT_StartGameInfoControl = "StartGameInfoControl";
    public static readonly string EVENT_HideAllFullStatePanel = "HideAllFullStatePanel";
    public static readonly string EVENT_StartCallSDKLogin = "StartCallSDKLogin";

    // Common panels, tips and network errors
    public static readonly string EVENT_GetItemListPanelShow = "GetItemListPanelShow";
    public static readonly string EVENT_GetItemListPanelHide = "GetItemListPanelHide";
    public static readonly string EVENT_ItemTipsPanelOnShow = "ItemTipsPanelOnShow";
    public static readonly string EVENT_ItemTipsPanelOnHide = "ItemTipsPanelOnHide";
    public static readonly string EVENT_SkillTipsPanelOnShow = "SkillTipsPanelOnShow";
    public static readonly string EVENT_SkillTipsPanelOnHide = "SkillTipsPanelOnHide";
    public static readonly string EVENT_EquipTipsPanelOnShow = "EquipTipsPanelOnShow";
    public static readonly string EVENT_EquipTipsPanelOnHide = "EquipTipsPanelOnHide";
    public static readonly string EVENT_AddFlyFontItem = "AddFlyFontItem";
    /// <summary>
    /// The text lacks the Start of the field name. A script that writes "OperateCountDownStartTime"
    /// therefore matches nothing.
    /// </summary>
    public static readonly string EVENT_OperateCountDownStartTime = "OperateCountDownTime";
    public static readonly string EVENT_LoginArenaErrorOnShow = "LoginArenaErrorOnShow";
    public static readonly string EVENT_LoginArenaErrorOnHide = "LoginArenaErrorOnHide";
    public static readonly string EVENT_NetErroPanelShow = "NetErroPanelShow";
    /// <summary>
    /// Error is spelt in full here, while the show and hide texts around it have Erro. The three
    /// belong to one panel by name but share no common stem beyond "NetErro".
    /// </summary>
    public static readonly string EVENT_NetErrorPanelRelogin = "NetErrorPanelRelogin";
    public static readonly string EVENT_NetErroPanelHide = "NetErroPanelHide";
    public static readonly string EVENT_NetErroReLoginPanelShow = "NetErroReLoginPanelShow";
    /// <summary>
    /// The letters of Login are swapped here and not in the show entry above, in field and text
    /// alike. Replacing Show with Hide in that text gives "NetErroReLoginPanelHide", which no field
    /// holds.
    /// </summary>
    public static readonly string EVENT_NetErroReLgoinPanelHide = "NetErroReLgoinPanelHide";
    public static readonly string EVENT_BattleFightNetErrorOnShow = "BattleFightNetErrorOnShow";
    public static readonly string EVENT_BattleFightNetErrorOnHide = "BattleFightNetErrorOnHide";
    public static readonly string EVENT_NetLoadMainResource = "NetLoadMainResource";
    public static readonly string EVENT_UnZipProgressResource = "UnZipProgressResource";
    public static readonly string EVENT_RefreshPlayerInfo = "RefreshPlayerInfo";

    // Prompts and the loading mask
    public static readonly string EVENT_AddGoldPackage = "AddGoldPackage";
    /// <summary>
    /// The text follows neither the field name nor the usual pattern: a small t, an underscore and
    /// a show ending. It is a separate event from ToolTipsPanelOnShow among the menu names.
    /// </summary>
    public static readonly string EVENT_TOOLTIPS_PANEL = "toolTips_show";
    /// <summary>
    /// The loading mask entries have no EVENT_ prefix, and their texts equal their field names,
    /// underscores and capitals included. They are distinct from the LoadingOnShow family below.
    /// </summary>
    public static readonly string SHOW_LOADING = "SHOW_LOADING";
    public static readonly string Start_ShowOrHide_LoadIng = "Start_ShowOrHide_LoadIng";
    public static readonly string HIDE_LOADING = "HIDE_LOADING";
    public static readonly string EVENT_DimaondPromptPanelOnShow = "DimaondPromptPanelOnShow";
    public static readonly string EVENT_DimaondPromptPanelOnHide = "DimaondPromptPanelOnHide";
    public static readonly string EVENT_TiliPromptPanelOnShow = "TiliPromptPanelOnShow";
    public static readonly string EVENT_TiliPromptPanelOnHide = "TiliPromptPanelOnHide";

    // Loading panel
    public static readonly string EVENT_LoadingOnShow = "LoadingOnShow";
    public static readonly string EVENT_LoadingSetProgress = "LoadingSetProgress";
    /// <summary>
    /// LoadingSetHide and LoadingOnHide are two names, and nothing here ties one to the other. A
    /// sender has to pick the one its listeners use.
    /// </summary>
    public static readonly string EVENT_LoadingSetHide = "LoadingSetHide";
    public static readonly string EVENT_LoadingOnHide = "LoadingOnHide";

    // Downloads and HTTP replies
    public static readonly string EVENT_JumpHttpLoadMessageBattle = "JumpHttpLoadMessageBattle";
    /// <summary>
    /// Star, without a final t, stands in the field and the text. Code that names the event as
    /// "CheckStartDownLoadFile" does not match.
    /// </summary>
    public static readonly string EVENT_CheckStarDownLoadFile = "CheckStarDownLoadFile";
    public static readonly string EVENT_ResourcesDownLoadOver = "ResourcesDownLoadOver";
    public static readonly string EVENT_PutIntoStart = "PutIntoStart";
    public static readonly string EVENT_HttpResponseJsonData = "HttpResponseJsonData";
}
