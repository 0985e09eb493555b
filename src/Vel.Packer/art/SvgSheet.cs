/*
 * Splits an SVG file into pictures that stand alone. The constructor settles namespaces and
 * indexes ids, which the later steps rely on. Drawings then chooses the root or its symbols, and
 * Cut builds a new document for each, with the definitions that UsedBy finds by following
 * references. Bad input ends in a BadContentException that carries the place of the element at
 * fault.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Vel.Packer;

/// <summary>Cuts an SVG document into its pictures: itself, or each symbol under its root.</summary>
public sealed partial class SvgSheet
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly XElement _root;
    private readonly Place _file;
    private readonly XElement[] _styles;
    private readonly Dictionary<string, XElement> _byId = [];

    public SvgSheet(XElement root, Place file)
    {
        _root = root;
        _file = file;
        if (root.Name.LocalName != "svg")
        {
            throw new BadContentException(file.At(root), "The root element must be <svg>.");
        }

        foreach (var element in root.DescendantsAndSelf())
        {
            // Elements written without a namespace are moved into SVG's, because the later
            // searches for symbol, style and use compare full names.
            if (element.Name.Namespace == XNamespace.None)
            {
                element.Name = Svg + element.Name.LocalName;
            }

            if ((string?)element.Attribute("id") is { } id && !_byId.TryAdd(id, element))
            {
                throw new BadContentException(file.At(element), $"The id \"{id}\" is used twice in this file.");
            }
        }

        // This must follow the loop above, or styles written without a namespace would be missed.
        _styles = [.. root.Descendants(Svg + "style")];
    }

    /// <summary>
    /// Line information is kept in the tree so that a fault can be placed at its element.
    /// </summary>
    public static SvgSheet Load(string path) => new(XElement.Load(path, LoadOptions.SetLineInfo), new Place(path));

    public IEnumerable<Drawing> Drawings()
    {
        // Direct children of the root count; a symbol nested deeper, such as in defs, does not
        // become a picture.
        var symbols = _root.Elements(Svg + "symbol").ToList();
        if (symbols.Count == 0)
        {
            return [Cut(_root, Path.GetFileNameWithoutExtension(_file.File))];
        }

        // The symbols are cut as the result is enumerated, so a fault in one surfaces there and
        // not in this call.
        return symbols.Select(symbol => Cut(symbol, (string?)symbol.Attribute("id") ?? throw Fault(symbol, "A symbol needs an id.")));
    }

    // The picture becomes a document of its own with only the definitions it uses, so editing one symbol redraws one picture.
    private Drawing Cut(XElement source, string name)
    {
        var box = ViewBox(source);
        // LINQ to XML copies nodes that already have a parent, so the sheet stays intact for the
        // next symbol. Styles and definitions inside the source are left out here, since they
        // arrive with its own elements. The root's attributes go on the new root, so the picture
        // still inherits them.
        var document = new XElement(
            Svg + "svg",
            new XAttribute("viewBox", string.Join(' ', box.Select(number => number.ToString(CultureInfo.InvariantCulture)))),
            new XAttribute("width", box[2]),
            new XAttribute("height", box[3]),
            _root.Attributes().Where(IsPresentation),
            _styles.Where(style => !IsInside(style, source)),
            new XElement(Svg + "defs", UsedBy(source)),
            new XElement(Svg + "g", source == _root ? null : source.Attributes().Where(IsPresentation), source.Elements()));

        // The picture's own value comes first, then the sheet's, then the default. The border
        // below follows the same order.
        var scale = Numbers(source, "data-scale", 1) ?? Numbers(_root, "data-scale", 1) ?? [Drawing.DefaultScale];
        var border = Numbers(source, "data-border", 1, 4) ?? Numbers(_root, "data-border", 1, 4) ?? [0];
        var drawing = new Drawing(name, _file.At(source), document.ToString(SaveOptions.DisableFormatting), box[2], box[3])
        {
            Scale = scale[0],
            Border = border is [var all] ? new(all, all, all, all) : new(border[0], border[1], border[2], border[3]),
            Owner = (string?)source.Attribute("data-owner") ?? (string?)_root.Attribute("data-owner"),
            OtherNames = ((string?)source.Attribute("data-also") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries),
        };
        // Pixels are units times scale, rounded up: 100.5 units at 1.5 make 151. A zero or
        // negative side fails here too.
        if (Math.Min(drawing.PixelWidth, drawing.PixelHeight) < 1 || Math.Max(drawing.PixelWidth, drawing.PixelHeight) > 8192)
        {
            throw Fault(source, $"The picture \"{name}\" must measure between 1 and 8192 pixels each way.");
        }

        return drawing;
    }

    /// <summary>
    /// Walks the references outward from the source and the styles, which may point at definitions
    /// as well. An element is queued once, so definitions that refer to each other do not loop.
    /// </summary>
    private List<XElement> UsedBy(XElement source)
    {
        var used = new List<XElement>();
        var pending = new Queue<XElement>([source, .. _styles]);
        while (pending.TryDequeue(out var next))
        {
            foreach (var target in next.DescendantsAndSelf().SelectMany(Targets))
            {
                if (!IsInside(target, source) && !used.Contains(target))
                {
                    used.Add(target);
                    pending.Enqueue(target);
                }
            }
        }

        // An element inside another used one is dropped, because the copy of its ancestor already
        // holds it and its id would appear twice.
        return [.. used.Where(element => !element.Ancestors().Any(used.Contains))];
    }

    private IEnumerable<XElement> Targets(XElement element)
    {
        // An href is wrapped so that one pattern finds both forms: "#a" becomes "url(#a)". A link
        // to something outside the file has no # at its start and is passed over.
        var values = element.Attributes()
            .Select(attribute => attribute.Name.LocalName == "href" ? $"url({attribute.Value})" : attribute.Value)
            .Append(element.Name == Svg + "style" ? element.Value : "");
        foreach (var match in values.SelectMany(value => Reference().Matches(value)))
        {
            var id = match.Groups[1].Value;
            var target = _byId.GetValueOrDefault(id) ?? throw Fault(element, $"Nothing in this file has the id \"{id}\".");
            // A use that sits within its own target would draw itself without end.
            if (element.Name == Svg + "use" && IsInside(element, target))
            {
                throw Fault(element, $"\"{id}\" uses itself.");
            }

            yield return target;
        }
    }

    /// <summary>
    /// Falls back to width and height when there is no viewBox: 24 and 16 give 0 0 24 16. A
    /// malformed viewBox is a fault, not a reason to fall back.
    /// </summary>
    private float[] ViewBox(XElement source) =>
        Numbers(source, "viewBox", 4)
        ?? (Numbers(source, "width", 1), Numbers(source, "height", 1)) switch
        {
            ([var width], [var height]) => [0, 0, width, height],
            _ => throw Fault(source, "A picture needs a viewBox."),
        };

    /// <summary>
    /// Null means that the attribute is absent, which lets callers chain defaults with ??. Text
    /// that is present but wrong throws: a word such as "24px" becomes NaN and fails the check for
    /// finite numbers.
    /// </summary>
    private float[]? Numbers(XElement element, string attribute, params int[] counts)
    {
        if ((string?)element.Attribute(attribute) is not { } text)
        {
            return null;
        }

        var numbers = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        return counts.Contains(numbers.Length) && numbers.All(float.IsFinite)
            ? numbers
            : throw Fault(element, $"{attribute}=\"{text}\" must hold {string.Join(" or ", counts)} number(s).");
    }

    /// <summary>
    /// An element counts as inside itself.
    /// </summary>
    private static bool IsInside(XElement element, XElement ancestor) => element.AncestorsAndSelf().Contains(ancestor);

    /// <summary>
    /// The names left out include those that Cut sets on the new root; a second attribute of the
    /// same name would make XElement throw.
    /// </summary>
    private static bool IsPresentation(XAttribute attribute) =>
        !attribute.IsNamespaceDeclaration
        && attribute.Name.LocalName is not ("id" or "viewBox" or "width" or "height")
        && !attribute.Name.LocalName.StartsWith("data-", StringComparison.Ordinal);

    private BadContentException Fault(XElement element, string message) => new(_file.At(element), message);

    [GeneratedRegex("""url\(\s*['"]?#([^)'"\s]+)""")]
    private static partial Regex Reference();
}
