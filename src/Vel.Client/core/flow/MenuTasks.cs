namespace Vel.Game;

/// <summary>Opens the menu after the login, and resumes the main guide if it is unfinished.</summary>
public sealed class StarMenuLobbyTask : BaseTask
{
    const float GuideScrollValue = 0.4f;

    public override void Start()
    {
        UIQueneListManager.GetInstance().Clear();
        GlobalEvents.Raise(EventDefine.EVENT_MenuLobbyOnShow);
        var store = GameDataCenter.GetInstance();
        if (store.TutorialId == -1)
        {
            return;
        }

        store.MenuSceneSrollValue = GuideScrollValue;
        if (WUtil.GetTutorialData(store.TutorialId) is { } step)
        {
            var steps = WUtil.GetAllTutorialData(TutorialDataMgr.It.GetAllItem());
            GlobalEvents.Raise(EventDefine.EVENT_TutorialUIOnShow, steps, step, TutorialType.MainFlow);
        }
    }
}

/// <summary>Opens the menu after a battle.</summary>
public sealed class MainMenuLobbyTask : BaseTask
{
    public override void Start()
    {
        UIQueneListManager.GetInstance().Clear();
        GlobalResource.instance.EndBgSoundMusic();
        GlobalEvents.Raise(EventDefine.EVENT_MenuLobbyOnShow);
    }
}

/// <summary>Has the village fit itself to the screen, and starts its music.</summary>
public sealed class MenuLobbyTask : InstantTask
{
    protected override void Run()
    {
        GlobalEvents.Raise(EventDefine.EVENT_MenuScenePosApter);
        GlobalResource.instance.PlayBgSoundMusic("chuaiji-BG");
    }
}

/// <summary>Shows the oldest message that waited for the menu, and ends the busy overlay.</summary>
public sealed class MenuTaskMessageCheckTask : InstantTask
{
    protected override void Run()
    {
        if (GameUILoginData.GetInstance().menuMessageTaskData.taksDataList.TryDequeue(out var message))
        {
            GlobalEvents.Raise(EventDefine.EVENT_MessagePromptPanelOnShow, message.title, message.content);
        }

        WUtil.ShowOrHideLoading(false);
    }
}

/// <summary>Scrolls the village to where the store says.</summary>
public sealed class MenuSceneScrollValueTask : InstantTask
{
    protected override void Run() =>
        GlobalEvents.Raise(EventDefine.EVENT_MenuSceneSetScrollValue, GameDataCenter.GetInstance().MenuSceneSrollValue);
}

/// <summary>Opens the one-time guide that is due after a copy, if one is.</summary>
public class CopyBattleOverTask : InstantTask
{
    protected override void Run() => GameUILoginData.GetInstance().tutorialOtherCheckManager.CheckIsTutorialOther();
}

/// <summary>The same after a trial.</summary>
public sealed class TrialsMainPanelOpenTask : CopyBattleOverTask;

/// <summary>Starts the guide to learning a skill, while the main guide is unfinished.</summary>
public sealed class TutorialOtherTask : InstantTask
{
    protected override void Run()
    {
        // The skill guide is the part of the main guide that follows its battle. An account that has finished the main guide
        // has been through it, and a replay of the battle must not lead the player to spend gold and start a level again.
        if (GameDataCenter.GetInstance().TutorialId == -1)
        {
            return;
        }

        if (TutorialSkillLearnDataMgr.It.GetItem(0) is not { } first)
        {
            Log.Warning("The guide to learning a skill has no first step.");
            return;
        }

        var steps = WUtil.GetAllTutorialData(TutorialSkillLearnDataMgr.It.GetAllItem());
        GlobalEvents.Raise(EventDefine.EVENT_TutorialUIOnShow, steps, first, TutorialType.SkillLearn);
    }
}

/// <summary>What the partner learns of the player at this point of a flow.</summary>
public enum SumitThirdUserDataType
{
    Login = 0,
    Level = 1,
}

/// <summary>
/// The place in the tutorial's way back where the player's data once went to a partner. Nothing goes there now, but the
/// task keeps its share of the flow's progress.
/// </summary>
public sealed class SumitThirdUserDataTask(SumitThirdUserDataType stype) : BaseTask
{
    public SumitThirdUserDataType Type => stype;
}
