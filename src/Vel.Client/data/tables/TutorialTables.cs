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
    public string dialogAbout = ""; // "Panel:path" of what the line speaks of beside the control, as the places of a hero's skills

    public int Key() => Id;
}

/// <summary>The "Tutorial" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class TutorialDataMgr() : Table<TutorialDataMgr, int, TutorialData>("Tutorial");

/// <summary>The "TutorialSkillLearn" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class TutorialSkillLearnDataMgr() : Table<TutorialSkillLearnDataMgr, int, TutorialData>("TutorialSkillLearn");

/// <summary>The "TutorialTrain" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class TutorialTrainDataMgr() : Table<TutorialTrainDataMgr, int, TutorialData>("TutorialTrain");

/// <summary>The "TutorialRelive" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class TutorialReliveDataMgr() : Table<TutorialReliveDataMgr, int, TutorialData>("TutorialRelive");

/// <summary>The "TutorialArena" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class TutorialArenaDataMgr() : Table<TutorialArenaDataMgr, int, TutorialData>("TutorialArena");

/// <summary>The "RankLevelUpTutorial" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class RankLevelUpTutorialDataMgr() : Table<RankLevelUpTutorialDataMgr, int, TutorialData>("RankLevelUpTutorial");

/// <summary>The "HeroBuyTutorial" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class HeroBuyTutorialDataMgr() : Table<HeroBuyTutorialDataMgr, int, TutorialData>("HeroBuyTutorial");

/// <summary>The "HeroOnBattleTutorial" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class HeroOnBattleTutorialDataMgr()
    : Table<HeroOnBattleTutorialDataMgr, int, TutorialData>("HeroOnBattleTutorial");

/// <summary>The "HeroLevelUpTutorial" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class HeroLevelUpTutorialDataMgr() : Table<HeroLevelUpTutorialDataMgr, int, TutorialData>("HeroLevelUpTutorial");

/// <summary>The first trials guide: these managers count from 0, their tables from 1.</summary>
public sealed class Trials0DataMgr() : Table<Trials0DataMgr, int, TutorialData>("Trials1");

/// <summary>The "Trials2" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class Trials1DataMgr() : Table<Trials1DataMgr, int, TutorialData>("Trials2");

/// <summary>The "Trials3" table, as <see cref="TutorialData"/> rows.</summary>
public sealed class Trials2DataMgr() : Table<Trials2DataMgr, int, TutorialData>("Trials3");

/// <summary>The "Trials4" table, as <see cref="TutorialData"/> rows.</summary>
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

/// <summary>The "BattleTutorial" table, as <see cref="TutorialBattleDialogData"/> rows.</summary>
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

/// <summary>The "BattleTutorial" table, as <see cref="TrialsTutorialDialogData"/> rows.</summary>
public sealed class TrialsTutorialDialogDataMgr()
    : Table<TrialsTutorialDialogDataMgr, int, TrialsTutorialDialogData>("BattleTutorial");
