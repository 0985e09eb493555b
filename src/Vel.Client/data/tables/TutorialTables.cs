namespace Vel.Data;

/// <summary>What a guide step shows, and what a tap on it does.</summary>
public enum eTutorialState
{
    DialogContent = 0,
    DialogContentWithArrow = 1,
    DialogContentWithControl = 2,
    DialogContentOnlyControl = 3,
    Control = 4,
}

/// <summary>The guides.</summary>
public enum TutorialType
{
    None = 0,
    MainFlow = 1,
    SkillLearn = 2,
    MainTask = 3,
    Train = 4,
    Relive = 5,
    Arena = 6,
    Trial1 = 7,
    Trial2 = 8,
    Trial3 = 9,
    Trial4 = 10,
    RankLevelUp = 11,
    CallHero = 12,
    HeroBattleGroup = 13,
    HeroSkill = 14,
}

/// <summary>A step of a guide; the step with the next id follows it. Each guide has a table of its own.</summary>
public class TutorialData : ITableRow<int>
{
    public int Id;
    public eTutorialState dtype;
    [Localized] public string dialogContext = "";
    public string Control = ""; // the guide action
    public string condition = "";
    public string ControlTarget = ""; // "Panel:path" of the control that the finger points at
    public int startPoint; // the stored progress at which the main guide starts here
    public float dialogPos;

    public int Key() => Id;
}

public sealed class TutorialDataMgr() : Table<TutorialDataMgr, int, TutorialData>("Tutorial");

public sealed class TutorialSkillLearnDataMgr() : Table<TutorialSkillLearnDataMgr, int, TutorialData>("TutorialSkillLearn");

public sealed class TutorialTrainDataMgr() : Table<TutorialTrainDataMgr, int, TutorialData>("TutorialTrain");

public sealed class TutorialReliveDataMgr() : Table<TutorialReliveDataMgr, int, TutorialData>("TutorialRelive");

public sealed class TutorialArenaDataMgr() : Table<TutorialArenaDataMgr, int, TutorialData>("TutorialArena");

public sealed class RankLevelUpTutorialDataMgr() : Table<RankLevelUpTutorialDataMgr, int, TutorialData>("RankLevelUpTutorial");

public sealed class HeroBuyTutorialDataMgr() : Table<HeroBuyTutorialDataMgr, int, TutorialData>("HeroBuyTutorial");

public sealed class HeroOnBattleTutorialDataMgr()
    : Table<HeroOnBattleTutorialDataMgr, int, TutorialData>("HeroOnBattleTutorial");

public sealed class HeroLevelUpTutorialDataMgr() : Table<HeroLevelUpTutorialDataMgr, int, TutorialData>("HeroLevelUpTutorial");

/// <summary>The first trials guide: these managers count from 0, their tables from 1.</summary>
public sealed class Trials0DataMgr() : Table<Trials0DataMgr, int, TutorialData>("Trials1");

public sealed class Trials1DataMgr() : Table<Trials1DataMgr, int, TutorialData>("Trials2");

public sealed class Trials2DataMgr() : Table<Trials2DataMgr, int, TutorialData>("Trials3");

public sealed class Trials3DataMgr() : Table<Trials3DataMgr, int, TutorialData>("Trials4");

/// <summary>A line of the tutorial's battle.</summary>
public class TutorialBattleDialogData : ITableRow<int>
{
    public int Id;
    public eTutorialState dtype;
    public int Level;
    [Localized] public string dialogContext = "";
    public int isHaveControl; // 1 hands control to the player after the line
    public string Control = "";

    public int Key() => Id;
}

public sealed class TutorialBattleDialogDataMgr()
    : Table<TutorialBattleDialogDataMgr, int, TutorialBattleDialogData>("BattleTutorial");

/// <summary>A guide step inside a trial's battle.</summary>
public class TrialsTutorialDialogData : ITableRow<int>
{
    public int Id;
    public eTutorialState dtype;
    public int Level; // the trial
    [Localized] public string dialogContext = "";
    public int isHaveControl; // 1 hands control to the player after the line
    public string ControlTarget = "";
    public string Control = "";

    public int Key() => Id;
}

public sealed class TrialsTutorialDialogDataMgr()
    : Table<TrialsTutorialDialogDataMgr, int, TrialsTutorialDialogData>("BattleTutorial");
