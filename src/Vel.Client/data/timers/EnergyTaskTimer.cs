namespace Vel.Data;

/// <summary>The wait for the next point of energy.</summary>
public class EnergyTaskTimer() : TaskTimer(TaskTimerType.ENERGY)
{
    protected override int Duration => GlobalDataMgr.It.Require("EnergyRecoverTimer").ivalue;
}
