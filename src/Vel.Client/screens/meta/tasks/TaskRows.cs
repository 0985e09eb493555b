namespace Vel.Game;

/// <summary>One column of task cards.</summary>
sealed class TaskScrollLayout() : ColumnsLayout(1060, 126);

/// <summary>The list of daily tasks.</summary>
sealed class DailyTaskScroll() : ScrollList<DailyTaskData, DailyTaskRenderer>(
    "GamePrefab/MenuPrefab/TaskPanel/DailyTaskItem", new TaskScrollLayout(), 7, "View");

/// <summary>The list of achievements.</summary>
sealed class AchievementTaskScroll() : ScrollList<AchievementTaskData, AchievementRenderer>(
    "GamePrefab/MenuPrefab/TaskPanel/AchievementTaskItem", new TaskScrollLayout(), 7, "View");

/// <summary>A goal, its rewards, and one of three things to its right: a way there, a claim, or the mark of a taken reward.</summary>
abstract class TaskRenderer<TTask> : ListRow<TTask>
{
    readonly RewardSlots _rewards = new();

    protected static TaskData Data => GameUILoginData.GetInstance().taskData;

    public override void Init()
    {
        _rewards.InitRoot(Root);
        Root.OnClick("GetBtn", GetBtnEvent);
        Root.OnClick("Goto", TodoFinsh);
    }

    protected abstract void GetBtnEvent();

    protected abstract void TodoFinsh();

    protected void ShowGoal(string name, string description, params string[] rewards)
    {
        Root.SetText("name", name);
        Root.SetText("DescContent", description);
        _rewards.Show(rewards);
    }

    protected void ShowState(bool isComplete, bool isTaken)
    {
        var canClaim = isComplete && !isTaken;
        Root.SetActive("GetBtn", canClaim);
        Root.SetActive("Goto", !isComplete && !isTaken);
        Root.SetActive("AlreadyGet", isTaken);
        Root.SetSprite("Back", canClaim ? "card_selected" : "card");
    }
}

/// <summary>A daily task, with how far it has come.</summary>
sealed class DailyTaskRenderer : TaskRenderer<DailyTaskData>
{
    public override void SetInfo(DailyTaskData task)
    {
        var record = GameDataCenter.GetInstance().FindDailyTaskToIndex(task.index);
        var done = record?.completeNum ?? 0;
        ShowGoal(task.name, task.desc, task.winItem0, task.winItem1, task.winItem2, task.winItem3);
        ShowState(record?.completeNum >= task.completeNeedNum, record is { isGet: true });
        Root.SetText("ProgressNum", FormattableString.Invariant($"{done}/{task.completeNeedNum}"));
        Root.Find<Slider>("Progress").Value = (float)done / Math.Max(task.completeNeedNum, 1);

        // A button that leads nowhere must not look as if it did.
        var hasDestination = TaskData.HasDestination(task);
        Root.Find<Button>("Goto").Interactable = hasDestination;
        Root.SetKey("Goto/Label", hasDestination ? "TaskGo" : "TaskOpen");
    }

    protected override void GetBtnEvent() => Data.DailyGetItem(Item);

    protected override void TodoFinsh() => Data.DailyGotofinish(Item);
}

/// <summary>An achievement. Those reached through the social network have a picture on their button instead of a caption.</summary>
sealed class AchievementRenderer : TaskRenderer<AchievementTaskData>
{
    public override void SetInfo(AchievementTaskData feat)
    {
        var record = GameDataCenter.GetInstance().FindAchievementTaskToIndex(feat.index);
        ShowGoal(feat.name, feat.desc, feat.winItem0, feat.winItem1, feat.winItem2, feat.winItem3);
        ShowState(record is { isComplete: true }, record is { isGet: true });

        var socialPicture = feat.index switch
        {
            TaskData.ShareLinkFeat => "fackebook",
            TaskData.InviteFeat => "InviteFB",
            _ => null,
        };
        var gotoSprite = Root.Find<Sprite>("Goto/Background");
        gotoSprite.SpriteName = socialPicture ?? "dadasda645";
        gotoSprite.Type = socialPicture is null ? SpriteType.Sliced : SpriteType.Simple;
        Root.SetActive("Goto/Sprite", socialPicture is null);
    }

    protected override void GetBtnEvent() => Data.AchievementGetItem(Item);

    protected override void TodoFinsh() => Data.AchievementGotoFinish(Item);
}
