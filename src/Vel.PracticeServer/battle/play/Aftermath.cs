namespace Vel.PracticeServer;

/// <summary>What a victory pays. The result screen shows five items, and no prize at all without experience.</summary>
sealed record Prize(int Exp, int Gold, int Diamonds, params IReadOnlyList<Reward> Items);

/// <summary>What a battle leaves of an account.</summary>
static class Aftermath
{
    /// <summary>A hero's wait for revival grows with each death, up to this many times the table's.</summary>
    const int MostDeathsCounted = 3;

    /// <summary>Pays the prize, with the gold that still lies on the board, and returns the frame that says so.</summary>
    public static JsonObject Win(this Player player, Battle battle, int side, Prize prize)
    {
        var account = player.Account;
        int level = account.Level;
        int gold = prize.Gold + battle.GoldDrops.Where(drop => drop.Side == side).Sum(drop => drop.Amount);
        account.Record.Battles++;
        account.Record.Wins++;
        player.Grant([Reward.Gold(gold), Reward.Diamonds(prize.Diamonds), .. prize.Items]);
        player.GainExp(prize.Exp);

        var data = new JsonObject
        {
            ["winDiamond"] = prize.Diamonds,
            ["winGold"] = gold,
            ["winExp"] = prize.Exp,
            ["Stars"] = StarsOf(battle.Armies[side]),
            ["winItem"] = prize.Items.ToJsonArray(item => new JsonObject { ["itemIndex"] = item.Index, ["itemNum"] = item.Amount }),
        };
        return Frames.Of(FrameType.Won, account.Level > level ? data.With("LeaderLevelUp", account.Level) : data);
    }

    /// <summary>Records the defeat, and returns the frame that says so.</summary>
    public static JsonObject Lose(this Player player)
    {
        player.Account.Record.Battles++;
        return Frames.Bare(FrameType.Lost);
    }

    /// <summary>Fallen soldiers are spent, and reserves take their places. Fallen heroes get up again if the day was won.</summary>
    public static void CountLosses(this Player player, Army army, bool hasWon)
    {
        var account = player.Account;
        foreach (var unit in army.Units.Where(unit => !unit.IsAlive))
        {
            if (unit.Row is not HeroRow row)
            {
                var troop = account.TroopOf(unit.Kind);
                troop.Count = Math.Max(0, troop.Count - 1);
                if (account.Formation.FindAll(place => place.Kind == unit.Kind) is var places && places.Count > troop.Count)
                {
                    account.Formation.Remove(places[^1]);
                }
            }
            else if (!hasWon && account.FindHero(row.Index) is { } hero)
            {
                (hero.FellAt, hero.Deaths) = (player.Now, Math.Min(hero.Deaths + 1, MostDeathsCounted));
                account.Formation.RemoveAll(place => place.HeroIndex == hero.Index);
            }
        }
    }

    /// <summary>Three if nobody fell, and two if at least half still stand.</summary>
    static int StarsOf(Army army) =>
        army.Units.TrueForAll(unit => unit.IsAlive) ? 3 : army.Living.Count() * 2 >= army.Units.Count ? 2 : 1;
}
