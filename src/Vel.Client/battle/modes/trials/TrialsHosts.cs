namespace Vel.Data;

/// <summary>The map of a trial.</summary>
public sealed class TrialsBattleMainPanel()
    : GuidedBattleMainPanel<TrialsFightingController>(GameUILoginData.GetInstance().trialBattleRunData);

/// <summary>Starts and ends a trial's battle.</summary>
public sealed class TrialsBattleStartAndManager() : BattleStartAndManager(TrialsBattleManager.GetInstance());

/// <summary>Drives a trial's battle.</summary>
public sealed class TrialsFightingController : GuidedFightingController
{
    public override BaseFighterManager Manager => TrialsBattleManager.GetInstance();
}
