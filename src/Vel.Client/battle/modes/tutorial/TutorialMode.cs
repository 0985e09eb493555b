namespace Vel.Battle;

/// <summary>The owner of the tutorial battle.</summary>
public sealed class TutorialFighterManager : ModeFighterManager<TutorialFighterManager>
{
    protected override (BaseFigtherView, BaseFigtherLogic, BaseFigtherEvent) CreateParts() =>
        (new TutorialFighterView(this), new TutorialFighterLogic(this), new TutorialFighterEvent(this));
}

/// <summary>The view of the tutorial battle.</summary>
public sealed class TutorialFighterView(BaseFighterManager manager) : GuidedFighterView(manager);

/// <summary>The logic of the tutorial battle.</summary>
public sealed class TutorialFighterLogic(BaseFighterManager manager) : GuidedFighterLogic(manager)
{
    protected override ModeRunData Record => GameUILoginData.GetInstance().tutorialBattleRunData;

    protected override ClientAction CreateClient() => new TutorialSelfSideClient(this);
}
