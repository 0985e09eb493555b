namespace Vel.Driver;

/// <summary>
/// What a player loses of the screen under a guide's teacher or hand, in whole things, weighed by the client's own measure
/// (<see cref="InSight.Loss{TOwner}"/>) of what the checks read from the client's load context by name.
/// </summary>
public static class Losses
{
    /// <summary>
    /// What is lost of things by their owner, how the client says each is lost (a name of <see cref="InSight.Loses"/>, as it
    /// crosses from the client's own load context), the share of each hidden, and the sliver that may hide of it: the
    /// client's own weighing.
    /// </summary>
    public static float Of(IEnumerable<(string Owner, string Loses, float Share, float Sliver)> hidden) =>
        InSight.Loss(hidden.Select(each => (each.Owner, Kind(each.Loses), each.Share, each.Sliver)));

    /// <summary>What a share hidden of one thing costs, from nothing to one whole thing, as the client weighs it.</summary>
    public static float Cost(string loses, float share, float sliver) => InSight.Cost(Kind(loses), share, sliver);

    private static InSight.Loses Kind(string name) => Enum.Parse<InSight.Loses>(name);

    /// <summary>
    /// How much more than the best place that a check finds a place may lose: less than any word, plate or unit, and than the
    /// teacher stepping out, but more than a few points of a building's share, as the village scrolls into place beneath a box
    /// that has settled.
    /// </summary>
    public const float Slack = 0.25f;
}
