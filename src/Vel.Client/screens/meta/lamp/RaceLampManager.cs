namespace Vel.Panes;

/// <summary>Whether an announcement is crossing the strip.</summary>
enum RaceLampState
{
    Stop = 0,
    Play = 1,
}

/// <summary>Moves the waiting announcements across the strip from right to left, one at a time.</summary>
sealed class RaceLampManager : TickInterface
{
    const float HalfWidth = 160;
    const float CrossingSeconds = 5;

    public readonly RaceLampTimerUpdate timerUpdate = new();

    readonly TwoPointChange change = new();
    Node bg = null!;
    Label ttext = null!;
    Vector3 startPoint;
    RaceLampState state;

    static RaceLampData Waiting => GameUILoginData.GetInstance().raceLampData;

    public void InitRoot(Node root)
    {
        bg = root.Find("Bg");
        ttext = root.Find<Label>("ContentParent/wenben");
        startPoint = ttext.Node.LocalPosition;
        SetState(RaceLampState.Stop);
    }

    /// <summary>Takes a poll's answer. One that was on its way when the polling stopped is shown, but starts nothing.</summary>
    public void AddData(List<string> texts)
    {
        texts.ForEach(Waiting.AddRaceLamp);
        if (timerUpdate.isUpdate)
        {
            timerUpdate.StartUpdate();
        }
    }

    /// <summary>Lets go of the announcement that crosses and of those that wait: the server worded them in a language just left.</summary>
    public void Forget()
    {
        Waiting.raceList.Clear();
        SetState(RaceLampState.Stop);
    }

    public void Tick()
    {
        if (state == RaceLampState.Play)
        {
            ttext.Node.LocalPosition += new Vector3(change.Tick(), 0, 0);
            if (ttext.Node.LocalPosition.X <= change.endPoint)
            {
                SetState(RaceLampState.Stop);
            }
        }
        else if (Waiting.raceList.TryDequeue(out var text))
        {
            SetState(RaceLampState.Play);
            ttext.SetText(text);
            change.InitData(HalfWidth, -ttext.DrawnSize.X - HalfWidth, CrossingSeconds);
        }
    }

    void SetState(RaceLampState next)
    {
        state = next;
        ttext.Node.LocalPosition = startPoint;
        bg.Active = ttext.Node.Active = next == RaceLampState.Play;
    }
}

/// <summary>Asks for announcements. Each answer arms the next poll, so there is one at a time.</summary>
sealed class RaceLampTimerUpdate
{
    const float PollSeconds = 5;

    TimerID? update;

    public bool isUpdate { get; private set; }

    public void StartUpdate()
    {
        WUtil.CanelClearTimeId(update);
        update = TimerManager.Instance.After(PollSeconds, () => Requests.SendUnspaced(eNetHttpRequest.GETRACELAMP));
        isUpdate = true;
    }

    public void StopUpdate()
    {
        isUpdate = false;
        WUtil.CanelClearTimeId(update);
    }
}
