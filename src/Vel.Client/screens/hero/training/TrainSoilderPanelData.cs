namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly TrainSoilderPanelData trainSoilderPanelData = new();
}

/// <summary>Mirrors the server's training queue and counts it down for the whole run, whether or not a screen shows it.</summary>
public sealed class TrainSoilderPanelData
{
    /// <summary>In the server's order: the first is in training.</summary>
    public readonly List<CurTrainSoilder> curTrainSoilderList = [];

    /// <summary>The seconds that the unit in training takes, and that the whole queue takes.</summary>
    public int curMaxCountDownTime;
    public int allMaxCountDownTime;

    DateTime _startTime;
    TimerID? _countDownTime;
    Label? _curLabel;
    Label? _allLabel;

    public static Soilder? GetSoilderToType(int type) => type switch
    {
        0 => GameDataCenter.GetInstance().GetCommondogface(),
        1 => GameDataCenter.GetInstance().GetLongRngSoldier(),
        _ => null,
    };

    /// <summary>Reads a "trainInfo". An entry of an unknown kind has no training time, and is left out.</summary>
    public void SetInfo(JsonData trainInfo)
    {
        curTrainSoilderList.Clear();
        _startTime = trainInfo.TextTime("StartTime");
        foreach (var entry in trainInfo.Required("data"))
        {
            if (entry.Int("num") is > 0 and var count && GetSoilderToType(entry.Int("type")) is { } kind)
            {
                curTrainSoilderList.Add(new CurTrainSoilder { blanceNum = count, soilder = kind });
            }
        }

        curMaxCountDownTime = curTrainSoilderList.FirstOrDefault()?.soilder.GetTrainTime() ?? 0;
        allMaxCountDownTime = curTrainSoilderList.Sum(entry => entry.soilder.GetTrainTime() * entry.blanceNum);
        StartCountDown();
        SetCurLabelValue();
    }

    /// <summary>Names the labels of the time left for the unit in training and for the whole queue.</summary>
    public void SetLabel(Label curLabel, Label allLabel)
    {
        (_curLabel, _allLabel) = (curLabel, allLabel);
        SetCurLabelValue();
    }

    static void SyncTrainMySoilder() => Requests.SendUnspaced(eNetHttpRequest.TRAINMYSOILDER);

    static void ShowTime(Label? label, int seconds)
    {
        if (label.IsAlive())
        {
            label.Node.Active = seconds > 0;
            label.SetText(WUtil.GetSimpleTimeString(seconds));
        }
    }

    // Also for a unit that is due already, as after time away: the first tick then collects it.
    void StartCountDown()
    {
        WUtil.CanelClearTimeId(_countDownTime);
        _countDownTime = curTrainSoilderList.Count > 0 ? TimerManager.Instance.Every(1, CountDownFun) : null;
    }

    void CountDownFun()
    {
        SetCurLabelValue();
        if (SecondsLeft(curMaxCountDownTime) <= 0)
        {
            // The reply starts the next count-down.
            WUtil.CanelClearTimeId(_countDownTime);
            SyncTrainMySoilder();
        }
    }

    void SetCurLabelValue()
    {
        ShowTime(_curLabel, SecondsLeft(curMaxCountDownTime));
        ShowTime(_allLabel, SecondsLeft(allMaxCountDownTime));
    }

    int SecondsLeft(int duration) => curTrainSoilderList.Count > 0 ? duration - ClientTime.SecondsSince(_startTime) : 0;
}
