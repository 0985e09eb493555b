/*
 * Holds a theme's inked SVG tree and cuts finished pictures from it. Load must come first: it
 * merges in the shared parts and inks the whole. Ground and Obstacles then pass their content to
 * Cut, which wraps it in a symbol beside the theme's definitions. The tree stays unchanged after
 * loading, so one theme can serve many maps.
 */
using System.Xml.Linq;

namespace Vel.Packer;

/// <summary>One look of the battlefield, from content/maps/themes/: the recipe of its ground, and its obstacles.</summary>
public sealed class MapTheme
{
    /// <summary>
    /// Left, top, width and height: y runs from -674 to 746, so the board's middle lies 36 above
    /// the picture's.
    /// </summary>
    private const string GroundBox = "-888 -674 1776 1420";
    private const string ObstacleBox = "-72 -136 144 160";
    private const float GroundScale = 1.25f;
    private const float ObstacleScale = 2;

    private static readonly XNamespace Svg = FigureArt.Svg;

    private readonly string _name;
    private readonly Place _file;
    private readonly XElement _root;

    private MapTheme(string name, Place file, XElement root) => (_name, _file, _root) = (name, file, root);

    /// <summary>The template part that brings what moves: butterflies, falling leaves, fireflies.</summary>
    public string? Life => (string?)_root.Attribute("data-life");

    /// <summary>
    /// Union drops an id that is both tall and low, so its picture is made once. The id must lie in
    /// a top-level defs, because Cut carries nothing else over. Each read builds the drawings anew.
    /// </summary>
    public List<Drawing> Obstacles =>
        [.. Kinds(Terrain.TallObstacle).Union(Kinds(Terrain.LowObstacle)).Select(
            id => Cut(PictureOf(id), ObstacleBox, ObstacleScale, new XElement(Svg + "use", new XAttribute("href", $"#{id}"))))];

    public static MapTheme Load(string name, Workspace workspace, Place user)
    {
        var folder = Path.Combine(workspace.Content, "maps", "themes");
        var file = new Place(Path.Combine(folder, $"{name}.svg"));
        if (!File.Exists(file.File))
        {
            throw new BadContentException(user, $"There is no theme \"{name}\" in maps/themes/.");
        }

        var root = XElement.Load(file.File, LoadOptions.SetLineInfo);
        root.AddFirst(XElement.Load(Path.Combine(folder, "shared.svg")).Elements());
        // Inking follows the merge so that shared shapes are inked too.
        Inker.Apply(root, file);
        return new MapTheme(name, file, root);
    }

    /// <summary>The picture that stands on an obstacle's cell. Neighbours differ where the theme has the choice.</summary>
    public string ObstacleAt(BoardCell cell)
    {
        var kinds = Kinds(cell.Terrain);
        // With three kinds, cell (1, 1) takes index 0, its right neighbour 1 and the cell above 2.
        // With two kinds the index alternates along a row and repeats up a column.
        return PictureOf(kinds[(cell.X + cell.Y * 2) % kinds.Length]);
    }

    public Drawing Ground(string name, GroundPainter painter)
    {
        // Elements that already have a parent are copied into the new group, so the painter
        // expands its rules there and leaves the theme's tree intact.
        var ground = new XElement(Svg + "g", _root.Elements().Where(element => !IsDefinition(element)));
        painter.Paint(ground);
        return Cut(name, GroundBox, GroundScale, ground);
    }

    private static bool IsDefinition(XElement element) => element.Name.LocalName is "defs" or "style";

    private string PictureOf(string id) => $"map_{_name}_{id}";

    private string[] Kinds(Terrain terrain)
    {
        var attribute = terrain == Terrain.TallObstacle ? "data-tall" : "data-low";
        return ((string?)_root.Attribute(attribute))?.Split(' ')
            ?? throw new BadContentException(_file, $"A theme names its obstacles in {attribute}.");
    }

    private Drawing Cut(string name, string box, float scale, XElement body)
    {
        var symbol = new XElement(Svg + "symbol", new XAttribute("id", name), new XAttribute("viewBox", box), body);
        var sheet = new XElement(Svg + "svg", _root.Elements().Where(IsDefinition), symbol);
        // Single throws unless the sheet yields exactly one drawing.
        return new SvgSheet(sheet, _file).Drawings().Single() with { Scale = scale };
    }
}
