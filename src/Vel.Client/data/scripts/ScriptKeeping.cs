using System.Collections;
using System.Reflection;

namespace Vel.Lua;

/// <summary>Counts what the game's objects keep of what scripts put into them, as long as each object lives.</summary>
/// <remarks>
/// A JSON tree is counted as one, whichever of its values a script holds: a handle on a member goes while the tree stays. What a
/// member or an element held before is let go of as the new value takes its place.
/// </remarks>
sealed class ScriptKeeping(ScriptMemory memory)
{
    const long ObjectBytes = 24;

    /// <summary>Sets a member, counting what it keeps now in place of what it kept.</summary>
    public object? Set(object target, object? key, object? value)
    {
        var before = WeightAt(target, key);
        var tree = Admitted(value);
        ScriptMembers.Set(target, key, value);
        memory.Keep(OwnerOf(target), Taken(value, tree, () => WeightAt(target, key)) - before);
        return value;
    }

    /// <summary>Calls the game, counting what a JSON value took in or let go of.</summary>
    public object? Call(object callee, object?[] args)
    {
        if (args is not [JsonData json, .. var rest] || ScriptMembers.NameOf(callee) is not ("JsonData.Add" or "JsonData.Remove"))
        {
            return ScriptMembers.Call(callee, args);
        }

        var (count, item) = (json.Count, rest.FirstOrDefault());
        var tree = Admitted(item);
        var removed = item is string key && json.IsObject ? json[key]?.Weight ?? 0 : 0;
        var result = ScriptMembers.Call(callee, args);
        memory.Keep(json.Tree, json.Count > count && json.IsArray
            ? Taken(item, tree, () => json[json.Count - 1].Weight)
            : -(result is true ? removed : 0));
        return result;
    }

    /// <summary>A JSON value on its way to a script is counted with its whole tree, once.</summary>
    public void Handed(object? value)
    {
        if (value is JsonData json && !memory.Keeps(json.Tree))
        {
            var weight = json.TreeWeight;
            Grant(weight);
            memory.Keep(json.Tree, weight);
        }
    }

    /// <summary>About the bytes that a value holds of its own.</summary>
    public static long WeightOf(object? value) => value switch
    {
        string text => (2L * text.Length) + ObjectBytes,
        JsonData json => json.Weight,
        IList list => (8L * list.Count) + ObjectBytes + list.Cast<object?>().Sum(WeightOf),
        _ => 0,
    };

    // Refused before it is put in, or what a script holds could pass the cap, and then no call would be left the memory to let go.
    object? Admitted(object? value)
    {
        var tree = (value as JsonData)?.Tree;
        Grant(tree is not null && memory.Keeps(tree) ? 0 : WeightOf(value));
        return tree;
    }

    void Grant(long bytes)
    {
        if (!memory.Grant(bytes))
        {
            throw new ScriptException("not enough memory");
        }
    }

    static object OwnerOf(object target) => target is JsonData json ? json.Tree : target;

    static long WeightAt(object target, object? key)
    {
        try
        {
            return WeightOf(ScriptMembers.Get(target, key));
        }
        catch (Exception failure) when (failure is ScriptException or TargetInvocationException)
        {
            // No such member, or one that cannot be read: what it held is not counted, and setting it goes on as before.
            return 0;
        }
    }

    // A tree put whole into another, not copied, brings its count along; a copy, or a value that was not yet counted, is weighed.
    long Taken(object? value, object? tree, Func<long> weigh) =>
        value is JsonData json && tree is not null && !ReferenceEquals(json.Tree, tree) && memory.Unkeep(tree) is > 0 and var moved
            ? moved
            : weigh();
}
