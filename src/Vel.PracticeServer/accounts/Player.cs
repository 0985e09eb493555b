namespace Vel.PracticeServer;

/// <summary>An account for the length of one edit, with what its rules need: the world, the present and chance.</summary>
public sealed partial class Player
{
    const int SignInDays = 7;
    const int LevelsPerVipLevel = 5;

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
            RaiseVipLevel();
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

    // Nothing is sold for money here, so VIP levels come with the leader's. A new one's gift can be had at once.
    void RaiseVipLevel()
    {
        int earned = Account.Level / LevelsPerVipLevel;
        if (earned > Account.VipLevel && World.Table<VipGiftRow>().Find(earned) is not null)
        {
            Account.VipLevel = earned;
            Account.Today.ClaimedVip = false;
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
