namespace Vel.PracticeServer;

/// <summary>A battle against waves, for a prize.</summary>
/// <param name="Advance">What else a victory changes in the account. It returns the frame that says so, if one does.</param>
sealed record Quest(Board Board, IEnumerable<List<Unit>> Waves, Prize Prize, Func<Player, JsonObject?> Advance)
{
    /// <summary>Runs once the outcome is stored, however the battle ended.</summary>
    public Action? Ended { get; init; }
}

/// <summary>One player's attempt at a quest. It costs energy, and the army's losses count.</summary>
sealed class QuestSession(Player entrant, Quest quest) : BattleSession(entrant.Realm, Field(entrant, quest))
{
    readonly long _accountId = entrant.Account.Id;

    /// <summary>Takes a battle's energy from a player who has that, and somebody to send.</summary>
    public static bool TryAdmit(Player player) =>
        player.Account.Formation.Count > 0 && player.TryCharge(Reward.Energy(player.World.Global("BattleKillEnergy")));

    protected override void OnRequest(int side, Request request)
    {
        // Not at the login: until the battle has loaded, nothing on the client listens.
        if (request.Type == RequestType.Ready && !IsStarted)
        {
            Send(side, Frames.Of(FrameType.Energy, Realm.Edit(_accountId, player => player.EnergyInfo())));
        }

        base.OnRequest(side, request);
    }

    protected override Action Conclude(int winner)
    {
        var frames = Realm.Edit(_accountId, player => Settle(player, hasWon: winner == 0));
        return () =>
        {
            foreach (var frame in frames.OfType<JsonObject>())
            {
                Send(0, frame);
            }

            quest.Ended?.Invoke();
        };
    }

    static Battle Field(Player player, Quest quest) => new(
        player.World,
        quest.Board,
        player.Realm.NewChance(),
        AccountPatron.ArmyOf(player, quest.Board, 0),
        new Army(patron: null, quest.Waves));

    JsonObject?[] Settle(Player player, bool hasWon)
    {
        // A battle that was cut short costs its energy and no more.
        if (Battle.Winner is not null)
        {
            player.CountLosses(Battle.Armies[0], hasWon);
        }

        return hasWon ? [quest.Advance(player), player.Win(Battle, 0, quest.Prize)] : [player.Lose()];
    }
}
