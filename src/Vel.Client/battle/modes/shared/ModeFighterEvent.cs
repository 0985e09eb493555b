using System.Collections;
using static Vel.Data.EventDefine;

namespace Vel.Battle;

/// <summary>What the controllers of all played modes share: automatic play, and the frames that start and end.</summary>
public abstract class ModeFighterEvent : BattleFigtherEvent
{
    const float GoldCounterSeconds = 5;

    protected ModeFighterEvent(BaseFighterManager manager)
        : base(manager) => IsAutoControl = true;

    protected static GameUILoginData Hub => GameUILoginData.GetInstance();

    protected virtual bool OffersSharing => false;

    public sealed override void NetBattle_OnHEvent(HEvent e) => BattleFrame.Handle(e, frame =>
    {
        if (OwnHandlerOf(frame.Type) is { } handler)
        {
            handler(frame);
        }
        else
        {
            base.NetBattle_OnHEvent(e);
        }
    });

    protected static void MoveViewPort(string startPoint) =>
        GlobalEvents.Raise(EVENT_MoveCameraPosition, GetMapPositionPos(startPoint));

    /// <summary>The handler of a type that is the mode's own. Such a frame does not reach the shared dispatcher.</summary>
    protected virtual Action<BattleFrame>? OwnHandlerOf(eNetReceiveBattleType type) => type switch
    {
        eNetReceiveBattleType.AllReadySideRes => _ => OnAllReady(),
        eNetReceiveBattleType.TestIsConnect => _ => Client.TestConnectAction(Client.GetCurSide()),
        eNetReceiveBattleType.BattleSouccess => frame => OnVictory(frame.Json["data"] ?? new JsonData()),
        eNetReceiveBattleType.BattleFail => _ => OnDefeat(),
        _ => null,
    };

    protected override void Bind(EventBindings events)
    {
        base.Bind(events);

        // In a guided battle only the script decides who may act.
        if (!IsAutoControl)
        {
            return;
        }

        events.On(EVENT_StartIsFreezeControl, SetIsFreezeControl);
        events.On(EVENT_BSBattlePlayOver, BSBattlePlayOver);
        events.On(EVENT_CheckStartAutoBattleState, CheckStartAutoFightToButton);
        events.On(EVENT_SetAutoButtonCheckAction, SetAutoButtonCheck);
    }

    /// <summary>No banner yet: the server starts the first turn when every side has said that it is ready.</summary>
    protected override void StartFightIng()
    {
        PrepareFirstTurn();
        StartBattleNotice();
        AnnounceWhoseTurn();
    }

    /// <summary>The versus intro has ended.</summary>
    protected virtual void BSBattlePlayOver()
    {
    }

    protected virtual void BeginFirstTurn()
    {
        View.SetIsFreeze(IsSelfSideControl());
        StartSwitchSideState();
    }

    protected virtual void OnVictory(JsonData data)
    {
        var rewards = ReadRewards(data);
        View.NoticeAllVerictyAnim(Client.GetCurSide());
        GlobalEvents.Raise(EVENT_FighterResultPanelOnShow, Exit, true, rewards, OffersSharing);
        LeaveChannel();
        if (data["LeaderLevelUp"] is { IsNumber: true } level)
        {
            GlobalEvents.Post(EVENT_LeaderLevelUpPanelOnShow, level.AsInt());
        }

        // Only the labels run. The balances themselves come with the reply to the exit request.
        RunCounter(JumpTextType.Gold, Player.money, Player.money + rewards.winGold, GoldCounterSeconds);
        RunCounter(JumpTextType.Diamond, Player.crystal, Player.crystal + rewards.winDiamod);
    }

    protected virtual void OnDefeat()
    {
        GlobalEvents.Raise(EVENT_FighterFailPanelOnShow, Exit);
        LeaveChannel();
    }

    protected virtual void LeaveChannel()
    {
        // The cells lit for a hero chosen when the battle ended offer a walk that can no longer be taken.
        GlobalEvents.Raise(EVENT_ClearPetMoveMapPointAppearState);
        GlobalEvents.Raise(EVENT_ClearPetJumpMoveMapPointAppearState);
        CancelDecision();
        Hub.levelBattleRunData.IsLoginBattle = false;
        Player.onlineState = eUserOnLineState.LobbyState;
        WUtil.ShowOrHideLoading(false);
        WebSocketManager.It.Disconnect();
    }

    protected void StartBattleNotice() => Client.SendReadySideAction(Client.GetCurSide());

    protected void AnnounceWhoseTurn() => GlobalEvents.Post(EVENT_IsSelfSideEvent, IsSelfSideControl());

    /// <summary>Adds a wave to the record, whose units are the corps' own, and has them drop in.</summary>
    protected void AddWave(ModeRunData record, JsonData data)
    {
        var side = data.Side();
        var wave = record.AddBattleSideUnit(side, data.Required("waves"));
        View.SetUnitListView(wave, side);
        _manager.GetMonoBehaviour()?.StartRoutine(InitRoleInfo(wave, side));
    }

    /// <summary>A battle that is won must show its result, so a reward that cannot be read is logged and counts as none.</summary>
    static WinItemGroup ReadRewards(JsonData data)
    {
        var rewards = new WinItemGroup();
        Read(() => rewards.winDiamod = data.Int("winDiamond"));
        Read(() => rewards.winGold = data.Int("winGold"));
        Read(() => rewards.winExp = data.Int("winExp"));
        Read(() => rewards.Stars = data.Int("Stars"));
        Read(() => rewards.witItem.AddRange(
            data.Required("winItem").Select(item => new WinItems(item.Text("itemIndex"), item.Int("itemNum")))));
        return rewards;

        static void Read(Action part)
        {
            try
            {
                part();
            }
            catch (FormatException failure)
            {
                Log.Error($"The rewards of a victory are incomplete: {failure.Message}");
            }
        }
    }

    void OnAllReady()
    {
        BeginFirstTurn();
        if (IsSelfSideControl())
        {
            StartEntryBattleEntry();
        }
    }

    void SetIsFreezeControl(HEvent e) => View.SetIsFreeze(e.Arg<bool>(0));

    IEnumerator InitRoleInfo(List<BaseUnit> wave, int side)
    {
        yield return null;
        View.InitUnitRoleInfo(wave, side);
        StartFlyPet(wave);
    }
}
