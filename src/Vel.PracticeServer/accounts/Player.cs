namespace Vel.PracticeServer;

/// <summary>An account for the length of one edit, with what its rules need: the world, the present and chance.</summary>
public sealed partial class Player
{
    const int SignInDays = 7;

    internal Player(Realm realm, Account account)
    {
        Realm = realm;
        Account = account;

        // Whole milliseconds, so that the client counts down to the very instant that we do.
        Now = DateTimeOffset.FromUnixTimeMilliseconds(realm.Time.GetUtcNow().ToUnixTimeMilliseconds());
    }

    public Realm Realm { get; }
    public Account Account { get; }
    public DateTimeOffset Now { get; }
    public World World => Realm.World;
    public Random Chance => field ??= Realm.NewChance();

    /// <summary>Adds leader experience and takes the levels that it fills. The top level's bar stays full.</summary>
    public void GainExp(int exp)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(exp);
        var levels = World.Table<LeaderLevelRow>();
        Account.Exp += exp;
        while (levels.Get(Account.Level).NeedExp is var need && Account.Exp >= need)
        {
            if (levels.Find(Account.Level + 1) is null)
            {
                Account.Exp = need;
                return;
            }

            Account.Exp -= need;
            Account.Level++;
        }
    }

    /// <summary>Applies what time alone has changed since the last edit.</summary>
    internal void CatchUp()
    {
        RefillEnergy();
        var date = DateOnly.FromDateTime(Now.UtcDateTime);
        if (date > Account.Today.Date)
        {
            // The calendar waits for the player: a missed day skips no reward.
            if (Account.Today.ClaimedSignIn)
            {
                Account.SignInDay = Account.SignInDay % SignInDays + 1;
            }

            Account.Today = new Day { Date = date };
        }
    }

    void RefillEnergy()
    {
        int missing = World.MaxEnergy - Account.Energy;
        var since = Account.EnergySince ?? Now;
        int points = (int)Math.Clamp((Now - since) / World.EnergyPeriod, 0, Math.Max(missing, 0));
        Account.Energy += points;
        Account.EnergySince = points < missing ? since + points * World.EnergyPeriod : null;
    }
}
