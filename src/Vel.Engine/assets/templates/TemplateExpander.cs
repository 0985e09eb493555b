/*
 * Turns template XML into element trees in which parts, repeats, conditions, styles and named
 * colours have been written out. AddFile sorts the elements below a file's root into declarations,
 * kept by name, and templates. Expand then copies one template recursively, filling in variables
 * as it descends, and afterwards settles styles and colours on the finished copy. Names are looked
 * up only during expansion, so files may be added in any order, but those that declare what a
 * template uses must be in before it is expanded. The stored elements are not altered, so they can
 * be expanded again.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Variables = System.Collections.Generic.Dictionary<string, string>;

namespace Vel.Engine;

/// <summary>Collects template files and writes out their parts, repeats, styles and colours, leaving plain node trees.</summary>
public sealed partial class TemplateExpander
{
    private const int DeepestNesting = 64;

    /// <summary>
    /// Parts, styles and colours have separate tables, so a style and a part may share a name.
    /// </summary>
    private readonly Dictionary<string, XElement> _parts = [];
    private readonly Dictionary<string, XElement> _styles = [];
    private readonly Dictionary<string, XElement> _colors = [];
    private readonly List<XElement> _tops = [];

    /// <summary>The top elements of all files that are not declarations, to be given to <see cref="Expand(XElement)"/>.</summary>
    public IReadOnlyList<XElement> Templates => _tops;

    /// <exception cref="TemplateException">The text is not XML, or declares a name a second time.</exception>
    public void AddFile(string file, string xml)
    {
        XElement root;
        try
        {
            root = XElement.Parse(xml, LoadOptions.SetLineInfo);
        }
        catch (XmlException failure)
        {
            throw new TemplateException(file, failure.LineNumber, failure.Message);
        }

        foreach (var element in root.Descendants())
        {
            // The line number that the parser notes does not survive the copying in Expand, but an
            // attribute does, so later errors can still tell the place.
            element.SetAttributeValue(TemplateException.Place, $"{file}:{((IXmlLineInfo)element).LineNumber}");
        }

        foreach (var element in root.Elements())
        {
            var declarations = element.Name.LocalName switch { "Part" => _parts, "Style" => _styles, "Color" => _colors, _ => null };
            if (declarations is null)
            {
                _tops.Add(element);
            }
            else if (!declarations.TryAdd(Needed(element, "name"), element))
            {
                throw TemplateException.At(element, $"\"{Needed(element, "name")}\" is declared twice");
            }
        }
    }

    /// <summary>The templates that a top element stands for: one, or several when it is a repeat.</summary>
    public List<XElement> Expand(XElement top)
    {
        var templates = Expand(top, [], 0);
        foreach (var template in templates)
        {
            var address = (string?)template.Attribute("path") ?? (string?)template.Attribute("download")
                ?? throw TemplateException.At(template, "a top element needs a path or a download name");
            // Without a slash LastIndexOf gives -1 and the whole address becomes the name;
            // "ui/shop/Card" gives "Card".
            template.SetAttributeValue("name", (string?)template.Attribute("name") ?? address[(address.LastIndexOf('/') + 1)..]);
            foreach (var element in template.DescendantsAndSelf())
            {
                // Styles go first, because they may bring in attributes that hold colour names.
                ApplyStyles(element, element, 0);
                ResolveColors(element);
            }
        }

        return templates;
    }

    /// <summary>
    /// Matches the innermost braces only; an empty pair is left as it stands.
    /// </summary>
    [GeneratedRegex(@"\{([^{}]+)\}")]
    private static partial Regex Braces();

    private static string Needed(XElement element, string attribute) =>
        (string?)element.Attribute(attribute) ?? throw TemplateException.At(element, $"{element.Name} needs \"{attribute}\"");

    private static string Substitute(XElement element, string text, Variables variables)
    {
        try
        {
            // A variable's text is taken unchanged; anything else in the braces is worked out as
            // an expression. Rounding writes 0.30000000000000004 as 0.3, and adding 0.0 turns a
            // negative zero into a plain 0.
            return Braces().Replace(text, match => variables.GetValueOrDefault(match.Groups[1].Value)
                ?? (Math.Round(new Expression(match.Groups[1].Value, variables).Evaluate(), 4) + 0.0).ToString(CultureInfo.InvariantCulture));
        }
        catch (FormatException failure)
        {
            throw TemplateException.At(element, failure.Message);
        }
    }

    private static IEnumerable<string> RepeatValues(XElement repeat)
    {
        // A list of words takes precedence over a count. Otherwise count="3" from="2" gives 2, 3
        // and 4, and a count of zero gives nothing.
        if ((string?)repeat.Attribute("in") is { } words)
        {
            return TemplateValues.Words(words);
        }

        return int.TryParse(Needed(repeat, "count"), out var count) && count >= 0 && int.TryParse((string?)repeat.Attribute("from") ?? "0", out var from)
            ? Enumerable.Range(from, count).Select(number => number.ToString(CultureInfo.InvariantCulture))
            : throw TemplateException.At(repeat, "\"count\" and \"from\" must be whole numbers");
    }

    /// <summary>
    /// Gives a list because one source element can become none (a failed condition), one, or
    /// several (a repeat or a part).
    /// </summary>
    private List<XElement> Expand(XElement source, Variables variables, int nesting)
    {
        // Nesting grows by one with each level of children, inside parts and outside them, so a
        // part that leads back to itself ends here instead of overflowing the stack.
        if (nesting > DeepestNesting)
        {
            throw TemplateException.At(source, "a part includes itself");
        }

        // Tested before the other attributes are substituted, so their expressions are not
        // evaluated for an element that is left out.
        if ((string?)source.Attribute("if") is { } condition && Substitute(source, condition, variables) is "" or "0" or "false")
        {
            return [];
        }

        var element = new XElement(source.Name, source.Attributes().Where(attribute => attribute.Name != "if")
            .Select(attribute => new XAttribute(attribute.Name, Substitute(source, attribute.Value, variables))));
        if (source.Name == "Repeat")
        {
            // The repeat itself vanishes. Each round gets its own copy of the variables, so they
            // do not reach the repeat's siblings: var="i" in="a b" gives i=a, iIndex=0 and then
            // i=b, iIndex=1.
            var name = Needed(element, "var");
            return [.. RepeatValues(element).SelectMany((value, index) =>
                ExpandChildren(source, new Variables(variables) { [name] = value, [name + "Index"] = $"{index}" }, nesting))];
        }

        // Children handed to a part are expanded here, with the variables of the place of use and
        // not the part's parameters.
        element.Add(ExpandChildren(source, variables, nesting));
        if (_parts.TryGetValue(source.Name.LocalName, out var part))
        {
            return Include(part, element, nesting);
        }

        // An attribute that comes out empty counts as not set. Parts have branched off above, so
        // an empty argument can still override a parameter's default.
        element.Attributes().Where(attribute => attribute.Value == "").Remove();
        return [element];
    }

    private List<XElement> ExpandChildren(XElement parent, Variables variables, int nesting) =>
        [.. parent.Elements().SelectMany(child => Expand(child, variables, nesting + 1))];

    /// <summary>
    /// A part's attributes are its parameters, their values the defaults. They are filled in order,
    /// so a default can use an earlier one: with w="10" h="{w}", a use with w="4" gets h="4". The
    /// body sees these arguments only.
    /// </summary>
    private List<XElement> Include(XElement part, XElement use, int nesting)
    {
        var arguments = new Variables();
        foreach (var parameter in part.Attributes().Where(attribute => attribute.Name.LocalName is not ("name" or TemplateException.Place)))
        {
            arguments[parameter.Name.LocalName] = (string?)use.Attribute(parameter.Name) ?? Substitute(part, parameter.Value, arguments);
        }

        var elements = ExpandChildren(part, arguments, nesting);
        if (elements is [var root, ..])
        {
            // What is not a parameter goes to the part's first element and replaces what it had,
            // including the place used in errors; "add" is appended instead. A part that yields no
            // elements drops these attributes and the children.
            foreach (var attribute in use.Attributes().Where(attribute => attribute.Value != "" && !arguments.ContainsKey(attribute.Name.LocalName)))
            {
                root.SetAttributeValue(attribute.Name, attribute.Name == "add" ? $"{root.Attribute("add")?.Value} {attribute.Value}" : attribute.Value);
            }

            root.Add(use.Elements());
        }

        return elements;
    }

    // Later styles win over earlier ones, and the element's own attributes over all.
    private void ApplyStyles(XElement element, XElement wearer, int nesting)
    {
        var names = TemplateValues.Words((string?)wearer.Attribute("style") ?? "");
        element.SetAttributeValue("style", null);
        // Attributes are added only where missing, so the strongest style must come first. With
        // style="a b", where b itself has style="c", the order is b, c, a.
        foreach (var name in names.Reverse())
        {
            // Styles that refer to each other in a circle also end here.
            if (nesting > DeepestNesting || !_styles.TryGetValue(name, out var style))
            {
                throw TemplateException.At(wearer, $"there is no style \"{name}\"");
            }

            element.Add(style.Attributes()
                .Where(attribute => attribute.Name.LocalName is not ("name" or "style") && element.Attribute(attribute.Name) is null).ToList());
            ApplyStyles(element, style, nesting + 1);
        }
    }

    /// <summary>
    /// Values starting with "#" are kept as literal colours. A declared colour's value is used as
    /// written, so it cannot name another colour.
    /// </summary>
    private void ResolveColors(XElement element)
    {
        foreach (var attribute in element.Attributes().Where(attribute => !attribute.Value.StartsWith('#')))
        {
            var name = attribute.Name.LocalName;
            if (name == "tint" || name.EndsWith("color", StringComparison.OrdinalIgnoreCase))
            {
                attribute.Value = _colors.TryGetValue(attribute.Value, out var color)
                    ? Needed(color, "value")
                    : throw TemplateException.At(element, $"there is no colour \"{attribute.Value}\"");
            }
        }
    }
}
