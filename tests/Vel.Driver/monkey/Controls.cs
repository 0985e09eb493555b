namespace Vel.Driver;

/// <summary>What the pointer can hit. A control that has seldom been tried is the likelier pick.</summary>
internal sealed class Controls(Random chance)
{
    private const int PointsTried = 2;

    private readonly Dictionary<string, int> _tries = [];

    /// <summary>How often each kind of control was picked; the rows of a list are one kind.</summary>
    public IReadOnlyDictionary<string, int> Tries => _tries;

    /// <summary>A control, and a point at which it is not covered.</summary>
    public (Node Node, Vector2 Point)? Pick()
    {
        var kinds = Shown(Scene.Root, []).GroupBy(KindOf)
            .OrderBy(kind => chance.NextDouble() * Math.Sqrt(1 + _tries.GetValueOrDefault(kind.Key)));
        foreach (var kind in kinds)
        {
            foreach (var node in kind.OrderBy(_ => chance.Next()))
            {
                if (OpenPointOf(node) is { } point)
                {
                    _tries[kind.Key] = _tries.GetValueOrDefault(kind.Key) + 1;
                    return (node, point);
                }
            }
        }

        return null;
    }

    public Vector2 PointIn(Bounds box) => box.Center + (box.Size * new Vector2(chance.NextSingle() - 0.5f, chance.NextSingle() - 0.5f));

    private static string KindOf(Node node) => string.Concat(node.Path.Where(letter => !char.IsDigit(letter)));

    private static List<Node> Shown(Node parent, List<Node> found)
    {
        foreach (var node in parent.Children.Where(child => child.Active))
        {
            if (node.TryGet<BoxCollider>() is { Enabled: true })
            {
                found.Add(node);
            }

            Shown(node, found);
        }

        return found;
    }

    private Vector2? OpenPointOf(Node node)
    {
        var box = node.Get<BoxCollider>().WorldBounds;
        for (var tried = 0; tried < PointsTried; tried++)
        {
            var point = tried == 0 ? PointIn(box) : box.Center;
            if (Screen.Bounds.Contains(point) && Input.HitTest(point) == node)
            {
                return point;
            }
        }

        return null;
    }
}
