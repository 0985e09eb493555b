namespace Vel.PracticeServer;

/// <summary>Training and feeding soldiers.</summary>
/// <remarks>Time alone settles neither: most replies carry no soldiers or food, so the client would not hear of it.</remarks>
static class BarracksRequests
{
    const int QueueLength = 5;

    /// <summary>An order needs food in store but takes none, as its reply could not say so. A refusal leaves the queue as it was.</summary>
    [GameRequest("/trainSoilderOperate.do")]
    static JsonObject Order(Player player, Fields body)
    {
        var training = player.Account.Training;
        if (ReadKind(body) is { } kind && player.Account.Food > 0 && training.Queue.Count < QueueLength)
        {
            if (training.Queue.Count == 0)
            {
                training.Since = player.Now;
            }

            training.Queue.Add(kind);
        }

        var reply = Barracks(player);
        reply["TrainType"] = body.Int("type");
        return reply;
    }

    [GameRequest("/trainSoilder.do")]
    static JsonObject Collect(Player player, Fields body)
    {
        var training = player.Account.Training;
        while (training.Queue is [var kind, ..]
            && training.Since.AddSeconds(player.World.Soldier(kind).TrainTime) is var done
            && done <= player.Now)
        {
            training.Queue.RemoveAt(0);
            training.Since = done;
            Enlist(player, kind);
        }

        return Barracks(player);
    }

    [GameRequest("/buyTrainSoilder.do")]
    static JsonObject FinishNow(Player player, Fields body)
    {
        var queue = player.Account.Training.Queue;
        if (player.TryCharge(Reward.Diamonds(queue.Sum(kind => player.World.Soldier(kind).TrainNeedDiamond))))
        {
            queue.ForEach(kind => Enlist(player, kind));
            queue.Clear();
        }

        return Barracks(player);
    }

    /// <summary>One meal is due however long the player was away, and hungry soldiers stay.</summary>
    [GameRequest("/CheckGPConsume.do")]
    static JsonObject Feed(Player player, Fields body)
    {
        if (ReadKind(body) is { } kind)
        {
            var (troop, row) = (player.Account.TroopOf(kind), player.World.Soldier(kind));
            if (troop.UpkeepSince?.AddSeconds(row.EatTime) <= player.Now)
            {
                player.Account.Food -= Math.Min(troop.Count * row.EatGp, player.Account.Food);
                troop.UpkeepSince = troop.Count > 0 ? player.Now : null;
            }
        }

        var reply = Barracks(player);
        reply["type"] = body.Int("type");
        return reply;
    }

    static void Enlist(Player player, UnitKind kind)
    {
        var troop = player.Account.TroopOf(kind);
        troop.Count++;
        troop.UpkeepSince ??= player.Now;
        player.Report(Deed.Train);
    }

    /// <summary>Null for a kind of soldier that there is not: the reply is then the barracks as they stand.</summary>
    static UnitKind? ReadKind(Fields body) => body.Int("type") switch
    {
        0 => UnitKind.Infantry,
        1 => UnitKind.Gunner,
        _ => null,
    };

    static JsonObject Barracks(Player player) => new()
    {
        ["trainInfo"] = player.Account.TrainInfo(),
        ["commondogface"] = player.InfantryInfo(),
        ["longrangesoldier"] = player.GunnerInfo(),
        ["playInfo"] = player.PlayInfo(),
        ["DailyInfo"] = player.DailyInfo(Deed.Train),
    };
}
