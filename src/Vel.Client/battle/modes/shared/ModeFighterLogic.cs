/*
 * Sets up a battle from the mode's Record: client first, then map, sides and effect cache. A mode
 * supplies the record, the client and the exit code. It may override InitFigthterData to run fewer
 * steps, as the observer and trial logics do.
 */
namespace Vel.Battle;

/// <summary>What the logics of all modes share: two corps filled from the mode's record, the turn banner, the way out.</summary>
public abstract class ModeFighterLogic(BaseFighterManager manager) : BattleFigtherLogic(manager)
{
    protected abstract ModeRunData Record { get; }

    protected abstract BattleExit WayOut { get; }

    protected virtual int StartSide => Record.side;

    public override void InitFigthterData()
    {
        InitClientAndMap();
        InitSides();
        InitCachEffectRes();
    }

    public override void SetStartSwitchSide(SwitchSideOver switchOver, int side)
    {
        BattleState = eBatlleEnvirState.SwitchSideMovePrompt;
        GlobalEvents.Raise(EventDefine.EVENT_SwitchSideStartEvent, BattleDataCountUntil.SingleSwitchType(side), switchOver);
    }

    /// <summary>
    /// Reads WayOut, so a mode whose WayOut throws must override this too, as ObserverFighterLogic
    /// does with an empty body.
    /// </summary>
    public override void ExitCurrentFigher(bool isSoucess) =>
        Requests.SendUnspaced(eNetHttpRequest.EXITBATTLEGETUSERINFO, ("rtype", (int)WayOut));

    protected abstract ClientAction CreateClient();

    protected void InitClientAndMap()
    {
        _client = CreateClient();
        _client.InitData(Record.side, StartSide);
        SetMapPositionCanUse(JsonDataMgr.It.GetMainData(Record.mapDataStr)
            ?? throw new InvalidOperationException($"The battle has no map \"{Record.mapDataStr}\"."));
    }

    protected void InitSides()
    {
        for (var side = 0; side < corpsUnitManagers.Length; side++)
        {
            // A null entry stops the setup midway: if side 1 is missing, side 0 has already been
            // filled.
            SetSingleSideData(side, Record.fighters[side] ?? throw new InvalidOperationException($"The server sent no side {side}."));
        }
    }
}
