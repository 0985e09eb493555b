/*
 * Hosts a watched battle: the starter and the controller share the one ObserverFighterManager, and
 * the map panel requests the snapshot when its event is raised.
 */
namespace Vel.Data;

/// <summary>The map of a watched battle.</summary>
public sealed class ObserverBattleMainPanel() : BattleMainPanel<ObserverFightingController>(GetPrefabStr())
{
    public static string GetPrefabStr() => GameUILoginData.GetInstance().observerBattleRunData.MapTemplate ?? "";

    protected override void BindRoleInfo() => On(EventDefine.EVENT_InitObserverBattleGroupInfo, AskForSnapshot);

    void AskForSnapshot()
    {
        // The request carries no data; until the snapshot comes the sides are empty, because
        // ObserverFighterLogic sets up only client and map.
        WebSocketManager.It.SendFrame(eNetSendBattleType.ObserverNotice, null);
        ShowWholeMap();
    }
}

/// <summary>Starts and ends a watched battle.</summary>
public sealed class ObserverBattleStartAndManager() : BattleStartAndManager(ObserverFighterManager.GetInstance());

/// <summary>Drives a watched battle.</summary>
public sealed class ObserverFightingController : FightingController
{
    public override BaseFighterManager Manager => ObserverFighterManager.GetInstance();
}
