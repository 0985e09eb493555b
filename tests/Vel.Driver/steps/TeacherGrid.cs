namespace Vel.Driver;

/// <summary>
/// The places of a grid over the screen at which the checks try a teacher and its box, in the village and on the board alike:
/// from the left edge and the foot of the screen within its margins, a step at a time, wherever the whole stands within them.
/// </summary>
internal static class TeacherGrid
{
    /// <summary>
    /// One way for the teacher to stand: its parts where they stand in it, what it is called in a failure, and what a place
    /// costs the player with the parts moved there by a shift, or null where the place may not be taken.
    /// </summary>
    public readonly record struct Pose<T>(List<Bounds> Parts, string How, Func<Vector2, List<Bounds>, T?> Price) where T : struct;

    /// <summary>
    /// What the place of the grid that costs the least over all the poses costs, the first found where two cost alike, and
    /// where it is: "HOW at CORNER", the corner of all the parts moved there. Where no place costs less than the most, that,
    /// and nowhere.
    /// </summary>
    public static (T Least, string Where) Best<T>(Bounds screen, float step, IEnumerable<Pose<T>> poses, T most) where T : struct, IComparable<T>
    {
        var best = (Least: most, Where: "");
        foreach (var pose in poses)
        {
            var whole = Union(pose.Parts);
            for (var bottom = screen.Min.Y; bottom + whole.Height <= screen.Max.Y; bottom += step)
            {
                for (var left = screen.Min.X; left + whole.Width <= screen.Max.X; left += step)
                {
                    var shift = new Vector2(left, bottom) - whole.Min;
                    var moved = pose.Parts.ConvertAll(part => new Bounds(part.Min + shift, part.Max + shift));
                    if (pose.Price(shift, moved) is { } price && price.CompareTo(best.Least) < 0)
                    {
                        best = (price, $"{pose.How} at {Union(moved).Min}");
                    }
                }
            }
        }

        return best;
    }

    private static Bounds Union(List<Bounds> parts) => parts.Aggregate((all, part) => all.Union(part));
}
