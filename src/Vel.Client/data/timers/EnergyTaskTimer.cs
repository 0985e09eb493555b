namespace Vel.Data;

/// <summary>The wait for the next point of energy.</summary>
public class EnergyTaskTimer() : TaskTimer(TaskTimerType.ENERGY)
{
    protected override int Duration => GlobalDataMgr.It.Require("EnergyRecoverTimer").ivalue;

    // Unspaced: refused as too quick, the check would leave the count-down stopped and the energy unclaimed.
    protected override void AskServer() => HttpManager.getInstance().SendNoSpaceRequestData(
        eNetHttpRequest.CHECKUPATEENERGYUPDATE, GameDataCenter.GetInstance().NewRequestBody());
}
