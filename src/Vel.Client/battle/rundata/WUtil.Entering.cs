/*
 * Asks the server for a battle with a LoginBattle frame, whose body tells the two uses apart: an
 * arena request carries a login mode, a copy its mission and level.
 */
namespace Vel.Util;

public static partial class WUtil
{
    /// <summary>Asks to fight the copy that raises the player from a rank, if he has the energy and a formation.</summary>
    public static void PutIntoRankLevelUpCopy(int rankId) => PutIntoCopy($"RankCopy00{rankId}", "NoHeroFighter");

    /// <summary>Asks for a seat in the arena.</summary>
    public static void LoginInToBider()
    {
        var mode = GameUILoginData.GetInstance().netBattleRunData.mode;
        var body = new JsonData();
        // A mode outside the enum, say 2, is not sent: the frame then goes without loginMode.
        if (Enum.IsDefined(mode))
        {
            body["loginMode"] = (int)mode;
        }

        body["session_id"] = GameDataCenter.GetInstance().sessionID;
        WebSocketManager.It.SendFrame(eNetSendBattleType.LoginBattle, body);
    }

    internal static void PutIntoCopy(string copyDataId, string emptyFormationKey)
    {
        var (store, lobby) = (GameDataCenter.GetInstance(), GameUILoginData.GetInstance().copyListData);
        if (lobby.IsStartPending || !EnergyIsCanFight())
        {
            return;
        }

        if (!store.IsContainBattlePetData())
        {
            Prompt(emptyFormationKey);
            return;
        }

        var copy = CopyBattleDataMgr.It.Require(copyDataId);
        // Set before the frame goes out, so that a repeated call stops at the first check and
        // sends no second login.
        lobby.IsStartPending = true;
        // The map is stored ahead of the request, so the record is ready before the server can
        // answer.
        var run = GameUILoginData.GetInstance().copyBattleRunData;
        (run.mapDataStr, run.levelPrefab, run.levelStartPoint) = (copy.CopyMapData, copy.CopyPrefab, copy.CopyMapStartPoint);
        WebSocketManager.It.SendFrame(
            eNetSendBattleType.LoginBattle,
            new JsonData { ["session_id"] = store.sessionID, ["mission"] = copy.CopyParentId, ["level"] = copy.CopyDataId });
    }
}
