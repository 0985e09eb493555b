using System.Xml.Linq;

namespace Vel.Packer;

/// <summary>Assembles a map's template from the parts of content/panels/battle/map.xml.</summary>
/// <param name="seen">The board as it lies on the screen.</param>
/// <param name="isTurned">Turns the sites and the fight half round, for the second seat. The scenery stays upright.</param>
public sealed class MapTemplate(Board seen, MapTheme theme, string ground, bool isTurned)
{
    public string ToXml(string path)
    {
        var turn = new XAttribute("rot", isTurned ? 180 : 0);
        var cells = from y in Enumerable.Range(0, seen.Height)
                    from x in Enumerable.Range(0, seen.Width)
                    select Site(x, y, turn);
        var contents = new XElement(
            "Map.Contents",
            new XAttribute("ground", ground),
            new XElement("Map.Scenery", Obstacles(), theme.Life is { } life ? new XElement(life) : null),
            new XElement("Map.Sites", turn, cells),
            new XElement("Map.Fight", turn));
        var root = new XElement(
            "Node",
            new XAttribute("path", path),
            new XAttribute("layer", "Map"),
            Named("Anchor", Named("Pos", new XElement("Map.Controls"), new XElement("Map.Window", contents))));
        return new XElement("Templates", root).ToString(SaveOptions.DisableFormatting);
    }

    private static XElement Named(string name, params XElement[] children) => new("Node", new XAttribute("name", name), children);

    // A site is turned once more, so that its marks are upright.
    private XElement Site(int x, int y, XAttribute turn) => new("Map.Site", new XAttribute("name", $"{x}|{y}"), turn, Place(x, y));

    private IEnumerable<XElement> Obstacles() =>
        from cell in seen.Cells
        where cell.Terrain is Terrain.TallObstacle or Terrain.LowObstacle
        select new XElement("Map.Obstacle", new XAttribute("picture", theme.ObstacleAt(cell)), Place(cell.X, cell.Y));

    private XAttribute Place(int x, int y) => new("pos", FormattableString.Invariant($"{seen.Centre(x, y).X} {seen.Centre(x, y).Y}"));
}
