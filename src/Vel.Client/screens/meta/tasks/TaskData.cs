/*
 * Fills the daily and achievement lists from their tables and turns presses on a task's buttons
 * into actions. A claim becomes one kind of request for both lists, told apart by a number. A way
 * to a task goes by its index: it opens another screen through global events, shows a hint, or
 * starts a share or an invitation. The outcomes of ShareLink and AppInvite come back through
 * callbacks, which report the achievement to the server.
 */
namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly TaskData taskData = new();
}

/// <summary>The rows of the tasks screen, and what their buttons do.</summary>
public sealed class TaskData
{
    public const string ShareLinkFeat = "achie016";
    public const string InviteFeat = "achie017";

    const string LearnSkillTask = "daily001";
    const string FormationTask = "daily002";

    public readonly List<DailyTaskData> dalityList = [];
    public readonly List<AchievementTaskData> achievementList = [];

    /// <summary>
    /// The achievement whose way was last followed. HandleResult is given only an outcome, so it
    /// takes the achievement to report from here.
    /// </summary>
    AchievementTaskData? _data;

    /// <summary>Which list the task is on.</summary>
    enum Kind
    {
        /// <summary>
        /// These numbers go to the server as the type of a claim, so they must not be renumbered.
        /// </summary>
        Daily = 0,
        Achievement = 1,
    }

    /// <summary>The hero screen's tabs that a task can lead to, by their number.</summary>
    enum HeroTab
    {
        Feed = 1,
        LearnSkill = 2,
        UpgradeSkill = 3,
    }

    static GameDataCenter Store => GameDataCenter.GetInstance();

    /// <summary>Whether <see cref="DailyGotofinish"/> leads anywhere.</summary>
    public static bool HasDestination(DailyTaskData task) => task.index is LearnSkillTask or FormationTask;

    public void InitDalityList()
    {
        dalityList.Clear();
        dalityList.AddRange(DailyTaskDataMgr.It.GetAllItem());
    }

    public void InitAchievementList()
    {
        achievementList.Clear();
        achievementList.AddRange(AchievementTaskDataMgr.It.GetAllItem());
    }

    public void DailyGetItem(DailyTaskData task) => Claim(Kind.Daily, task.index);

    public void AchievementGetItem(AchievementTaskData feat) => Claim(Kind.Achievement, feat.index);

    public void DailyGotofinish(DailyTaskData task)
    {
        switch (task.index)
        {
            // Without a hero the guard itself shows the prompt, no later case matches, and the
            // tasks screen stays open.
            case LearnSkillTask when RequireHero():
                OpenHeroes(HeroTab.LearnSkill);
                break;
            case FormationTask:
                OpenFormation();
                break;
        }
    }

    public void AchievementGotoFinish(AchievementTaskData feat)
    {
        // Applies to every achievement, sharing and inviting included: with no hero, nothing below
        // runs.
        if (!RequireHero())
        {
            return;
        }

        // Set before the switch, since the invitation started there relies on it when its outcome
        // arrives.
        _data = feat;
        switch (feat.index)
        {
            case "achie001":
                OpenHeroes(HeroTab.Feed);
                break;
            case "achie002":
                OpenHeroes(HeroTab.UpgradeSkill);
                break;
            case "achie003" or "achie004" or "achie005" or "achie006" or "achie007" or "achie008" or "achie009" or "achie010":
                WUtil.Prompt("UseSkillOnLevelOrArenaText");
                break;
            case "achie011" or "achie012" or "achie013" or "achie014" or "achie015":
                WUtil.Prompt("UseItemOnLevelOrArenaText");
                break;
            case ShareLinkFeat:
                // The callback captures this achievement, so its report does not depend on the
                // field.
                PlatformServices.Social.ShareLink(SocialLink.ToStore, result => HandleShareResult(feat, result));
                break;
            case InviteFeat:
                PlatformServices.Social.AppInvite(App.Setting("inviteLink"), App.Setting("promotionImage"), HandleResult);
                break;
            case "achie018":
                // The index is handed over before sharing starts, as the call itself does not
                // carry it.
                SharePlugManager.instane.index = feat.index;
                SharePlugManager.instane.ShareWithPlatfrom(0);
                break;
        }
    }

    /// <summary>Takes the outcome of an invitation.</summary>
    public void HandleResult(SocialResult? result)
    {
        // Without an answer, or before any achievement has been followed, nothing is tracked or
        // reported.
        if (result is { HasAnswer: true } && _data is not null)
        {
            AttributionManagerStarts.instance.AppInvaite("social Invaite");
            ReportSocialAction(_data);
        }
    }

    static void HandleShareResult(AchievementTaskData feat, SocialResult result)
    {
        if (!result.Succeeded)
        {
            Log.Info("ShareLink Faild");
            return;
        }

        AttributionManagerStarts.instance.AppShare("social Share");
        ReportSocialAction(feat);
    }

    static void ReportSocialAction(AchievementTaskData feat)
    {
        Requests.Send(eNetHttpRequest.SOCIALACTION, ("acievementIndex", feat.index));
        Log.Info("ShareLink success!");
    }

    static void Claim(Kind kind, string index) =>
        Requests.Send(eNetHttpRequest.GETTASKITEMDATA, ("type", (int)kind), ("index", index));

    /// <summary>
    /// Not a pure test: it also shows the prompt when the player has no heroes, so call it once for
    /// each press.
    /// </summary>
    static bool RequireHero()
    {
        var hasHero = Store.GetPlayerPetList().Count > 0;
        if (!hasHero)
        {
            WUtil.Prompt("NoHeroAndCallHero");
        }

        return hasHero;
    }

    static void OpenHeroes(HeroTab tab)
    {
        // The tasks screen is hidden first, then the heroes screen is asked to open on the tab
        // with this number, such as 2 for LearnSkill.
        GlobalEvents.Raise(EventDefine.EVENT_TaskPanelOnHide);
        GlobalEvents.Raise(EventDefine.HeroSystemFramePanelToTableShow, (int)tab);
    }

    static void OpenFormation()
    {
        GlobalEvents.Raise(EventDefine.EVENT_TaskPanelOnHide);
        // Formation opens only from the lobby state. In any other state the player gets a prompt,
        // with the tasks screen already hidden.
        if (Store.GetPlayGameData().onlineState == eUserOnLineState.LobbyState)
        {
            GlobalEvents.Raise(EventDefine.EVENT_PetGroupOnShow);
        }
        else
        {
            WUtil.Prompt("YouOnALreadyArena");
        }
    }
}
