namespace Vel.PracticeServer;

/// <summary>
/// A stored account as the patron of an army. What it spends is charged at once, or refused; what it earns and does is kept as
/// surely as the battle's end, which may come in a turn of the clock long after the order that caused it.
/// </summary>
sealed class AccountPatron(Realm realm, long accountId, Language language) : IPatron
{
    public Language Language => language;

    public int Gold => realm.View(accountId).Account.Gold;

    /// <summary>The player's formation, on that side of the board.</summary>
    public static Army ArmyOf(Player player, Board board, int side) => new(
        new AccountPatron(player.Realm, player.Account.Id, player.Account.Language),
        Muster.Formation(player.World, player.Account, board, side));

    public bool TrySpend(int gold)
    {
        try
        {
            return realm.Edit(accountId, player => player.TryCharge(Reward.Gold(gold)));
        }
        catch (StoreException failure)
        {
            // As a purchase that the player cannot pay: nothing is bought, and the battle goes on.
            realm.LogError($"A purchase in battle by account {accountId} was refused: {failure.Message}");
            return false;
        }
    }

    public void Earn(int gold) => Keep($"{gold} gold earned in battle", player => player.Grant(Reward.Gold(gold)));

    public void Report(Deed deed, string subject) => Keep($"{deed} {subject}".TrimEnd(), player => player.Report(deed, subject));

    void Keep(string what, Action<Player> change) =>
        realm.Backlog.Keep($"{what} by account {accountId}", [], () =>
        {
            realm.Edit(accountId, change);
            return () => { };
        });
}
