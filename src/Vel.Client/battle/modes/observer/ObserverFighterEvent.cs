using System.Collections;
using static Vel.Data.EventDefine;

namespace Vel.Battle;

/// <summary>The controller of a watched battle: builds it from a snapshot, replays it, and carries the watchers' chat.</summary>
public sealed class ObserverFighterEvent(ObserverFighterManager manager) : BaseFigtherEvent(manager)
{
    static ObserverBattleRunData Record => GameUILoginData.GetInstance().observerBattleRunData;

    public override void NetBattle_OnHEvent(HEvent e) => BattleFrame.Handle(e, frame =>
    {
        switch (frame.Type)
        {
            case eNetReceiveBattleType.ObserverInitDataRes:
                OnSnapshot(frame.Data);
                break;
            case eNetReceiveBattleType.ActiveWavesEnemy:
                OnWave(frame.Data);
                break;
            case eNetReceiveBattleType.ObserverMessageRes:
                var line = new observerData(frame.Data.Text("nickName"), frame.Data.Text("content"));
                GlobalEvents.Raise(EVENT_ObserverTalkPanelGetRes, line);
                break;
            case eNetReceiveBattleType.ObserverBattleOverRes:
                GlobalEvents.Raise(EVENT_ObserverOverPanelOnShow);
                WebSocketManager.It.Disconnect();
                break;
            default:
                base.NetBattle_OnHEvent(e);
                break;
        }
    });

    protected override void Bind(EventBindings events)
    {
        base.Bind(events);
        events.On(EVENT_ObserverSendTalkContent, SendObserverMessage_OnHEvent);
    }

    // Every walk that is not the player's own raises this, and a watcher counts as side 0: its units would be selected.
    protected override void GetPetMoveMapPoint(HEvent e)
    {
    }

    void SendObserverMessage_OnHEvent(HEvent e) => Client.SendObserverMessageAction(e.Arg<string>(0), e.Arg<string>(1));

    void OnSnapshot(JsonData data)
    {
        // Loading waits for the flag, and must end even if the snapshot turns out to be damaged.
        manager.isInitBattleInfoSouccess = true;
        foreach (var (side, group) in data.Items("BattleGroup").Index())
        {
            Record.SetBattleSideData(side, group);
            Logic.SetSingleSideData(side, Record.fighters[side]!);

            // Not as a wave, whose units all wear the enemy's colour.
            View.SetSideView(side);
            StartRoleInfo(GetPetList(side), side);
        }

        foreach (var side in data.Items("BuffInfo"))
        {
            foreach (var entry in side.Items("buffDataList"))
            {
                AddBuffs(new UnitKey(side.Side(), entry.Int("Id")), entry.Items("buffList"));
            }
        }

        foreach (var mine in data.Required("DeplObject").Items("deplList"))
        {
            AddMine(mine.Cell(), (DeplType)mine.Int("type"), mine.Side("releaseSide"));
        }

        foreach (var drop in data.Required("DropObject").Items("DropList"))
        {
            AddDrop(drop.Cell(), drop.Text("itemIndex"), drop.Int("itemNum"));
        }

        View.SetIsFreeze(false);
    }

    void AddBuffs(UnitKey key, IEnumerable<JsonData> buffs)
    {
        if (Find(key) is not { } unit)
        {
            return;
        }

        foreach (var buff in buffs)
        {
            var type = (BuffType)buff.Int("type");
            BuffsOf(unit).AddBuffType(unit, type, buff.Int("time"));
            FindAlive(key)?.AddBuffEffect(type);
        }
    }

    void OnWave(JsonData data)
    {
        var side = data.Side();
        var wave = Record.AddBattleSideUnit(side, data.Required("waves"));
        View.SetUnitListView(wave, side);
        StartRoleInfo(wave, side);
    }

    List<BaseUnit> GetPetList(int side) => [.. Logic.GetUnitManager(side).Units];

    void StartRoleInfo(List<BaseUnit> units, int side) => manager.GetMonoBehaviour()?.StartRoutine(InitRoleInfo(units, side));

    IEnumerator InitRoleInfo(List<BaseUnit> units, int side)
    {
        yield return null;
        View.InitUnitRoleInfo(units, side);

        // Filling a view makes it take taps again.
        View.SetIsFreeze(false);
    }
}
