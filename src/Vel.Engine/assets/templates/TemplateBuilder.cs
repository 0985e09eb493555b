/*
 * Builds nodes by walking the XML from the root down: BuildNode makes a node, adds the component
 * that its tag names, applies the attributes and then hands each child to ReadChild, which adds a
 * clip, a bone or a component, or builds a nested node. Plain values are set on the way, through
 * ComponentMember. References by path, and checks that need the finished tree, wait in _links
 * until Build runs them at the end. Reading wraps both stages, so a fault in either names the
 * element that caused it.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Vel.Engine;

/// <summary>Turns expanded template XML into a dormant node tree.</summary>
public sealed class TemplateBuilder
{
    private const string AddPrefix = "Add.";

    private readonly Func<string, Picture?> _pictures;

    // A path may lead to a node further down the file, so references are set when the whole tree stands.
    private readonly List<(XElement Element, Action Link)> _links = [];

    private TemplateBuilder(Func<string, Picture?> pictures) => _pictures = pictures;

    /// <exception cref="TemplateException">An element names what does not exist or holds a bad value.</exception>
    public static Node Build(XElement template, Func<string, Picture?> pictures)
    {
        var builder = new TemplateBuilder(pictures);
        var root = builder.BuildNode(template, null);
        // Links run in the order they were queued, after all plain values are set, whatever the
        // order of the attributes.
        builder._links.ForEach(link => Reading(link.Element, link.Link));
        return root;
    }

    /// <summary>
    /// A TemplateException is not among the kinds caught, so when calls nest, the place given by
    /// the innermost element passes through the outer ones unchanged.
    /// </summary>
    private static void Reading(XElement element, Action read)
    {
        try
        {
            read();
        }
        catch (Exception failure) when (failure is FormatException or KeyNotFoundException)
        {
            throw TemplateException.At(element, failure.Message);
        }
    }

    /// <summary>
    /// These attributes set nothing on a node or component; left in, they would be looked up as
    /// members and fail as unknown.
    /// </summary>
    private static IEnumerable<XAttribute> AttributesOf(XElement element) =>
        element.Attributes().Where(attribute => attribute.Name.LocalName is not (TemplateException.Place or "path" or "download"));

    private static Component AddComponent(Node node, string name) =>
        AddComponent(node, ComponentRegistry.Find(name) ?? throw new FormatException($"there is no component or part \"{name}\""));

    /// <summary>
    /// The component class needs a public constructor without parameters.
    /// </summary>
    private static Component AddComponent(Node node, Type type) => node.Add((Component)Activator.CreateInstance(type)!);

    /// <summary>
    /// Compares the exact class name, so a component of a derived class does not count.
    /// </summary>
    private static Component? Existing(Node node, string name) => node.Components.FirstOrDefault(component => component.GetType().Name == name);

    /// <summary>
    /// Answers false for a name that is not the node's own, which lets ReadAttributes try it on the
    /// tag's component. Names here must match in case, unlike those of component members.
    /// </summary>
    private static bool SetOnNode(Node node, string attribute, string value)
    {
        switch (attribute)
        {
            case "name": node.Name = value; break;
            case "active": node.Active = TemplateValues.Flag(value); break;
            case "pos": node.LocalPosition = TemplateValues.Triple(value); break;
            case "scale": node.LocalScale = TemplateValues.Triple(value, z: 1); break;
            // One number turns about z alone: "90" gives (0, 0, 90).
            case "rot": node.LocalAngles = TemplateValues.Numbers(value) is [var z] ? new Vector3(0, 0, z) : TemplateValues.Triple(value); break;
            case "layer": node.Layer = TemplateValues.Choice<Layer>(value); break;
            case "depth": node.Depth = (int)TemplateValues.Number(value); break;
            case "tint": node.Tint = Color.Parse(value); break;
            case "alpha": node.Alpha = TemplateValues.Number(value); break;
            case "greyed": node.Greyed = TemplateValues.Flag(value); break;
            case "measured": node.Measured = TemplateValues.Flag(value); break;
            // A component that is named twice, or is already on the node, is not added again.
            case "add": TemplateValues.Words(value).Distinct().ToList().ForEach(name => _ = Existing(node, name) ?? AddComponent(node, name)); break;
            default: return false;
        }

        return true;
    }

    private Node BuildNode(XElement element, Node? parent)
    {
        var tag = element.Name.LocalName;
        var node = Node.Dormant(tag, parent);
        // The component is created inside the guarded call, so an unknown tag is reported at this
        // element. It must come before the attributes, which may set its members, and before the
        // children, which may look for it.
        Reading(element, () => ReadAttributes(element, node, tag == "Node" ? null : AddComponent(node, tag)));
        foreach (var child in element.Elements())
        {
            Reading(child, () => ReadChild(child, node));
        }

        return node;
    }

    private void ReadAttributes(XElement element, Node node, Component? component)
    {
        foreach (var attribute in AttributesOf(element))
        {
            var name = attribute.Name.LocalName;
            // Shorthands are tried first, so they hide a node attribute or component member of the
            // same name. Each one adds a new component: "anchor" adds an Anchor and sets its Side.
            if (ComponentRegistry.TryGetShorthand(name, out var shorthand))
            {
                SetMember(element, AddComponent(node, shorthand.Type), shorthand.Member, attribute.Value);
            }
            else if (!SetOnNode(node, name, attribute.Value))
            {
                SetMember(element, component ?? throw new FormatException($"a node has no attribute \"{name}\""), name, attribute.Value);
            }
        }
    }

    private void ReadChild(XElement child, Node node)
    {
        var tag = child.Name.LocalName;
        // A clip goes to a player already on the node, and only without one is an Animator added.
        if (tag == "Clip")
        {
            (node.TryGet<IClipPlayer>() ?? node.Add<Animator>()).AddClip(ClipReader.Read(child));
            if (node.TryGet<Animator>() is { } animator)
            {
                // Targets are checked late because a clip may name nodes that come further down.
                _links.Add((child, animator.CheckTargets));
            }
        }
        else if (tag == "Bone")
        {
            // The skeleton has to be on the node before its bones are read, by the tag, the "add"
            // attribute or an earlier "Add." child.
            var (skeleton, bone) = (node.Get<SkeletonAnimation>(), Bone.Read(child, FindPicture));
            skeleton.AddBone(bone);
            // Ancestors are checked once all bones have been added, so bones may be listed in any
            // order.
            _links.Add((child, () => skeleton.CheckAncestors(bone)));
        }
        else if (tag.StartsWith(AddPrefix, StringComparison.Ordinal))
        {
            var name = tag[AddPrefix.Length..];
            // Reuses a component that is already there, so "Add.Anchor" after an "anchor"
            // attribute changes that same Anchor. Tweens are the exception: each such element adds
            // another, so a node can carry several.
            var component = Existing(node, name) is { } existing and not Tween ? existing : AddComponent(node, name);
            foreach (var attribute in AttributesOf(child))
            {
                SetMember(child, component, attribute.Name.LocalName, attribute.Value);
            }
        }
        else
        {
            BuildNode(child, node);
        }
    }

    /// <summary>
    /// Chooses by the member's type: nodes and components are found by a path starting at the
    /// component's own node, and wait for the whole tree; pictures and plain values are set at
    /// once.
    /// </summary>
    private void SetMember(XElement element, Component component, string name, string text)
    {
        var member = ComponentMember.Find(component.GetType(), name);
        if (member.Type == typeof(Node))
        {
            _links.Add((element, () => member.Set(component, component.Node.Find(text))));
        }
        else if (member.Type.IsAssignableTo(typeof(Component)))
        {
            // Takes the first component on the found node that fits the member's type, derived
            // classes included.
            _links.Add((element, () => member.Set(component, component.Node.Find(text).Components.FirstOrDefault(member.Type.IsInstanceOfType)
                ?? throw new FormatException($"\"{text}\" has no {member.Type.Name}"))));
        }
        else
        {
            member.Set(component, member.Type == typeof(Picture) ? FindPicture(text) : TemplateValues.Parse(member.Type, text));
        }
    }

    /// <summary>
    /// Turns a missing picture into a FormatException, which Reading can give a place.
    /// </summary>
    private Picture FindPicture(string name) => _pictures(name) ?? throw new FormatException($"there is no sprite \"{name}\"");
}

/// <summary>A public property or field of a component, which a template or a clip sets by name.</summary>
internal sealed record ComponentMember(Type Type, Action<object, object?> Set)
{
    /// <summary>
    /// Keeps the reflection lookup to about once for each class and spelling. A failed lookup
    /// throws before anything is stored.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), ComponentMember> Known = [];

    public static ComponentMember Find(Type owner, string name) => Known.GetOrAdd((owner, name), static key =>
    {
        var (type, wanted) = key;
        // Case is ignored, so the attribute "side" finds the member Side. Members without a public
        // setter and readonly fields are passed over, and end in the same error as an unknown
        // name.
        foreach (var member in type.GetMember(wanted, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase))
        {
            switch (member)
            {
                case PropertyInfo { SetMethod.IsPublic: true } property:
                    return new ComponentMember(property.PropertyType, property.SetValue);
                case FieldInfo { IsInitOnly: false } field:
                    return new ComponentMember(field.FieldType, field.SetValue);
            }
        }

        throw new FormatException($"{type.Name} has no attribute \"{wanted}\"");
    });
}
