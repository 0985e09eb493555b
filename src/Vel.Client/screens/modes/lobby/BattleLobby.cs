namespace Vel.Game;

/// <summary>
/// What the lobbies of all modes share. An event makes one connect, the channel's answer opens it, a tap sends the start
/// frame, and the reply leads into the battle on the same channel. The announcement lamp rests while a lobby is open.
/// </summary>
public abstract class BattleLobby(string template, bool adaptation = true) : GUIBase(template, adaptation)
{
    bool _isConnecting;
    bool _isOpen;
    double _startPendingUntil;

    protected static PlayerGameData Player => GameDataCenter.GetInstance().GetPlayGameData();

    protected sealed override bool JoinsStack => true;

    /// <summary>The flow into this mode's battle.</summary>
    protected abstract eFlowItem BattleFlow { get; }

    /// <summary>Whether a start was sent and not answered. It lapses with the busy overlay, so that the player may try again.</summary>
    protected bool IsStartPending => Time.Now < _startPendingUntil;

    /// <summary>Also runs when a screen above the lobby closes, so the lobby is always up to date.</summary>
    public sealed override void Show()
    {
        WUtil.ShowOrHideLoading(false);
        base.Show();
        Refresh();
        Mono?.NextFrame(() =>
        {
            if (_isOpen && IsShow())
            {
                GlobalEvents.Raise(EventDefine.EVENT_StopLampTimeUpdate);
                DelayControl();
            }
        });
    }

    public override void RemovePanel()
    {
        base.RemovePanel();
        Reset();
    }

    protected static void SetBindEnergyTimer(Label energy, Label timeLeft)
    {
        energy.SetText(Player.energy);
        var timer = TaskTimerManger.It.Energy;
        timeLeft.Node.Active = timer is not null;
        timer?.SetTimerLabel(timeLeft, energy);
        timer?.Start();
    }

    /// <summary>Opens the mode's channel.</summary>
    protected abstract void Connect();

    /// <summary>Fills the widgets.</summary>
    protected virtual void Refresh() { }

    /// <summary>Runs one frame after each showing.</summary>
    protected virtual void DelayControl() { }

    /// <summary>Tells the player that nobody stands in the formation. A lobby that only prompts overrides this.</summary>
    protected virtual void OnEmptyFormation() => GlobalEvents.Raise(EventDefine.EVENT_PetGroupOnShow);

    /// <summary>The handler of the event that asks for the lobby.</summary>
    protected void RequestLobby()
    {
        if (!_isConnecting && !_isOpen)
        {
            _isConnecting = true;
            Connect();
        }
    }

    /// <summary>The handler of the event by which the channel says that it is ready.</summary>
    protected void OpenLobby()
    {
        _isConnecting = false;
        if (!_isOpen)
        {
            _isOpen = true;
            Open();
        }
    }

    /// <summary>Whether a battle may be started now. If it is for want of energy or of a formation, the player is told.</summary>
    protected bool CanFight(bool costsEnergy = true)
    {
        if (IsStartPending || (costsEnergy && !WUtil.EnergyIsCanFight()))
        {
            return false;
        }

        if (GameDataCenter.GetInstance().IsContainBattlePetData())
        {
            return true;
        }

        OnEmptyFormation();
        return false;
    }

    /// <summary>Sends the start frame, with the session's id before <paramref name="fields"/>, unless one is pending.</summary>
    protected void SendStart(params ReadOnlySpan<(string Key, JsonData Value)> fields)
    {
        if (IsStartPending)
        {
            return;
        }

        BeginPendingStart();
        var data = new JsonData { ["session_id"] = GameDataCenter.GetInstance().sessionID ?? "" };
        foreach (var (key, value) in fields)
        {
            data[key] = value;
        }

        WebSocketManager.It.SendFrame(eNetSendBattleType.LoginBattle, data);
    }

    /// <summary>For a lobby whose start frame is written elsewhere.</summary>
    protected void BeginPendingStart() => _startPendingUntil = Time.Now + LoadingEffect.TIMEOUT;

    /// <summary>For a lobby whose start can be refused or called off.</summary>
    protected void EndPendingStart() => _startPendingUntil = 0;

    /// <summary>The handler of the event that brings the battle's sides. The flow unloads the lobby.</summary>
    protected void PutIntoGame()
    {
        WUtil.ShowOrHideLoading(false);
        FlowManager.GetInstance().StartFlow(BattleFlow);
    }

    /// <summary>The handler of the channel's close event. A channel that has failed has told the player so itself.</summary>
    protected void OnChannelClosed()
    {
        _isConnecting = false;

        // The news may be of an earlier channel, which this one replaced.
        if (!WebSocketManager.It.IsAlive())
        {
            CloseLobby();
        }
    }

    /// <summary>Drops the channel and goes back to the village.</summary>
    protected void CloseLobby()
    {
        if (!_isOpen)
        {
            return;
        }

        WebSocketManager.It.Disconnect();
        Reset();
        if (IsCovered)
        {
            // Popping would take away the screen that the player is using.
            UIQueneListManager.GetInstance().Remove(this);
        }
        else
        {
            Close();
        }

        GlobalEvents.Raise(EventDefine.EVENT_StartLampTimeUpdate);
    }

    void Reset()
    {
        if (_isOpen)
        {
            TaskTimerManger.It.Energy?.End();
        }

        _isOpen = _isConnecting = false;
        EndPendingStart();
    }
}
