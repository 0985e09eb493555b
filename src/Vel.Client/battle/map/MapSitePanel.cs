/*
 * Turns the children of the map's layer node into sites, reading each cell from the child's name,
 * and records their positions and nodes in the shared battle run data. InitRoot comes first; the
 * lookups, marks and bounds then work on the list it filled, and a cell without a site is passed
 * over.
 */
namespace Vel.Data;

/// <summary>The sites of the battle map. Binding them tells the rest of the battle where each cell lies.</summary>
public sealed class MapSitePanel
{
    static readonly Vector3 ArrowPlace = new(0, 100, 0);

    readonly List<MapSiteItem> sites = [];

    public void InitRoot(Node root)
    {
        var record = GameDataCenter.GetInstance().battleRunData.mapData;
        // Both the shared record and the list are emptied first, so binding another map leaves no
        // cells of the last one.
        record.Reset();
        sites.Clear();
        foreach (var child in root.Children)
        {
            var site = new MapSiteItem { pos = CellOf(child) };
            site.InitRoot(child);
            sites.Add(site);
            record.AddMapPositon(site.pos.x, site.pos.y, child.LocalPosition);
            record.AddWorldChild(site.pos.x, site.pos.y, child);
        }
    }

    /// <summary>The box around the centres of the cells, in world space; null without sites.</summary>
    public Bounds? WorldBounds() => sites.Count == 0
        ? null
        : sites.Select(site => site.GetRoot().WorldPosition).Aggregate(new Bounds(new Vector2(float.MaxValue), new Vector2(float.MinValue)),
            (box, centre) => box.Union(new Bounds(centre, centre)));

    public MapSiteItem? FindItem(int x, int y) => sites.Find(site => site.pos == new MapPosition(x, y));

    /// <summary>The cell of the site of that name, or (0, 0).</summary>
    public MapPosition FindMapSitePos(string name) => sites.Find(site => site.name == name)?.pos ?? default;

    /// <summary>
    /// Only adds marks: those shown earlier stay until ClearPointAppear, so a caller that wants to
    /// replace them clears first.
    /// </summary>
    public void SetAppearMapMovePoint(IEnumerable<MapPosition> cells) =>
        SitesOf(cells).ForEach(site => site.SetAppearMovePoint(true));

    public void SetAppearMapMoveJumpPoint(IEnumerable<MapPosition> cells) =>
        SitesOf(cells).ForEach(site => site.SetAppearJumpMovePoint(true));

    public void ClearPointAppear() => sites.ForEach(site => site.SetAppearMovePoint(false));

    public void ClearJumpPointAppear() => sites.ForEach(site => site.SetAppearJumpMovePoint(false));

    public void AddArrowPoint(int x, int y, Node arrow)
    {
        if (FindItem(x, y) is { } site)
        {
            // The parent is set before the place and scale, since both are relative to the site.
            // Without a site the arrow stays where it was.
            arrow.SetParent(site.GetRoot());
            (arrow.LocalPosition, arrow.LocalScale) = (ArrowPlace, Vector3.One);
        }
    }

    /// <summary>
    /// A child named "3|4" gives the cell (3, 4); one part, three parts or a part that is no number
    /// throws and stops the binding.
    /// </summary>
    static MapPosition CellOf(Node site) => site.Name.Split('|') is [var x, var y]
        ? new MapPosition(int.Parse(x, CultureInfo.InvariantCulture), int.Parse(y, CultureInfo.InvariantCulture))
        : throw new FormatException($"The site {site.Path} is not named \"x|y\".");

    List<MapSiteItem> SitesOf(IEnumerable<MapPosition> cells) =>
        [.. cells.Select(cell => FindItem(cell.x, cell.y)).OfType<MapSiteItem>()];
}
