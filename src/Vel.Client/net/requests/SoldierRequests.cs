/*
 * Applies the server's replies about soldier training and upkeep to the client's shared data. Each
 * request hands its reply to the base class's helpers, which store the queue and stacks and
 * restart upkeep timers held by the GameUILoginData singleton. The refreshes come last, because a
 * panel redrawn earlier could show the old numbers.
 */
namespace Vel.Net;

/// <summary>A request whose reply brings one or both of the player's soldier stacks.</summary>
public abstract class SoldierRequest(string path) : GameRequest(path)
{
    /// <summary>The kind of soldier, by its number in requests.</summary>
    protected enum Kind
    {
        /// <summary>
        /// Replies carry these numbers and are cast straight to this enum, so a "type" of 1 selects
        /// "longrangesoldier" and the long-range timer; renumbering would mix up the stacks.
        /// </summary>
        Common = 0,
        LongRange = 1,
    }

    /// <summary>
    /// Reads just the stack asked for, under its own key. A number outside the enum matches no
    /// case, so nothing is read and nothing thrown.
    /// </summary>
    protected static void ReadSoldiers(JsonData reply, Kind kind)
    {
        switch (kind)
        {
            case Kind.Common:
                JSONDataParse.GetCommondogface(reply.Required("commondogface"));
                break;
            case Kind.LongRange:
                JSONDataParse.GetLongrangeSoldier(reply.Required("longrangesoldier"));
                break;
        }
    }

    protected static void ReadQueue(JsonData reply)
    {
        GameUILoginData.GetInstance().trainSoilderPanelData.SetInfo(reply.Required("trainInfo"));
        ReadDailyTaskIfAny(reply);
    }

    protected static void RestartUpkeep(Kind kind)
    {
        switch (kind)
        {
            case Kind.Common:
                GameUILoginData.GetInstance().commonDogFaceGPCunsume.Start();
                break;
            case Kind.LongRange:
                GameUILoginData.GetInstance().longRangSoilderGPCunsume.Start();
                break;
        }
    }

    protected static void RefreshTraining() => GlobalEvents.Raise(EventDefine.EVENT_TrainSoilderFreshPanelOnShow);
}

/// <summary>Finishes the queued training at once, for a price.</summary>
public sealed class BuyTrainSoilderRequest() : SoldierRequest("/buyTrainSoilder.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        ReadQueue(reply);
        ReadSoldiers(reply, Kind.Common);
        ReadSoldiers(reply, Kind.LongRange);
        ReadPlayer(reply);
        RefreshTraining();
        RefreshPlayer();
    }
}

/// <summary>Collects the soldier whose training time is over.</summary>
public sealed class TrainSoilderDataRequest() : SoldierRequest("/trainSoilder.do")
{
    /// <summary>
    /// Restarts both upkeep timers, whichever kind was trained, after both stacks are stored.
    /// </summary>
    public override void ServerReponseData(JsonData reply)
    {
        ReadQueue(reply);
        ReadSoldiers(reply, Kind.Common);
        ReadSoldiers(reply, Kind.LongRange);
        RestartUpkeep(Kind.LongRange);
        RestartUpkeep(Kind.Common);
        RefreshTraining();
        RefreshPlayer();
    }
}

/// <summary>Queues a soldier for training.</summary>
public sealed class TrainSoilderOperateRequest() : SoldierRequest("/trainSoilderOperate.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        ReadQueue(reply);
        // This reply names the one stack it brings in "TrainType", so the other stays as it was.
        ReadSoldiers(reply, (Kind)reply.Int("TrainType"));
        RefreshTraining();
    }
}

/// <summary>Pays one stack's upkeep and starts its next period.</summary>
public sealed class CheckGpCunsumeRequest() : SoldierRequest("/CheckGPConsume.do")
{
    public override void ServerReponseData(JsonData reply)
    {
        // One number picks both the stack to read and the timer to restart, which keeps the two in
        // step.
        var kind = (Kind)reply.Int("type");
        ReadPlayer(reply);
        ReadSoldiers(reply, kind);
        RestartUpkeep(kind);
        RefreshTraining();
        RefreshPlayer();
    }
}
