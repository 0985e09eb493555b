namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly TutorialOtherCheckManager tutorialOtherCheckManager = new();
}

/// <summary>Opens the one-time guides as the player reaches them. It is asked whenever the village comes back into view.</summary>
public sealed class TutorialOtherCheckManager
{
    // In order of precedence.
    static readonly Rule[] Rules =
    [
        new(TutorialType.Trial1, Trials0DataMgr.It.GetAllItem, Scroll: 0, () => IsNeedTutorialOpen),
        new(TutorialType.RankLevelUp, RankLevelUpTutorialDataMgr.It.GetAllItem, Scroll: 1, IsCanRankLevelUp),
        new(TutorialType.CallHero, HeroBuyTutorialDataMgr.It.GetAllItem, Scroll: 0.4,
            () => Store.GetPlayerPetList().Count == 2 && Player.rankId == 2),
        new(TutorialType.HeroBattleGroup, HeroOnBattleTutorialDataMgr.It.GetAllItem, Scroll: 0,
            () => IsBattlOnGroup() && CompletedGuides.Contains(TutorialType.CallHero)),
        new(TutorialType.HeroSkill, HeroLevelUpTutorialDataMgr.It.GetAllItem, Scroll: 0, () => Player.rankId == 2),
        new(TutorialType.Trial2, Trials1DataMgr.It.GetAllItem, Scroll: 0, AtStage(13), InTrialsLobby: true),
        new(TutorialType.Train, TutorialTrainDataMgr.It.GetAllItem, Scroll: 0, AtStage(13)),
        new(TutorialType.Trial3, Trials2DataMgr.It.GetAllItem, Scroll: 0, AtStage(14), InTrialsLobby: true),
        new(TutorialType.Relive, TutorialReliveDataMgr.It.GetAllItem, Scroll: 0.9, AtStage(14)),
        new(TutorialType.Trial4, Trials3DataMgr.It.GetAllItem, Scroll: 0, AtStage(15), InTrialsLobby: true),
        new(TutorialType.Arena, TutorialArenaDataMgr.It.GetAllItem, Scroll: 1, AtStage(15)),
    ];

    /// <summary>A level was lost, and the first trial's guide has not answered that yet.</summary>
    public static bool IsNeedTutorialOpen { get; set; }

    static GameDataCenter Store => GameDataCenter.GetInstance();

    static PlayerGameData Player => Store.GetPlayGameData();

    public static bool IsCanRankLevelUp() =>
        Player.rankId == 1 && Player.level >= HeadRankerNeedLevelDataMgr.It.GetItem(Player.rankId + 1)?.NeedLevel;

    public static bool IsBattlOnGroup() => Player.rankId == 2 && !Store.IsArriveHeroMaxNum() && Store.IsUserHavePet();

    /// <summary>Opens the first guide that is due, if any is.</summary>
    public void CheckIsTutorialOther()
    {
        if (Array.Find(Rules, rule => !CompletedGuides.Contains(rule.Guide) && rule.IsDue()) is { } due)
        {
            Open(due);
        }
    }

    static Func<bool> AtStage(int progress) => () => Player.GetCopyLengthNum() >= progress;

    static void Open(Rule rule)
    {
        if (rule.InTrialsLobby)
        {
            GlobalEvents.Raise(EventDefine.EVENT_TutorialTrialsBattleOnShow);
        }

        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, rule.Scroll);
        var steps = WUtil.GetAllTutorialData(rule.Steps());
        var first = steps?.GetValueOrDefault(0);

        // At once, with the lobby: a frame later, a tap in between started a trial from the lobby, and the guide came over the
        // battle with its line and a finger for the lobby, and took every tap meant for the battle's own teacher.
        GlobalEvents.Raise(EventDefine.EVENT_TutorialUIOnShow, steps, first, rule.Guide);

        if (rule.Guide == TutorialType.Trial1)
        {
            IsNeedTutorialOpen = false;
        }
    }

    /// <param name="Scroll">Where the village is scrolled to, so that the guide's building is in view.</param>
    sealed record Rule(TutorialType Guide, Func<TutorialData[]> Steps, double Scroll, Func<bool> IsDue, bool InTrialsLobby = false);
}
