namespace Vel.Net;

/// <summary>A battle channel: where the frames of one lobby or battle go and come from. It runs on the main thread.</summary>
public abstract class RootWebSocket
{
    /// <summary>Whether it is connecting, or has frames that are not on the wire yet.</summary>
    public virtual bool IsBusy => false;

    /// <summary>Null unless it has a socket, open or opening.</summary>
    public virtual FrameCount? Frames => null;

    protected static GameUILoginData Hub => GameUILoginData.GetInstance();

    public abstract void StartConnect();

    public abstract void SendMessage(string frame);

    public abstract void Disconnect();

    public virtual bool isAlive() => false;

    /// <summary>Raises the mode's error if the connection is gone. Nothing polls it: a send on a dead channel does the same.</summary>
    public virtual void CheckConnect()
    {
    }

    /// <summary>What the confirm of an error dialog does, for a dialog that is handed its action.</summary>
    public virtual void OnErrorAction()
    {
    }

    public virtual void OnOpen()
    {
    }

    /// <summary>Handles one received frame; one that cannot be read is dropped and the channel stays open.</summary>
    public void ReceiveMessage(string frame)
    {
        int? type = null;
        try
        {
            var message = JsonData.Parse(frame);
            type = message.Int("type");
            Handle((eNetReceiveBattleType)type, message);
        }
        catch (FormatException failure)
        {
            Log.Error($"{GetType().Name} dropped a frame{(type is null ? "" : $" of type {type}")}", failure);
            if (type == (int)eNetReceiveBattleType.ReadyStartBattle)
            {
                OnUnreadableStart();
            }
        }
    }

    /// <summary>What the channel does when the frame that would start its battle cannot be read.</summary>
    protected virtual void OnUnreadableStart()
    {
    }

    /// <summary>A mode overrides this for the frames of its lobby; all others belong to the battle.</summary>
    protected virtual void Handle(eNetReceiveBattleType type, JsonData frame)
    {
        if (type == eNetReceiveBattleType.ReadyStartBattle)
        {
            StartBattle(frame);
        }
        else
        {
            Announce(new HEventWithParams(EventDefine.EVENT_netBattleEvent, [frame]));
        }
    }

    /// <summary>Takes the frame that brings both sides and starts the battle.</summary>
    protected abstract void StartBattle(JsonData frame);

    protected virtual void Announce(HEvent channelEvent) => GlobalEvents.It.events.dispatchEvent(channelEvent);
}
