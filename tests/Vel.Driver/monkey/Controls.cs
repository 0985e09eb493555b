namespace Vel.Driver;

/// <summary>What the pointer can hit. A control that has seldom been tried is the likelier pick.</summary>
internal sealed class Controls(Random chance)
{
    private const int PointsTried = 2;

    // Left alone, random play spends half its time in the trials, which have no way out but the right moves, and casts no skill.
    private static readonly (string Ending, double Appeal)[] Leanings =
    [
        ("/trialsBtn", 0.15), ("/TutorialBtn", 0.3), ("/Complete/Btn", 0.2), ("/AuToBattle", 0.5), ("/ReLogin", 0.3), ("/Close", 0.5),
        ("/levelCutomsBtn", 2), ("/CopyBtn", 3), ("/biderBtn", 3), ("/airArenaBtn", 3), ("/StartBattle", 4), ("/OpenBattle", 4),
        ("/RoleGroup/Role", 2), ("/Hover", 2), ("/SkillList/Skill", 3), ("/SkillArea", 4), ("/TargetArea", 3),
    ];

    private readonly Dictionary<string, int> _tries = [];

    /// <summary>How often each kind of control was picked; the rows of a list are one kind.</summary>
    public IReadOnlyDictionary<string, int> Tries => _tries;

    /// <summary>A control, and a point at which it is not covered.</summary>
    public (Node Node, Vector2 Point)? Pick()
    {
        var kinds = Shown(Scene.Root, []).GroupBy(KindOf)
            .OrderBy(kind => chance.NextDouble() * Math.Sqrt(1 + _tries.GetValueOrDefault(kind.Key)) / AppealOf(kind.Key));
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

    private static double AppealOf(string kind) =>
        Leanings.FirstOrDefault(leaning => kind.EndsWith(leaning.Ending, StringComparison.Ordinal), ("", 1)).Appeal;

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
