using System.Reflection;

namespace Vel.Engine;

/// <summary>Makes deep copies of node trees.</summary>
/// <remarks>
/// A component's copy takes its values, texts and assets, and its references to nodes and components, which are pointed at the
/// copies where they lead into the tree. Read-only fields, lists, callbacks and other objects start afresh.
/// </remarks>
internal static class NodeCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    public static Node Copy(Node original)
    {
        var copies = new Dictionary<object, object>();
        var root = CopyTree(original, null, copies);
        foreach (var (source, target) in copies.Where(pair => pair.Key is Component))
        {
            foreach (var field in CopiedFields(source.GetType()))
            {
                var value = field.GetValue(source);
                field.SetValue(target, value is Node or Component ? copies.GetValueOrDefault(value, value) : value);
            }
        }

        return root;
    }

    private static Node CopyTree(Node original, Node? parent, Dictionary<object, object> copies)
    {
        var node = Node.Dormant(original.Name, parent);
        node.CopyPlacementFrom(original);
        copies[original] = node;
        foreach (var component in original.Components)
        {
            var copy = (Component)Activator.CreateInstance(component.GetType())!;
            copy.Enabled = component.Enabled;
            copies[component] = node.Add(copy);
        }

        foreach (var child in original.Children)
        {
            CopyTree(child, node, copies);
        }

        return node;
    }

    private static FieldInfo[] CopiedFields(Type type)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (!FieldsByType.TryGetValue(type, out var fields))
        {
            FieldsByType[type] = fields = type == typeof(Component) ? [] : [.. CopiedFields(type.BaseType!), .. type.GetFields(declared).Where(IsCopied)];
        }

        return fields;
    }

    private static bool IsCopied(FieldInfo field) =>
        field is { IsInitOnly: false, FieldType: var type }
        && (type.IsValueType || type == typeof(string) || type == typeof(Node) || type.IsAssignableTo(typeof(Component)) || type.IsAssignableTo(typeof(Asset)));
}
