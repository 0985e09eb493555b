/*
 * Turns a figure's pieces into a skeleton template and one picture per bone. The constructor does
 * all the work: it puts a shadow behind the pieces, adds mood copies of the eyes, and passes each
 * through Bone, which checks the parent, measures the piece, cuts its picture and returns the XML.
 * Template and Pictures are complete once the constructor returns, and belong together, since the
 * bones refer to the pictures by name.
 */
using System.Xml.Linq;

namespace Vel.Packer;

/// <summary>A creature cut into bones: the template of its download, and the pictures that travel with it.</summary>
public sealed class FigureModel
{
    /// <summary>How far the ground lies below the model's origin, which is the middle of its cell.</summary>
    private const float Ground = 36;

    // The hero screen shows a figure three times as large, and a large window enlarges that again.
    private const float PixelsPerUnit = 4;

    private static readonly string[] Moods = ["wince", "joy"];

    private readonly FigureArt _art;

    public FigureModel(FigureArt art, string rig)
    {
        _art = art;
        XElement[] pieces = [Shadow(), .. art.Pieces.SelectMany(WithMoods)];
        // Keeps the order from back to front. ToList runs Bone exactly once per piece, which
        // matters because Bone also adds to Pictures.
        var bones = pieces.Select(Bone).ToList();
        Template = new XElement(
            "Node",
            new XAttribute("download", art.Name),
            new XElement(
                "SkeletonAnimation",
                new XAttribute("name", "RoleModel"),
                new XAttribute("animationName", "standby"),
                new XElement("Bone", new XAttribute("name", "root"), Point("joint", 0, 0)),
                new XElement("Bone", new XAttribute("name", "figure"), new XAttribute("parent", "root"), Point("joint", 0, 0)),
                bones,
                new XElement($"Rig.{rig}")));
    }

    public XElement Template { get; }

    public List<Drawing> Pictures { get; } = [];

    private static string IdOf(XElement piece) => (string)piece.Attribute("id")!;

    /// <summary>
    /// Goes by the part of the id before the first hyphen: "leg-left" hangs from "figure", and
    /// "eyes-joy" from "head" just as "eyes" does. A data-parent attribute overrides this.
    /// </summary>
    private static string UsualParent(string bone) => bone.Split('-')[0] switch
    {
        "shadow" => "root",
        "body" or "leg" => "figure",
        "eyes" or "ear" or "hat" or "jaw" => "head",
        "prop" => "arm-main",
        _ => "body",
    };

    /// <summary>
    /// SVG counts y downwards and the model upwards, with the ground at -36: a point at y -100 in
    /// the drawing gets 100 - 36 = 64.
    /// </summary>
    private static XAttribute Point(string name, float x, float y) => new(name, FormattableString.Invariant($"{x} {-y - Ground}"));

    /// <summary>The piece, and after the eyes one copy for each mood, in which the shared shapes of that mood replace them.</summary>
    private static IEnumerable<XElement> WithMoods(XElement piece)
    {
        yield return piece;
        foreach (var mood in IdOf(piece) == "eyes" ? Moods : [])
        {
            // Copying the attributes gives the mood the joint and any data-parent of the eyes.
            // Only direct "use" children are kept, and the first of them must be the left eye, as
            // the loop below tells them apart by position.
            var copy = new XElement(piece.Name, piece.Attributes(), piece.Elements(FigureArt.Svg + "use"));
            copy.SetAttributeValue("id", $"eyes-{mood}");
            foreach (var (index, eye) in copy.Elements().Index())
            {
                eye.SetAttributeValue("href", $"#{mood}-{(index == 0 ? "left" : "right")}");
            }

            yield return copy;
        }
    }

    private XElement Shadow() => new(
        FigureArt.Svg + "ellipse",
        new XAttribute("id", "shadow"),
        new XAttribute("data-joint", "0 0"),
        new XAttribute("rx", _art.Numbers(_art.Root, "data-shadow", 1)[0]),
        new XAttribute("ry", 11),
        new XAttribute("fill", "url(#soft-shadow)"));

    private XElement Bone(XElement piece)
    {
        var name = IdOf(piece);
        var parent = (string?)piece.Attribute("data-parent") ?? UsualParent(name);
        // Only pieces of the drawing count here, so nothing can hang from the shadow or a mood
        // copy. A piece cannot be its own parent either.
        if (parent is not ("root" or "figure") && !_art.Pieces.Any(other => other != piece && IdOf(other) == parent))
        {
            throw new BadContentException(_art.File.At(piece), $"\"{name}\" hangs from \"{parent}\", which is not another piece.");
        }

        var joint = _art.Numbers(piece, "data-joint", 2);
        var box = _art.Measure(piece);
        var picture = _art.Cut($"{_art.Name}.{name}", box, piece) with { Scale = PixelsPerUnit, Owner = _art.Name };
        Pictures.Add(picture);
        // The joint is where the bone turns, and the centre is the middle of the cut picture. Both
        // are given in the model's coordinates, not relative to the parent.
        return new XElement(
            "Bone",
            new XAttribute("name", name),
            new XAttribute("parent", parent),
            new XAttribute("image", picture.Name),
            Point("joint", joint[0], joint[1]),
            Point("center", box.MidX, box.MidY));
    }
}
