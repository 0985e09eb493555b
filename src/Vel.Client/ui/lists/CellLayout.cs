namespace Vel.Panes;

/// <summary>A list that scrolls up and down, filled row by row.</summary>
public class ColumnsLayout(int itemWidth, int itemHeight, int columns = 1) : CellLayout(true, itemWidth, itemHeight, columns);

/// <summary>A list that scrolls sideways, filled column by column.</summary>
public class RowsLayout(int itemWidth, int itemHeight, int rows = 1) : CellLayout(false, itemWidth, itemHeight, rows);

/// <summary>Equal cells in lanes. They start at the window's top or left edge and are centred across it.</summary>
/// <remarks>The window is the template's, around the origin, so its size is written in one place only.</remarks>
public abstract class CellLayout(bool vertical, int itemWidth, int itemHeight, int lanes) : BaseLayout
{
    Vector2 _view;
    Vector2 _area;
    int _lines;

    /// <summary>Puts a list that is shorter than its window in the middle.</summary>
    public virtual bool CentersShortList => false;

    /// <summary>What can be scrolled over: all cells, and never less than the window.</summary>
    public Bounds Extent => FromTopLeft(new Vector2(-_area.X, _area.Y) / 2, _area + Overflow);

    /// <summary>How far the list can scroll on each axis.</summary>
    public Vector2 Overflow => Vector2.Max(Size - _area, Vector2.Zero) * Axis;

    /// <summary>The most cells that can meet the window at once.</summary>
    public int MostVisible => ((int)Vector2.Dot(_view / Cell, Axis) + 2) * lanes;

    Vector2 Axis => vertical ? Vector2.UnitY : Vector2.UnitX;

    Vector2 Cell => new(itemWidth, itemHeight);

    Vector2 Size => Cell * Place(_lines, lanes);

    Vector2 TopLeft
    {
        get
        {
            var along = CentersShortList ? Vector2.Min(Size, _area) : _area;
            return (along * Axis + Size * (Vector2.One - Axis)) * new Vector2(-0.5f, 0.5f);
        }
    }

    /// <summary>Takes the window's size. The list rests clear of its fading edges.</summary>
    public void Fit(ClipPanel window) => (_view, _area) = (window.Size, window.Size - window.Padding * 2);

    public void Init(int itemCount) => _lines = (itemCount + lanes - 1) / lanes;

    public int GetViewWidth() => (int)_view.X;

    public int GetViewHeight() => (int)_view.Y;

    public int GetItemWidth() => itemWidth;

    public int GetItemHeight() => itemHeight;

    public float GetWidth() => Size.X;

    public float GetHeight() => Size.Y;

    public LayoutDirection GetDirection() => vertical ? LayoutDirection.Vertical : LayoutDirection.Horizontal;

    public int GetAllBoundWidth() => (int)Vector2.Dot(Size, Axis);

    public float GetYPageTop() => TopLeft.Y;

    public Bounds GetItemBounds(int index) =>
        FromTopLeft(TopLeft + Cell * Place(index / lanes, index % lanes) * new Vector2(1, -1), Cell);

    static Bounds FromTopLeft(Vector2 corner, Vector2 size) =>
        new(corner with { Y = corner.Y - size.Y }, corner with { X = corner.X + size.X });

    Vector2 Place(int line, int lane) => vertical ? new Vector2(lane, line) : new Vector2(line, lane);
}
