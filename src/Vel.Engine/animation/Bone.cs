using System.Xml.Linq;

namespace Vel.Engine;

/// <summary>One cut-out piece of a figure. Its joint and its picture's centre are given in the figure's space, at rest.</summary>
internal sealed record Bone(string Name, string? Parent, Vector2 Joint, Picture? Image, Vector2 Center)
{
    public static Bone Read(XElement element, Func<string, Picture> pictures) => new(
        (string?)element.Attribute("name") ?? throw new FormatException("a bone needs a name"),
        (string?)element.Attribute("parent"),
        TemplateValues.Pair((string?)element.Attribute("joint") ?? "0"),
        (string?)element.Attribute("image") is { } image ? pictures(image) : null,
        TemplateValues.Pair((string?)element.Attribute("center") ?? "0"));
}
