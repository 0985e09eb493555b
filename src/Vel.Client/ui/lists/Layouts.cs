namespace Vel.Panes;

/// <summary>Tells a list where its items lie, how large its content is and which way it scrolls.</summary>
public interface BaseLayout
{
    void Init(int itemCount);

    int GetViewWidth();

    int GetViewHeight();

    int GetItemWidth();

    int GetItemHeight();

    float GetWidth();

    float GetHeight();

    LayoutDirection GetDirection();

    /// <summary>Where an item lies, or would lie if the list were long enough.</summary>
    Bounds GetItemBounds(int index);

    /// <summary>The length of all items along the direction of scrolling, for a list that makes its own bounds.</summary>
    int GetAllBoundWidth() => 0;

    float GetYPageTop() => 0;
}

/// <summary>Pages of a fixed grid, side by side. Only whole pages count towards the width.</summary>
public sealed class PageLayout : BaseLayout
{
    int WINDOW_WIDTH = 1136;
    int WINDOW_HEIGHT = 550;
    int PAGE_ROW = 2;
    int PAGE_COL = 4;
    int ITEM_WIDTH = 250;
    int ITEM_HEIGHT = 235;
    int _pages;

    public int PAGE_SIZE => PAGE_ROW * PAGE_COL;

    public void Init(int windowWidth, int windowHeight, int pageRowCount, int pageColumnCount, int itemWidth, int itemHeight)
    {
        (WINDOW_WIDTH, WINDOW_HEIGHT) = (windowWidth, windowHeight);
        (PAGE_ROW, PAGE_COL) = (pageRowCount, pageColumnCount);
        (ITEM_WIDTH, ITEM_HEIGHT) = (itemWidth, itemHeight);
    }

    public void Init(int itemCount) => _pages = itemCount / PAGE_SIZE;

    public int GetViewWidth() => WINDOW_WIDTH;

    public int GetViewHeight() => WINDOW_HEIGHT;

    public int GetItemWidth() => ITEM_WIDTH;

    public int GetItemHeight() => ITEM_HEIGHT;

    public float GetWidth() => WINDOW_WIDTH * _pages;

    public float GetHeight() => WINDOW_HEIGHT;

    public LayoutDirection GetDirection() => LayoutDirection.Horizontal;

    public Bounds GetItemBounds(int index)
    {
        var (page, onPage) = Math.DivRem(index, PAGE_SIZE);
        var (row, column) = Math.DivRem(onPage, PAGE_COL);
        var min = new Vector2(page * WINDOW_WIDTH + (column - 2) * ITEM_WIDTH, -row * ITEM_HEIGHT);
        return new Bounds(min, min + new Vector2(ITEM_WIDTH, ITEM_HEIGHT));
    }
}

/// <summary>One row of items, which touch whatever the spacing.</summary>
public sealed class SingleHorizontalLayout(int xLeft, int yTop, int itemWidth, int itemHeight, int rowSpace, int viewWidth, int viewHeight)
    : BaseLayout
{
    int _itemNum;

    public void Init(int itemCount) => _itemNum = itemCount;

    public int GetViewWidth() => viewWidth;

    public int GetViewHeight() => viewHeight;

    public int GetItemWidth() => itemWidth;

    public int GetItemHeight() => itemHeight;

    public int GetRowWidth() => itemWidth + rowSpace;

    public int GetRowHeight() => itemHeight + rowSpace;

    public float GetWidth() => itemWidth * _itemNum;

    public float GetHeight() => itemHeight;

    public LayoutDirection GetDirection() => LayoutDirection.Horizontal;

    public Bounds GetItemBounds(int index)
    {
        var min = new Vector2(xLeft + index * itemWidth - viewWidth * 0.5f, yTop - viewHeight * 0.5f);
        return new Bounds(min, min + new Vector2(itemWidth, itemHeight));
    }
}

/// <summary>One column of items.</summary>
public sealed class SingleVerticalLayout(int xLeft, int yTop, int itemWidth, int itemHeight, int rowSpace, int viewWidth, int viewHeight)
    : BaseLayout
{
    float _fHeight;

    public void Init(int itemCount) => _fHeight = Math.Max(0, GetRowHeight() * (itemCount - viewHeight / GetRowHeight() / 2) - yTop);

    public int GetViewWidth() => viewWidth;

    public int GetViewHeight() => viewHeight;

    public int GetItemWidth() => itemWidth;

    public int GetItemHeight() => itemHeight;

    public int GetRowHeight() => itemHeight + rowSpace;

    public float GetWidth() => xLeft + itemWidth;

    public float GetHeight() => _fHeight;

    public LayoutDirection GetDirection() => LayoutDirection.Vertical;

    public Bounds GetItemBounds(int index)
    {
        var top = yTop - index * GetRowHeight();
        return new Bounds(new Vector2(xLeft, top - itemHeight), new Vector2(xLeft + itemWidth, top));
    }
}
