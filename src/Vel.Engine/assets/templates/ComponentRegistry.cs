using System.Reflection;

namespace Vel.Engine;

/// <summary>The components that templates can name. It starts with the engine's; the game adds its own.</summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Type> Types = [];
    private static readonly Dictionary<string, (Type Type, string Member)> Shorthands = [];

    static ComponentRegistry()
    {
        Register(typeof(Component).Assembly);
        AddShorthand<Anchor>("anchor", nameof(Anchor.Side));
        AddShorthand<Stretch>("stretch", nameof(Stretch.Mode));
    }

    /// <summary>Adds every component class of an assembly under its short name.</summary>
    public static void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Component))))
        {
            Types[type.Name] = type;
        }
    }

    /// <summary>Lets an attribute of any node stand for a component with one member set.</summary>
    public static void AddShorthand<T>(string attribute, string member) where T : Component => Shorthands[attribute] = (typeof(T), member);

    public static Type? Find(string name) => Types.GetValueOrDefault(name);

    internal static bool TryGetShorthand(string attribute, out (Type Type, string Member) shorthand) =>
        Shorthands.TryGetValue(attribute, out shorthand);
}
