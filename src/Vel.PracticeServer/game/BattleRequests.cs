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

    /// <summary>
    /// Sent once the player leaves a battle's outcome, or a refused arena, so it ends nothing: the battle's own socket does, and
    /// one that is still in a battle elsewhere stays there.
    /// </summary>
    [GameRequest("/exitBattleGetUserInfo.do")]
    static JsonObject LeaveBattle(Player player, Fields body)
    {
        int returnType = body.Int("rtype");
        if (returnType == FromTutorial)
        {
            player.Account.Pass(GuideStage.Battle);
        }

        var reply = player.Snapshot();
        reply["rtype"] = returnType;
        return reply;
    }
}
