namespace Vel.UIData;

/// <summary>Where each cell of the current battle map is drawn. It is refilled for every map.</summary>
public sealed class MapMainDataCenter
{
    public const float GridSize = 104;

    // Wider than half a cell, so that a point on a border still finds one.
    const float HitSize = 116;

    public static readonly Vector3 IllegalPos = new(-1, -1, -1);

    static readonly Vector3 OffMapPos = new(-100, -100, 0);

    /// <summary>Each site's position, local to the sites' parent, in the order added.</summary>
    public readonly Dictionary<MapPosition, Vector3> MapPos = [];

    public readonly Dictionary<MapPosition, Node> WorldMapPos = [];

    /// <summary>The 4 x 4 cells of one of the five parts of a map, whether or not the map has them.</summary>
    public static List<MapPosition> FindMapPositonListAtPart(int part)
    {
        MapPosition[] corners = [new(0, 0), new(0, 4), new(4, 0), new(4, 4), new(8, 4)];
        if (part < 0 || part >= corners.Length)
        {
            return [];
        }

        return
        [
            .. from x in Enumerable.Range(corners[part].x, 4)
               from y in Enumerable.Range(corners[part].y, 4)
               select new MapPosition(x, y),
        ];
    }

    public static bool PointIsAtItemSite(Vector3 point, Vector3 site, float width, float height) =>
        Math.Abs(point.X - site.X) < width / 2 && Math.Abs(point.Y - site.Y) < height / 2;

    public void Reset()
    {
        MapPos.Clear();
        WorldMapPos.Clear();
    }

    public void AddMapPositon(int x, int y, Vector3 position) => MapPos[new MapPosition(x, y)] = position;

    public void AddWorldChild(int x, int y, Node site) => WorldMapPos[new MapPosition(x, y)] = site;

    public Vector3 FindPos(int x, int y) => FindPos(new MapPosition(x, y));

    public Vector3 FindPos(MapPosition cell) =>
        WUtil.IsMapPositionError(cell) ? IllegalPos : MapPos.GetValueOrDefault(cell, OffMapPos);

    public Node? FindWorldPos(int x, int y) => WorldMapPos.GetValueOrDefault(new MapPosition(x, y));

    public bool IsLegalMapPosition(int x, int y) => MapPos.ContainsKey(new MapPosition(x, y));

    /// <summary>The cell under a point; of two that overlap, the one added later.</summary>
    public MapPosition FindMapPosition(Vector3 point) =>
        MapPos.Keys.LastOrDefault(cell => PointIsAtItemSite(point, MapPos[cell], HitSize, HitSize), MapPosition.None);
}
