/*
 * Revives a fallen hero for two requests that differ only in whether diamonds may be spent: both
 * go through Revive, which clears FellAt or answers with state 0.
 */
namespace Vel.PracticeServer;

/// <summary>Bringing a fallen hero back: free once the wait is over, and for diamonds before that.</summary>
static class RevivalRequests
{
    [GameRequest("/PetBuyRelive.do")]
    static JsonObject Buy(Player player, Fields body) => Revive(player, body.Text("petIndex"), mayPay: true);

    [GameRequest("/PetReliveTimerCheck.do")]
    static JsonObject Check(Player player, Fields body) => Revive(player, body.Text("petIndex"), mayPay: false);

    static JsonObject Revive(Player player, string index, bool mayPay)
    {
        if (player.Account.FindHero(index) is not { FellAt: { } fellAt } hero)
        {
            return Refusal();
        }

        var row = player.World.Heroes.Get(index);
        // The wait grows with the deaths: at 60 ReliveSeconds, a hero with three deaths waits 180
        // seconds from the fall.
        bool hasRested = fellAt.AddSeconds(row.ReliveSeconds * hero.Deaths) <= player.Now;
        // The charge is tried last, so a hero that has rested costs nothing.
        if (!hasRested && !(mayPay && player.TryCharge(Reward.Diamonds(row.RelivePrice))))
        {
            return Refusal();
        }

        hero.FellAt = null;
        return new JsonObject { ["state"] = 1, ["petIndex"] = index, ["playInfo"] = player.PlayInfo(), ["Pet"] = hero.ToWire() };
    }

    static JsonObject Refusal() => new() { ["state"] = 0 };
}
