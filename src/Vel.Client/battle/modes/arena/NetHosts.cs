namespace Vel.Data;

/// <summary>The map of an arena battle, as the player's own seat sees it.</summary>
public sealed class NetBattleMainPanel() : BattleMainPanel<ArenaFightingController>(GetPrefab())
{
    public static string GetPrefab() => GameUILoginData.GetInstance().netBattleRunData.MapTemplate ?? "";

    protected override void BindHandle()
    {
        base.BindHandle();
        On(EventDefine.EVENT_WebSocketPutIntoBiderBattle, RePutIntoBider);
        On(EventDefine.EVENT_ReconnectReImproveData, NetFighterManager.GetInstance().ReconnectImporeData);
    }

    // Only the player moves the view here.
    protected override void BindCamera()
    {
    }

    static void RePutIntoBider() => FlowManager.GetInstance().StartFlow(eFlowItem.BiderReconnect);
}

/// <summary>Starts and ends an arena battle.</summary>
public sealed class NetBattleStartAndManager() : BattleStartAndManager(NetFighterManager.GetInstance());

/// <summary>Drives an arena battle, and notes when a phone puts the game in the background.</summary>
public sealed class ArenaFightingController : FightingController
{
    public static bool IsRun { get; private set; } = true;

    public override BaseFighterManager Manager => NetFighterManager.GetInstance();

    protected override float pinchScaleFactor => 0.1f;

    protected override bool PinchesAsWideMap => MapMax > Screen.Width;

    /// <summary>Asks the server for the running battle anew.</summary>
    public static void ReLoginIntoBider()
    {
        GameUILoginData.GetInstance().netBattleRunData.mode = eArenaLoginMode.FromBiderReConnect;
        WUtil.LoginInToBider();
    }

    protected override void OnPause(bool isPaused) => SetRunning(!isPaused);

    protected override void OnFocus(bool hasFocus) => SetRunning(hasFocus);

    // A desktop window goes on playing behind the others.
    static void SetRunning(bool isRunning)
    {
        if (App.Platform != Platform.Desktop)
        {
            IsRun = isRunning;
        }
    }
}
