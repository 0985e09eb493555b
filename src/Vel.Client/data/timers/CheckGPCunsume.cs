namespace Vel.Data;

/// <summary>Watches one soldier stack's upkeep period, and tells the server once when it is over.</summary>
public abstract class CheckGPCunsume
{
    /// <summary>The seconds left of the period, as last computed.</summary>
    public int blanceTimer;

    TimerID? _checkId;

    protected abstract Soilder Soldiers { get; }

    protected abstract DateTime PeriodStart { get; }

    protected abstract int PeriodSeconds { get; }

    public void Start()
    {
        End();
        if (Soldiers.isGPStarTimer)
        {
            _checkId = TimerManager.Instance.Every(1, Check);
        }
    }

    public void End()
    {
        WUtil.CanelClearTimeId(_checkId);
        _checkId = null;
    }

    void Check()
    {
        blanceTimer = PeriodSeconds - ClientTime.SecondsSince(PeriodStart);
        if (blanceTimer > 0)
        {
            return;
        }

        // The reply starts the next period.
        End();
        Requests.SendUnspaced(eNetHttpRequest.CHECKGPCUNSOME, ("type", Soldiers.GetSoilderType()));
    }
}

/// <summary>The infantry's upkeep timer.</summary>
public class CommonDogfaceGPCunsume : CheckGPCunsume
{
    protected override Commondogface Soldiers => GameDataCenter.GetInstance().GetCommondogface();

    protected override DateTime PeriodStart => Soldiers.GPStartTime;

    protected override int PeriodSeconds => SoilderDataMgr.It.Require(Commondogface.RowKey).eatTime;
}

/// <summary>The long-range soldiers' upkeep timer.</summary>
public class LongRangSoilderGPCunsume : CheckGPCunsume
{
    protected override Longrangesoldier Soldiers => GameDataCenter.GetInstance().GetLongRngSoldier();

    protected override DateTime PeriodStart => Soldiers.GPStartTimer;

    protected override int PeriodSeconds => RangSoilderDataMgr.It.Require(Longrangesoldier.RowKey).eatTime;
}
