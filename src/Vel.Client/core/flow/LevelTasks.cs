namespace Vel.Game;

/// <summary>The battles that begin with the versus intro.</summary>
public enum BattleVSState
{
    level = 0,
    arena = 1,
}

/// <summary>Takes the loading screen away early, and has the two sides introduced.</summary>
public sealed class BattleVSPanelTask(BattleVSState state) : BaseTask
{
    public override void Start()
    {
        WUtil.SetLoadingHideOrShow(false);
        var hub = GameUILoginData.GetInstance();
        ModeRunData battle = state == BattleVSState.arena ? hub.netBattleRunData : hub.levelBattleRunData;
        GlobalEvents.Post(EventDefine.EVENT_BattleVSPanelOnShow, Avatars(battle, battle.side), Avatars(battle, 1 - battle.side));
    }

    static List<string> Avatars(ModeRunData battle, int side) =>
        [.. battle.fighters[side]?.pets.Values.Select(unit => unit.GetAvatar()) ?? []];
}

/// <summary>After a level that was won, goes straight on to the campaign map; after one that was lost, a guide may be due.</summary>
public sealed class LevelToLobbyTask : InstantTask
{
    protected override void Run()
    {
        var battle = GameUILoginData.GetInstance().levelBattleRunData;
        if (battle.CurBattleIsSoucess)
        {
            battle.IsContinueBattle = false;
            GlobalEvents.Raise(EventDefine.EVENT_StartSwitchLevelOpen);
        }
        else
        {
            GameUILoginData.GetInstance().tutorialOtherCheckManager.CheckIsTutorialOther();
        }
    }
}
