namespace Vel.Engine;

/// <summary>
/// Gives the labels of a list's items one size: the names of three servers, or of a tower's floors, read as one list only if
/// they are as large as one another, and each shrunk to fit its own text alone made neighbours of three sizes. Labels below the
/// node whose paths read alike once the items' numbers are taken off, "Floor2/Name" as "Floor5/Name", take the smallest size
/// that any of them shrinks to.
/// </summary>
public sealed class OneSize : Component
{
    private readonly Dictionary<string, float> _smallest = [];
    private readonly Dictionary<Node, string> _kinds = [];

    /// <summary>
    /// Whether its children are the items however each is named, as the title bar's shortcuts "Bank" and "Active": their
    /// "Bank/Label" and "Active/Label" are then of one kind.
    /// </summary>
    public bool AnyItemName { get; set; }

    protected internal override void LateUpdate()
    {
        var labels = Node.InChildren<Label>().Where(label => label.IsRunning && label.Text != "").ToList();
        _smallest.Clear();
        foreach (var label in labels)
        {
            var kind = KindOf(label.Node);
            _smallest[kind] = MathF.Min(_smallest.GetValueOrDefault(kind, float.MaxValue), label.FittedFontSize);
        }

        foreach (var label in labels)
        {
            label.SharedFontSize = _smallest[KindOf(label.Node)];
        }
    }

    private string KindOf(Node node)
    {
        if (_kinds.TryGetValue(node, out var kind))
        {
            return kind;
        }

        var names = new List<string>();
        for (var at = node; at is not null && at != Node; at = at.Parent)
        {
            names.Add(at.Name.TrimEnd("0123456789".ToCharArray()));
        }

        names.Reverse();
        return _kinds[node] = string.Join('/', AnyItemName && names.Count > 1 ? names.Skip(1) : names);
    }
}
