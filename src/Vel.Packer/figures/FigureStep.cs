/*
 * Reads each figure in the units folder and adds what its root attributes ask for. With data-rig
 * it gets a FigureModel, whose pictures go to the content set and whose template goes to the
 * expander. With data-head it gets an icon and a portrait, both as downloads. Fitted scales the
 * pieces into the square that either one needs.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Vel.Packer;

/// <summary>Makes the rigged model, the head icon and the dialogue portrait of each creature drawn in content/units/.</summary>
public sealed class FigureStep : IContentStep
{
    private const string SharedFile = "shared.svg";
    private const float IconSize = 96;
    private const float PortraitSize = 320;

    private static readonly XNamespace Svg = FigureArt.Svg;

    // An icon leaves these out: only slivers of them would show at its edge.
    private static readonly string[] Held = ["arm-main", "prop", "lance"];

    public void Run(ContentSet content)
    {
        var sharedPath = Path.Combine(content.Workspace.Content, "units", SharedFile);
        // The shared shapes are optional, and an empty sheet stands in for them. This load is
        // outside the guard for each file, so broken XML here ends the whole step.
        var shared = File.Exists(sharedPath) ? XElement.Load(sharedPath) : new XElement(Svg + "svg");
        content.ForEachFile("units", "*.svg", file =>
        {
            if (file.File != sharedPath)
            {
                Add(new FigureArt(file, shared, content.Cache), content);
            }
        });
    }

    private static void Add(FigureArt art, ContentSet content)
    {
        var rig = (string?)art.Root.Attribute("data-rig");
        if (rig != null)
        {
            // Built in full before anything is added, so a fault in a piece leaves no half of a
            // model in the set.
            var model = new FigureModel(art, rig);
            model.Pictures.ForEach(content.AddPicture);
            content.Expander.AddFile(art.File.File, new XElement("Templates", model.Template).ToString(SaveOptions.DisableFormatting));
        }

        if (art.Root.Attribute("data-head") != null)
        {
            content.AddPicture(Icon(art, $"{(rig is null ? "leader" : "head")}_{art.Name}") with { Scale = 3, IsDownload = true });
            content.AddPicture(Portrait(art) with { IsDownload = true });
        }
    }

    private static Drawing Icon(FigureArt art, string name)
    {
        var head = art.Numbers(art.Root, "data-head", 3);
        // data-head holds the centre and the side of a square: "0 -150 60" gives a box from (-30,
        // -180), enlarged 96 / 60 = 1.6 times.
        var box = SKRect.Create(head[0] - head[2] / 2, head[1] - head[2] / 2, head[2], head[2]);
        var tile = new XElement(
            Svg + "g",
            new XAttribute("clip-path", "url(#icon-clip)"),
            new XAttribute("color", (string?)art.Root.Attribute("data-backdrop") ?? "#33405E"),
            new XElement(Svg + "use", new XAttribute("href", "#icon-backdrop")),
            Fitted(art.Pieces.Where(piece => !Held.Contains((string?)piece.Attribute("id"))), box, IconSize));
        return art.Cut(name, SKRect.Create(IconSize, IconSize), tile);
    }

    private static Drawing Portrait(FigureArt art)
    {
        var whole = art.Measure(art.Pieces);
        var side = Math.Max(whole.Width, whole.Height);
        // A square that stands on the figure's lowest edge and is centred across it. A figure 100
        // wide and 160 high gets a side of 160, with 30 clear on each side; a wide one gets its
        // spare room above.
        var box = SKRect.Create(whole.MidX - side / 2, whole.Bottom - side, side, side);
        return art.Cut($"DiglogHero_{art.Name}", SKRect.Create(PortraitSize, PortraitSize), Fitted(art.Pieces, box, PortraitSize));
    }

    /// <summary>The pieces, placed so that the box fills a square of the given size.</summary>
    private static XElement Fitted(IEnumerable<XElement> pieces, SKRect box, float size) => new(
        Svg + "g",
        new XAttribute("transform", FormattableString.Invariant($"scale({size / box.Width}) translate({-box.Left} {-box.Top})")),
        pieces);
}
