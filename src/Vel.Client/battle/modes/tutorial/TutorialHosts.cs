namespace Vel.Data;

/// <summary>The map of the tutorial battle.</summary>
public sealed class TutorialBattleMainPanel()
    : GuidedBattleMainPanel<TutorialFightingController>(GameUILoginData.GetInstance().tutorialBattleRunData);

/// <summary>Starts and ends the tutorial battle.</summary>
public sealed class TutorialBattleStartAndManager() : BattleStartAndManager(TutorialFighterManager.GetInstance());

/// <summary>Drives the tutorial battle.</summary>
public sealed class TutorialFightingController : GuidedFightingController
{
    public override BaseFighterManager Manager => TutorialFighterManager.GetInstance();
}
