namespace Scenarios;

/// <summary>Copies of a reply or a frame, each with one member taken away or put in a form that its reader does not expect.</summary>
/// <remarks>Objects are walked whole; of a list, only the first element, since the others are read by the same lines.</remarks>
static class Damage
{
    /// <summary>One damaged copy, and what was done to it, as "playInfo.lv as a text".</summary>
    public sealed record Copy(string What, JsonData Json);

    public static IEnumerable<Copy> Of(JsonData whole)
    {
        foreach (var path in Members(whole, []))
        {
            var name = string.Join('.', path.Select(step => step is int index ? $"[{index}]" : (string)step));
            var (missing, parent) = Clone(whole, path);
            parent.Remove((string)path[^1]);
            yield return new Copy($"{name} missing", missing);

            var (wrong, holder) = Clone(whole, path);
            var (form, value) = WrongFormOf(holder[(string)path[^1]]!);
            holder[(string)path[^1]] = value;
            yield return new Copy($"{name} as {form}", wrong);
        }
    }

    // A text becomes a number, and every other form the text that a careless server would send for it.
    private static (string Form, JsonData Value) WrongFormOf(JsonData value) => value switch
    {
        { IsString: true } => ("a number", 1),
        { IsObject: true } => ("a list", JsonData.Array()),
        { IsArray: true } => ("an object", new JsonData()),
        _ => ("a text", value.ToJson()),
    };

    private static IEnumerable<List<object>> Members(JsonData node, List<object> path)
    {
        if (node.IsArray && node.Count > 0)
        {
            foreach (var inner in Members(node[0], [.. path, 0]))
            {
                yield return inner;
            }
        }

        foreach (var key in node.Keys)
        {
            List<object> member = [.. path, key];
            yield return member;
            foreach (var inner in Members(node[key]!, member))
            {
                yield return inner;
            }
        }
    }

    /// <summary>A deep copy, and in it the object that holds the member at the end of the path.</summary>
    private static (JsonData Copy, JsonData Parent) Clone(JsonData whole, List<object> path)
    {
        var copy = JsonData.Parse(whole.ToJson());
        var parent = copy;
        foreach (var step in path[..^1])
        {
            parent = step is int index ? parent[index] : parent[(string)step]!;
        }

        return (copy, parent);
    }
}

/// <summary>What became of the damaged copies. Those that were read are listed for a person to look over.</summary>
sealed class Findings
{
    public List<string> Faults { get; } = [];
    public List<string> Refused { get; } = [];
    public List<string> Read { get; } = [];

    public void Save(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Stage.Artifacts, "damage")).FullName;
        File.WriteAllLines(Path.Combine(folder, $"{name}.txt"),
        [
            $"{Refused.Count} refused, {Read.Count} read, {Faults.Count} faults", "", "faults:", .. Faults, "", "read:", .. Read,
        ]);
    }
}
