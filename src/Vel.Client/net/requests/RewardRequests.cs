namespace Vel.Net;

/// <summary>The claim of a daily reward: diamonds, gold and perhaps some items.</summary>
public abstract class RewardClaimRequest(string path, Action<Active> markTaken, string panelEvent) : GameRequest(path)
{
    public override void ServerReponseData(JsonData reply)
    {
        List<Property> rewards =
        [
            new Diamond { nStack = reply.Int("Getdiamond") },
            new Gold { nStack = reply.Int("GetGold") },
            .. ReadItems(reply),
        ];
        markTaken(Player.active);
        AddPropertyFromList.Do(rewards);
        ShowRewards(rewards);
        RefreshPlayer();
        GlobalEvents.Raise(panelEvent);
    }

    private static IEnumerable<Property> ReadItems(JsonData reply) => reply.Text("itemsStr").Split('|')
        .Zip(reply.Text("itemsNum").Split('|'), (id, count) => (id, count))
        .Where(item => item.id != "" && item.count != "")
        .Select(item => PropoertyInstantiation.NewProperty($"{(int)ePropertyType.ITEM}|{item.id}|{item.count}"))
        .OfType<Property>();
}

/// <summary>Claims the VIP reward.</summary>
public sealed class VIPRewardRequest()
    : RewardClaimRequest("/VIPReward.do", active => active.vipactive = true, EventDefine.VIPRewardPanelRefresh);

/// <summary>Claims the sign-in reward.</summary>
public sealed class SignInRewardRequest()
    : RewardClaimRequest("/SignInReward.do", active => active.signInActive = true, EventDefine.SignInRewardPanelRefresh);

/// <summary>Claims the liveness reward.</summary>
public sealed class LivessRewardDataRequest()
    : RewardClaimRequest("/LivessReward.do", active => active.livessActive = true, EventDefine.LivessRewardPanelRefresh);

/// <summary>Collects the reward of a daily task or an achievement.</summary>
public sealed class GetTaskWinRequest() : GameRequest("/getTaskWin.do")
{
    /// <summary>Which list the task is on.</summary>
    private enum Kind
    {
        Daily = 0,
        Achievement = 1,
    }

    public override void ServerReponseData(JsonData reply)
    {
        var task = reply.Required("taskData");
        switch ((Kind)task.Int("type"))
        {
            case Kind.Daily:
                Store.FindDailyTaskToIndex(task.Text("index"))?.isGet = true;
                break;
            case Kind.Achievement:
                Store.FindAchievementTaskToIndex(task.Text("index"))?.isGet = true;
                break;
        }

        ShowRewards(Grant(reply.Required("items")));
        GlobalEvents.Raise(EventDefine.EVENT_TaskPanelFresh);
        RefreshPlayer();
    }
}

/// <summary>Completes an achievement for an invitation or a share.</summary>
public sealed class SocialActionRequest() : GameRequest("/FaceBook.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        JSONDataParse.GetAchievementTaskList(reply["AchievementTask"], Store.GetAchievementTaskList());
        GlobalEvents.Raise(EventDefine.EVENT_TaskPanelFresh);
        RefreshPlayer();
    }
}

/// <summary>Reports any other share.</summary>
public sealed class ShareOtherPlatFormRequest() : GameRequest("/ShareOtherPLatform.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        if (reply.Int("state") == 1)
        {
            // Looked up, where a player of any language once read the bare key.
            WUtil.Prompt("Soucess");
        }
    }
}
