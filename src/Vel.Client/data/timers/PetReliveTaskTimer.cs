namespace Vel.Data;

/// <summary>The wait for a dead hero's revival, which grows with every death.</summary>
public class PetReliveTaskTimer() : TaskTimer(TaskTimerType.RELIVE)
{
    /// <summary>The time label of the list row that shows this hero.</summary>
    public Label? uilabel;

    public int CurMaxReliveTime => PetDataMgr.It.Require(remark).ReliveTime * deadTimes;

    protected override int Duration => CurMaxReliveTime;

    public override void End()
    {
        base.End();
        isCountDown = false;
    }

    protected override void ShowTimeLeft(string time) => uilabel?.Text = time;

    protected override void AskServer() => Requests.SendUnspaced(eNetHttpRequest.PETRELIVETIMERCHECK, ("petIndex", remark));
}
