namespace Vel.Data;

/// <summary>The wait for a dead hero's revival, which grows with every death.</summary>
public class PetReliveTaskTimer() : TaskTimer(TaskTimerType.RELIVE)
{
    public int CurMaxReliveTime => PetDataMgr.It.Require(remark).ReliveTime * deadTimes;

    protected override int Duration => CurMaxReliveTime;

    public override void End()
    {
        base.End();
        isCountDown = false;
    }

    protected override void AskServer()
    {
        var body = GameDataCenter.GetInstance().NewRequestBody();
        body["petIndex"] = remark;
        HttpManager.getInstance().SendNoSpaceRequestData(eNetHttpRequest.PETRELIVETIMERCHECK, body);
    }
}
