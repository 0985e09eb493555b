namespace Vel.PracticeServer;

/// <summary>The requests before and after any battle.</summary>
static class BattleRequests
{
    const int FromTutorial = 3;

    [GameRequest("/userSyncOnLineState.do")]
    static JsonObject CheckState(Player player, Fields body) => new()
    {
        ["onlineState"] = (int)player.Realm.Presence.StateOf(player.Account.Id),
        ["escapeArena"] = player.Account.Today.ArenaEscapes,
        ["requestType"] = body.Int("requestType"),
    };

    [GameRequest("/CheckUpdateEnergy.do")]
    static JsonObject CheckEnergy(Player player, Fields body) => player.EnergyInfo();

    [GameRequest("/exitBattleGetUserInfo.do")]
    static JsonObject LeaveBattle(Player player, Fields body)
    {
        int returnType = body.Int("rtype");
        if (returnType == FromTutorial)
        {
            player.Account.Pass(GuideStage.Battle);
        }

        player.Realm.Presence.ReturnToLobby(player.Account.Id);
        var reply = player.Snapshot();
        reply["rtype"] = returnType;
        return reply;
    }
}
