using System.Xml.Linq;

namespace Vel.Engine;

/// <summary>A fault in a template, with the file and line that hold it.</summary>
public sealed class TemplateException(string file, int line, string problem) : Exception($"{file}({line}): {problem}")
{
    /// <summary>The attribute in which every loaded element carries its "file:line".</summary>
    public const string Place = "_at";

    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;

    public static TemplateException At(XElement element, string problem)
    {
        var place = (string?)element.Attribute(Place) ?? "template:0";
        var colon = place.LastIndexOf(':');
        return new TemplateException(place[..colon], int.Parse(place[(colon + 1)..], CultureInfo.InvariantCulture), problem);
    }
}
