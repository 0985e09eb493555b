namespace Vel.Data;

/// <summary>The wait for the next point of energy.</summary>
public class EnergyTaskTimer() : TaskTimer(TaskTimerType.ENERGY)
{
    Label? _timeLabel;
    Label? _energyLabel;

    protected override int Duration => GlobalDataMgr.It.Require("EnergyRecoverTimer").ivalue;

    public void SetTimerLabel(Label? timeLabel, Label? energyLabel)
    {
        _timeLabel = timeLabel;
        _energyLabel = energyLabel;
        _timeLabel?.Node.Active = isCountDown;
    }

    public override void Start()
    {
        base.Start();
        SetCurBlanceTimer();

        // Written now, or the label would show a stale time until the first tick.
        ShowTimeLeft(WUtil.GetSimpleTimeString(curBlanceTime));
        RefreshLabels(showTime: true);
    }

    public override void End()
    {
        base.End();
        RefreshLabels(showTime: false);
    }

    protected override void ShowTimeLeft(string time) => _timeLabel?.Text = time;

    // Unspaced: refused as too quick, the check would leave the count-down stopped and the energy unclaimed.
    protected override void AskServer() => Requests.SendUnspaced(eNetHttpRequest.CHECKUPATEENERGYUPDATE);

    void RefreshLabels(bool showTime)
    {
        _timeLabel?.Node.Active = showTime;
        WUtil.SetEnergyLabelValue(_energyLabel);
    }
}
