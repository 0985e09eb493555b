namespace Vel.Server;

/// <summary>Hears what the server tells an enemy, and has a control answer it.</summary>
public abstract class BrainManager
{
    protected BrainControl control = null!;
    ServerFighterEvent serverevent = null!;

    public void InitRoot(BrainControl brainControl, ServerFighterEvent server)
    {
        (control, serverevent) = (brainControl, server);
        control.InitManager(this);
    }

    public ServerFighterEvent getEvent() => serverevent;

    public abstract void OnMessage(string text);
}

/// <summary>Plays an enemy by sending the server the frames that a client would.</summary>
public abstract class BrainControl
{
    protected BrainManager mangaer = null!;

    public void InitManager(BrainManager manager) => mangaer = manager;

    public abstract void Control(eNetReceiveBattleType type, JsonData frame);
}

/// <summary>The ears of the first trial's enemy.</summary>
public sealed class TutorialBrainManager1 : BrainManager
{
    public override void OnMessage(string text)
    {
        var frame = JsonData.Parse(text);
        control.Control((eNetReceiveBattleType)frame.Int("type"), frame);
    }
}

/// <summary>
/// The first trial's enemy: it strikes back once, and in each later turn only comes after the hero. Either way it gives the turn
/// back once, when its deed is done: the blow's end gives it, and the walk ends with it.
/// </summary>
public sealed class TutorialBrainControl1 : BrainControl
{
    const int PlayerSide = 0;
    const int OwnSide = 1;
    const float MoveDelay = 1.5f;

    static readonly MapPosition Destination = new(3, 2);

    bool _hasStruck;
    TimerID? _timerId;

    ServerFighterEvent Server => mangaer.getEvent();

    static JsonData Move => new() { ["sideId"] = OwnSide, ["roleId"] = 0, ["pos"] = Destination.ToJson() };

    public override void Control(eNetReceiveBattleType type, JsonData frame)
    {
        if (type != eNetReceiveBattleType.SiwtchSideResult)
        {
            return;
        }

        if (_hasStruck)
        {
            WUtil.CanelClearTimeId(_timerId);
            _timerId = Server.Timers.After(MoveDelay, StartJumMove);
        }
        else
        {
            CommonAttcak();
            _hasStruck = true;
        }
    }

    // The walk, what answers its end and the hand-back are told in this order at once: all that speaks of the enemy's walk
    // belongs to his turn, and the client, which plays one reply a frame, would take a later one for the player's.
    void StartJumMove()
    {
        MoveToTarget();
        MoveOverToTarget();
        SwitchSide();
    }

    void CommonAttcak() => Send(
        eNetSendBattleType.commonAttack,
        new() { ["attackSide"] = OwnSide, ["attackId"] = 0, ["targetSide"] = PlayerSide, ["targetId"] = 0 });

    void SwitchSide() => Send(eNetSendBattleType.switchSide, new() { ["attackSide"] = PlayerSide });

    void MoveToTarget() => Send(eNetSendBattleType.roleMove, Move);

    void MoveOverToTarget() => Send(eNetSendBattleType.roleMoveOver, Move);

    void Send(eNetSendBattleType type, JsonData data) =>
        Server.OnMessage(new JsonData { ["type"] = (int)type, ["data"] = data }.ToJson());
}
