/*
 * Rewrites a drawing's XML tree in place, swapping elements whose class is solid, fine or limb for
 * inked versions. Apply chooses the treatment. Solid reads the shape as a Skia path through PathOf
 * and stacks fill, markings, shade, light and outline from it, while Limb works with strokes alone
 * and needs no path.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Vel.Packer;

/// <summary>Gives a figure's flat shapes their outline, light and shade, so that all creatures are lit alike.</summary>
public static class Inker
{
    private const string Ink = "#2B2135";
    private const float Outline = 3;
    private const float FineOutline = 2;

    public static void Apply(XElement drawing, Place file)
    {
        // Clip paths are found by id, so one counter serves both kinds of solid and keeps the ids
        // within a drawing apart.
        var count = 0;
        // Reversed document order handles a marking before the group around it. Solid copies the
        // markings into its result, so a later replacement would reach only the detached original.
        // The list is taken first because the loop alters the tree.
        foreach (var element in drawing.Descendants().Reverse().ToList())
        {
            switch ((string?)element.Attribute("class"))
            {
                case "solid":
                    element.ReplaceWith(Solid(element, Outline, $"solid-{count++}", file));
                    break;
                case "fine":
                    element.ReplaceWith(Solid(element, FineOutline, $"solid-{count++}", file));
                    break;
                case "limb":
                    element.ReplaceWith(Limb(element));
                    break;
            }
        }
    }

    private static XElement[] Limb(XElement line)
    {
        line.SetAttributeValue("class", "streak");
        var edge = new XElement(line);
        edge.SetAttributeValue("stroke", Ink);
        // Half of the added width shows on each side: a stroke of 10 gets an edge of 15, which
        // leaves 2.5 of ink beside it.
        edge.SetAttributeValue("stroke-width", Number(line, "stroke-width") + Outline + FineOutline);
        // The edge goes first, because SVG paints later siblings over earlier ones.
        return [edge, new XElement(line)];
    }

    // A group's first child is the shape, and the others are markings on it.
    private static XElement Solid(XElement source, float outline, string clipId, Place file)
    {
        var shape = source.Elements().FirstOrDefault() ?? source;
        using var path = PathOf(shape) ?? throw new BadContentException(file.At(shape), "A solid must be an ellipse or a valid path.");
        // The shade grows with the shape's narrower side: 30 x 50 gives 5.1. Below about 13 it
        // stays at 2.2, and above about 44 at 7.5.
        var depth = Math.Clamp(Math.Min(path.TightBounds.Width, path.TightBounds.Height) * 0.17f, 2.2f, 7.5f);
        var data = path.ToSvgPathData();
        // Order matters here: the outline comes last and covers the rims of the layers below.
        return Element(
            "g",
            source.Attribute("transform"),
            Element("clipPath", new XAttribute("id", clipId), Path(data, Ink)),
            Path(data, (string?)shape.Attribute("fill") ?? Ink),
            Element("g", new XAttribute("clip-path", $"url(#{clipId})"), source.Elements().Skip(1)),
            Path(Crescent(path, -depth * 0.7f, -depth), "#4A1F5E", new XAttribute("opacity", 0.22)),
            Path(Crescent(path, outline * 0.8f, outline * 1.15f), "#FFF8E0", new XAttribute("opacity", 0.3)),
            Path(data, "none", new XAttribute("stroke", Ink), new XAttribute("stroke-width", outline)));
    }

    /// <summary>What a moved copy of the shape leaves uncovered.</summary>
    private static string Crescent(SKPath shape, float x, float y)
    {
        // A copy moved up and left uncovers the lower right, which Solid darkens; one moved down
        // and right uncovers the upper left, which it lightens.
        using var moved = new SKPath(shape);
        moved.Transform(SKMatrix.CreateTranslation(x, y));
        using var rest = shape.Op(moved, SKPathOp.Difference);
        return rest?.ToSvgPathData() ?? "";
    }

    private static SKPath? PathOf(XElement shape)
    {
        if (shape.Name.LocalName != "ellipse")
        {
            return (string?)shape.Attribute("d") is { } data ? SKPath.ParseSvgPathData(data) : null;
        }

        var (x, y, rx, ry) = (Number(shape, "cx"), Number(shape, "cy"), Number(shape, "rx"), Number(shape, "ry"));
        // Two half arcs make the ellipse: cx 10 and rx 4 lead from x 6 to 14 and back.
        return SKPath.ParseSvgPathData(
            FormattableString.Invariant($"M{x - rx} {y}A{rx} {ry} 0 0 1 {x + rx} {y}A{rx} {ry} 0 0 1 {x - rx} {y}Z"));
    }

    private static float Number(XElement element, string attribute) =>
        float.TryParse((string?)element.Attribute(attribute), CultureInfo.InvariantCulture, out var number) ? number : 0;

    private static XElement Path(string data, string fill, params XAttribute[] more) =>
        Element("path", new XAttribute("d", data), new XAttribute("fill", fill), new XAttribute("fill-rule", "evenodd"), more);

    /// <summary>
    /// XElement skips null content, so a source without a transform needs no special case.
    /// </summary>
    private static XElement Element(string name, params object?[] content) => new(FigureArt.Svg + name, content);
}
