/*
 * Loads one creature's SVG, inks it and splits it into its top groups, which callers then measure
 * and cut into pictures. Cut wraps any elements in a symbol on a copy of the shared sheet, and
 * Measure uses Cut itself to draw them and find the painted pixels. Coordinates stay those of the
 * source drawing throughout, so a measured box can be passed straight back to Cut.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Xml.Linq;
using SkiaSharp;

namespace Vel.Packer;

/// <summary>A creature's inked drawing, from which pictures of any of its pieces are cut.</summary>
public sealed class FigureArt
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private static readonly SKRect Field = new(-160, -220, 160, 40);

    private readonly XElement _shared;
    private readonly BuildCache _cache;

    public FigureArt(Place file, XElement shared, BuildCache cache)
    {
        (File, _shared, _cache) = (file, shared, cache);
        Root = XElement.Load(file.File, LoadOptions.SetLineInfo);
        // Must come before Pieces is filled, so that the pieces are taken from the inked tree.
        Inker.Apply(Root, file);
        Pieces = [.. Root.Elements(Svg + "g")];
        if (Pieces.Length == 0 || Pieces.Any(piece => piece.Attribute("id") is null))
        {
            throw new BadContentException(file, "A figure is made of groups, each with an id.");
        }
    }

    public Place File { get; }

    public string Name => Path.GetFileNameWithoutExtension(File.File);

    public XElement Root { get; }

    /// <summary>The top groups, from back to front.</summary>
    public XElement[] Pieces { get; }

    public float[] Numbers(XElement element, string attribute, int count)
    {
        // A missing attribute counts as no numbers, and a word that does not parse becomes NaN, so
        // both end in the error below.
        var numbers = ((string?)element.Attribute(attribute) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw new BadContentException(File.At(element), $"{attribute} must hold {count} number(s).");
    }

    /// <summary>A picture of what the given elements draw inside a box.</summary>
    public Drawing Cut(string name, SKRect box, params XElement[] elements)
    {
        var viewBox = FormattableString.Invariant($"{box.Left} {box.Top} {box.Width} {box.Height}");
        // A fresh copy for each picture, since the symbol is added to it. The elements are copied
        // too, which leaves the caller's tree as it was.
        var sheet = new XElement(_shared);
        sheet.Add(
            Root.Elements(Svg + "defs"),
            new XElement(
                Svg + "symbol",
                new XAttribute("id", $"picture-{name}"),
                new XAttribute("viewBox", viewBox),
                elements.Select(element => new XElement(element))));
        return new SvgSheet(sheet, File).Drawings().Single() with { Name = name };
    }

    /// <summary>The box around what the elements draw, with a clear margin.</summary>
    public SKRect Measure(params XElement[] elements)
    {
        var drawing = Cut("measured", Field, elements) with { Scale = 1 };
        // Only the box is cached, as the raw bytes of the rectangle. The prefix keeps this recipe
        // apart from others made of the same SVG.
        var box = MemoryMarshal.Read<SKRect>(_cache.Get($"bounds {drawing.Svg}", () =>
        {
            var painted = PaintedBox(drawing.Draw());
            return MemoryMarshal.AsBytes(new ReadOnlySpan<SKRect>(in painted)).ToArray();
        }));
        // Turns pixels back into drawing units: a left edge at pixel 100 becomes -60, then -62
        // with the margin. An empty picture gives a width of -320, still negative after the
        // margin, and so is refused.
        box.Offset(Field.Location);
        box.Inflate(2, 2);
        return box.Width > 0 ? box : throw new BadContentException(File.At(elements[0]), "This piece draws nothing.");
    }

    private static SKRect PaintedBox(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png);
        var pixels = bitmap.GetPixelSpan();
        var (width, height) = (bitmap.Width, bitmap.Height);
        var (left, top, right, bottom) = (width, height, 0, 0);
        for (var i = 0; i < width * height; i++)
        {
            if (pixels[i * 4 + 3] > 0)
            {
                // Rows come in order, so the bottom needs no Max. Right and bottom lie one past
                // the last painted pixel.
                var (y, x) = Math.DivRem(i, width);
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), y + 1);
            }
        }

        return new SKRect(left, top, right, bottom);
    }
}
