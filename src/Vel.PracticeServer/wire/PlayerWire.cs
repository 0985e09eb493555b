/*
 * Assembles the player's whole state from the pieces that the other wire classes build, and adds
 * the player's own figures and the running timers. Snapshot is the full set; EnergyInfo sends only
 * the figures and timers, through the same two methods, so both replies agree on their form. All
 * of it is read from the account, the world, the clock and the realm's presence at the moment of
 * the call, and nothing is stored.
 */
namespace Vel.PracticeServer;

/// <summary>The player as the client reads it. Which numbers travel as text is fixed by the client, key by key.</summary>
public static class PlayerWire
{
    /// <summary>
    /// These two values go out as a timer's "type", so they are part of the protocol and cannot be
    /// renumbered here alone.
    /// </summary>
    const int EnergyTimer = 0;
    const int RevivalTimer = 2;

    /// <summary>The whole state, which replaces the client's after a login and after a battle.</summary>
    public static JsonObject Snapshot(this Player player) => new()
    {
        ["session_id"] = player.Account.SessionId,
        ["playInfo"] = player.PlayInfo(),
        ["systemTime"] = Wire.Text(player.Now),
        ["myPetGroup"] = player.Account.HeroList(),
        ["commondogface"] = player.InfantryInfo(),
        ["longrangesoldier"] = player.GunnerInfo(),
        ["BattlePetGroup"] = player.FormationList(),
        ["myEquipGroup"] = player.Account.GearList(),
        ["myPetsoulGroup"] = player.Account.SoulList(),
        ["DailyTask"] = player.DailyTaskList(),
        ["AchievementTask"] = player.AchievementList(),
        ["myItemList"] = player.Account.ItemList(),
        ["emailList"] = player.MailList(),
        ["TutorialId"] = player.Account.TutorialId,
        ["trainInfo"] = player.Account.TrainInfo(),
        ["TaskTimers"] = player.TaskTimers(),
    };

    /// <summary>
    /// "uid" and "accid" both carry the session id, the same value as "session_id" in the snapshot;
    /// the account's own id is used only to look up the presence. "copyId" joins two numbers with a
    /// comma: chapter 3, stage 7 gives "3,7".
    /// </summary>
    public static JsonObject PlayInfo(this Player player)
    {
        // The day's record is read once, so that all the daily fields below come from the same
        // object.
        var (account, today) = (player.Account, player.Account.Today);
        return new JsonObject
        {
            ["uid"] = account.SessionId,
            ["accid"] = account.SessionId,
            ["accname"] = account.Nickname,
            ["rankId"] = account.Rank,
            ["lv"] = Wire.Text(account.Level),
            ["exp"] = Wire.Text(account.Exp),
            ["energy"] = Wire.Text(account.Energy),
            ["vipLv"] = account.VipLevel,
            ["max_pet"] = Wire.Text(player.World.Heroes.Count),
            ["money"] = Wire.Text(account.Gold),
            ["crystal"] = Wire.Text(account.Diamonds),
            ["gp"] = Wire.Text(account.Food),
            ["recover_energy"] = "1",
            ["all_recharge"] = "0",
            ["days"] = Wire.Text(account.SignInDay),
            ["nickname"] = account.Nickname,
            ["shop_count"] = Wire.Text(account.Purchases),
            ["escapeArena"] = today.ArenaEscapes,
            ["copyId"] = $"{Wire.Text(account.Chapter)},{Wire.Text(account.Stage)}",
            ["leaderIcon"] = account.LeaderIcon,
            ["livess"] = today.Liveness,
            ["isAdvise"] = account.Advice is not null,
            ["vipactive"] = today.ClaimedVip,
            ["signInActive"] = today.ClaimedSignIn,
            ["livessActive"] = today.ClaimedLiveness,
            ["livessLevelState"] = today.Did(Deed.WinLevel),
            ["livessCopyState"] = today.Did(Deed.WinCopy),
            ["livessArenaState"] = today.Did(Deed.Arena),
            ["AirArenaScore"] = account.Record.AirArenaScore,
            ["onlineState"] = (int)player.Realm.Presence.StateOf(account.Id),
        };
    }

    /// <summary>The reply to an energy check, over HTTP and on a battle socket alike.</summary>
    public static JsonObject EnergyInfo(this Player player) => new()
    {
        ["playInfo"] = player.PlayInfo(),
        ["TaskTimers"] = player.TaskTimers(),
    };

    /// <summary>
    /// Sends when each timer started, not how long it has left. An account with its energy timer
    /// running and two fallen heroes gives types 0, 2, 2; with neither, the array is empty, not
    /// null.
    /// </summary>
    public static JsonArray TaskTimers(this Player player)
    {
        // Goes through all heroes, not the living ones: HeroList leaves the fallen out, so in a
        // snapshot this entry is what names them, with the hero's index as remark and the number
        // of deaths as times.
        var timers = player.Account.Heroes
            .Where(hero => hero.FellAt is not null)
            .ToJsonArray(hero => Timer(RevivalTimer, hero.FellAt!.Value, hero.Index, hero.Deaths));
        // EnergySince is null while no energy timer runs, and then no entry of that type is sent.
        if (player.Account.EnergySince is { } since)
        {
            // Put in front, so the energy timer precedes the revivals however many there are. It
            // concerns no hero, hence the empty remark and zero times.
            timers.Insert(0, Timer(EnergyTimer, since, "", 0));
        }

        return timers;
    }

    static JsonObject Timer(int type, DateTimeOffset start, string remark, int times) => new()
    {
        ["type"] = type,
        ["startTime"] = Wire.Text(start),
        ["remark"] = remark,
        ["times"] = times,
    };
}
