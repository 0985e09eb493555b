namespace Vel.Battle;

/// <summary>The owner of the trials' battles.</summary>
public sealed class TrialsBattleManager : ModeFighterManager<TrialsBattleManager>
{
    protected override (BaseFigtherView, BaseFigtherLogic, BaseFigtherEvent) CreateParts() =>
        (new TrialsFighterView(this), new TrialsFighterLogic(this), new TrialsFighterEvent(this));
}

/// <summary>The view of a trial.</summary>
public sealed class TrialsFighterView(BaseFighterManager manager) : GuidedFighterView(manager);

/// <summary>The logic of a trial. Its flow loads no effects ahead, so it lists none.</summary>
public sealed class TrialsFighterLogic(BaseFighterManager manager) : GuidedFighterLogic(manager)
{
    protected override ModeRunData Record => GameUILoginData.GetInstance().trialBattleRunData;

    public override void InitFigthterData()
    {
        InitClientAndMap();
        InitSides();
    }

    protected override ClientAction CreateClient() => new TrialsSelfSideClient(this);
}
