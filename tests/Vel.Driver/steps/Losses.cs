namespace Vel.Driver;

/// <summary>
/// What a player loses of the screen under a guide's teacher or hand, in whole things: a word, a plate, a badge, a small
/// control or a unit once more than a sliver of it hides; a large picture, as a building, by the share of it hidden once that
/// is most of it. A control counts once with its icon, badge and label, and for no more than all of it.
/// </summary>
public static class Losses
{
    /// <summary>
    /// What is lost of things by their owner, how the client says each is lost, the share of each hidden, and, for a line of
    /// words, the sliver that may hide of it.
    /// </summary>
    public static float Of(IEnumerable<(string Owner, string Loses, float Share, float Sliver)> hidden) =>
        hidden.GroupBy(each => each.Owner).Sum(owner => owner.Max(each => Cost(each.Loses, each.Share, each.Sliver)));

    /// <summary>What a share hidden of one thing costs, from nothing to one whole thing.</summary>
    public static float Cost(string loses, float share, float sliver) => loses switch
    {
        nameof(InSight.Loses.Whole) => share > sliver ? 1 : 0,
        nameof(InSight.Loses.ByShare) => share > InSight.Most ? share : 0,
        _ => 0,
    };

    /// <summary>
    /// How much more than the best place that a check finds a place may lose: less than any word, plate or unit, and than the
    /// teacher stepping out, but more than a few points of a building's share, as the village scrolls into place beneath a box
    /// that has settled.
    /// </summary>
    public const float Slack = 0.25f;
}
