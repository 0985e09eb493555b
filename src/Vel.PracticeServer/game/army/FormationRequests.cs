/*
 * Lays the placements a client sends over the stored formation and keeps the result only if it
 * passes every rule as a whole. Arrange builds that candidate list with ReadPlacement, and IsLegal
 * judges it without changing anything. Either way the reply carries the formation as it then
 * stands.
 */
namespace Vel.PracticeServer;

/// <summary>Placing, replacing, moving and swapping the units of the formation.</summary>
static class FormationRequests
{
    const int Side = 5;

    /// <summary>A change that breaks a rule is answered with the formation as it was.</summary>
    [GameRequest("/petBattleGroupSelect.do")]
    static JsonObject Arrange(Player player, Fields body)
    {
        var placed = body.Objects("BattlePetList").ConvertAll(ReadPlacement);
        // Cells emptied before the new units go in, so a unit placed on a taken cell replaces its
        // occupant, and a swap sends both units. A hero moved to a free cell needs deletePos for
        // the old one, or it would stand twice and be refused.
        var cleared = placed.ConvertAll(place => (place.X, place.Y));
        if (body.Has("deletePos"))
        {
            var left = body.Object("deletePos");
            cleared.Add((left.Int("x"), left.Int("y")));
        }

        List<Placement> next = [.. player.Account.Formation.Where(place => !cleared.Contains((place.X, place.Y))), .. placed];
        // A request with deletePos alone changes nothing, as at least one placement is needed.
        if (placed.Count > 0 && IsLegal(player, next))
        {
            player.Account.Formation = next;
            player.Report(Deed.Formation);
        }

        return new JsonObject { ["BattlePetGroup"] = player.FormationList(), ["DailyInfo"] = player.DailyInfo(Deed.Formation) };
    }

    static Placement ReadPlacement(Fields entry)
    {
        var kind = entry.Choice<UnitKind>("battleType");
        return new Placement(kind, entry.Int("x"), entry.Int("y"), kind == UnitKind.Hero ? entry.Text("petId") : null);
    }

    static bool IsLegal(Player player, List<Placement> next)
    {
        var account = player.Account;
        var rank = player.World.Ranks.Get(account.Rank);
        var heroes = next.Select(place => place.HeroIndex).OfType<string>().ToList();

        // A formation that is over a limit already may still be rearranged.
        bool Fits(int limit, Func<Placement, bool> counts) => next.Count(counts) <= Math.Max(limit, account.Formation.Count(counts));

        // Cells run from 0 to 4. With a limit of 3 and 4 units already standing, Fits passes 4 and
        // refuses 5.
        return next.TrueForAll(place => place is { X: >= 0 and < Side, Y: >= 0 and < Side })
            && next.DistinctBy(place => (place.X, place.Y)).Count() == next.Count
            && heroes.Distinct().Count() == heroes.Count
            && heroes.TrueForAll(index => account.FindHero(index) is { FellAt: null })
            && Fits(rank.HeroNum, place => place.Kind == UnitKind.Hero)
            && Fits(rank.SoldierNum, place => place.Kind != UnitKind.Hero)
            && Fits(account.Infantry.Count, place => place.Kind == UnitKind.Infantry)
            && Fits(account.Gunners.Count, place => place.Kind == UnitKind.Gunner);
    }
}
