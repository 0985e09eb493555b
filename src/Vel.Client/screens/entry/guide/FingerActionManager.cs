namespace Vel.Game;

/// <summary>Moves the guide's overlay to a step.</summary>
public delegate void SetAction();

/// <summary>A step of a guide that is being performed.</summary>
public sealed record FingerAction(string condition, string ControlTarget, SetAction curStepAction, SetAction nextStepAction)
{
    public string? fingerActionName { get; set; }
}

/// <summary>Performs the steps of the running guide. Screens and replies call its hooks when a step's effect has arrived.</summary>
public sealed class FingerActionManager : Singleton<FingerActionManager>
{
    // Two heroes pass, whatever the name says.
    const string NeedsSecondHero = "CheckIsHaveThreeHero";

    public bool isOpenTutorial = true;
    public FingerAction? fingerAction;
    public TutorialType type;

    public void exec(FingerAction action)
    {
        fingerAction = action;
        switch (GuideSteps.Perform(action.fingerActionName))
        {
            case StepResult.Done:
                Check();
                break;
            case StepResult.Refused:
                action.curStepAction();
                break;
        }
    }

    /// <summary>The step is complete: on to the next, unless its condition fails.</summary>
    public void Check()
    {
        if (fingerAction is { condition: NeedsSecondHero } && GameDataCenter.GetInstance().GetPlayerPetList().Count < 2)
        {
            fingerAction.curStepAction();
        }
        else
        {
            fingerAction?.nextStepAction();
        }
    }

    /// <summary>For the steps that wait for a screen or for a skill. Each is completed once only.</summary>
    public void CheckSecondWaveTutorial()
    {
        if (fingerAction?.fingerActionName is "learnSkill" or "openLevelMap" or "openArena" or "openHeroPanel")
        {
            Check();
        }

        fingerAction?.fingerActionName = "";
    }

    public void CheckHaveTutorial()
    {
        if (isOpenTutorial && GameDataCenter.GetInstance().TutorialId != -1)
        {
            Check();
        }
    }

    public void CheckCallHeroTutorial() => CheckIfRunning(TutorialType.CallHero);

    public void CheckCopyTutorial() => CheckIfRunning(TutorialType.RankLevelUp);

    public void CheckOnBattleTutorial() => CheckIfRunning(TutorialType.HeroBattleGroup);

    /// <summary>The running guide has no step left.</summary>
    public void SendTutorialOver()
    {
        CompletedGuides.Add(type);
        (type, fingerAction) = (TutorialType.None, null);
    }

    void CheckIfRunning(TutorialType guide)
    {
        if (type == guide && !CompletedGuides.Contains(guide))
        {
            Check();
        }
    }
}
