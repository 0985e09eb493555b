namespace Vel.Game;

/// <summary>Holds the banner that says whose turn it is. The panel shows for the whole battle, and takes no taps.</summary>
public sealed class SwitchSidePanel() : GUIBase("GamePrefab/MainPrefab/SwitchSidePanel")
{
    StartSwitchSideRun? _switchSide;

    public override void Init()
    {
        _switchSide = new StartSwitchSideRun(Find("left-Anchor"));
        TickManager.It.AddTick(_switchSide);
        Show();
    }

    public override void RemovePanel()
    {
        base.RemovePanel();
        if (_switchSide is not null)
        {
            TickManager.It.RemoveTick(_switchSide);
            _switchSide.Stop();
        }
    }

    protected override void BindHandle() => On(EventDefine.EVENT_SwitchSideStartEvent, StartSwitchSideEvent);

    void StartSwitchSideEvent(HEvent e) =>
        _switchSide?.StartSwitch(e.Arg<eSwitchSideType>(0), e.OptionalArg<SwitchSideOver>(1));
}

/// <summary>The turn banner: it sweeps in from the left, rests a moment, and calls the battle back.</summary>
public sealed class StartSwitchSideRun(Node root) : TickInterface
{
    const float Speed = 2000;
    const float RestSeconds = 0.5f;

    static readonly Vector3 StartPoint = new(-186, 0, 0);
    static readonly Vector3 EndPoint = new(542, 0, 0);

    readonly Sprite _mainSprite = root.Find<Sprite>("Parent/main");
    TimerID? _delayTimer;
    SwitchSideOver? _switchSideOver;
    eSwitchSideType _side;
    bool _isMoving;

    Node Banner => _mainSprite.Node;

    /// <summary>A banner that is still on its way starts again, and its callback is dropped.</summary>
    public void StartSwitch(eSwitchSideType side, SwitchSideOver? callback)
    {
        Stop();
        (_side, _switchSideOver) = (side, callback);
        if (side is eSwitchSideType.Self or eSwitchSideType.Enemy)
        {
            var isOwn = side == eSwitchSideType.Self;
            _mainSprite.SpriteName = isOwn ? "PLayer" : "Enemy";
            var (own, enemy) = GameStateManager.IsWatching ? ("TurnBlue", "TurnRed") : ("TurnOwn", "TurnEnemy");
            Banner.SetKey("Label", isOwn ? own : enemy);
        }

        Banner.LocalPosition = StartPoint;
        Banner.Active = _isMoving = true;
    }

    public void Tick()
    {
        if (!_isMoving)
        {
            return;
        }

        Banner.LocalPosition += Vector3.UnitX * Speed * Time.Delta;
        if (Banner.LocalPosition.X >= EndPoint.X)
        {
            Banner.LocalPosition = EndPoint;
            _isMoving = false;
            _delayTimer = TimerManager.Instance.After(RestSeconds, DelayUpdate);
        }
    }

    public void Stop()
    {
        _isMoving = false;
        WUtil.CanelClearTimeId(_delayTimer);
    }

    void DelayUpdate()
    {
        Banner.LocalPosition = StartPoint;
        Banner.Active = false;
        _switchSideOver?.Invoke((int)_side);
    }
}
