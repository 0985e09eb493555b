namespace Vel.PracticeServer;

/// <summary>A stored account as the patron of an army. What it spends, earns and does is saved at once.</summary>
sealed class AccountPatron(Realm realm, long accountId, Language language) : IPatron
{
    public Language Language => language;

    public int Gold => realm.Edit(accountId, player => player.Account.Gold);

    /// <summary>The player's formation, on that side of the board.</summary>
    public static Army ArmyOf(Player player, Board board, int side) => new(
        new AccountPatron(player.Realm, player.Account.Id, player.Account.Language),
        Muster.Formation(player.World, player.Account, board, side));

    public bool TrySpend(int gold) => realm.Edit(accountId, player => player.TryCharge(Reward.Gold(gold)));

    public void Earn(int gold) => realm.Edit(accountId, player => player.Grant(Reward.Gold(gold)));

    public void Report(Deed deed, string subject) => realm.Edit(accountId, player => player.Report(deed, subject));
}
