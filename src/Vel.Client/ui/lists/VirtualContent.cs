namespace Vel.Panes;

/// <summary>One item of a list: its box in content space, and the slot of the row that shows it, or -1.</summary>
public sealed class VirtualItem(int index, Bounds bounds)
{
    public int index { get; } = index;

    public Bounds bounds { get; } = bounds;

    public int renderIndex { get; set; } = -1;
}

/// <summary>The boxes of all items of a list, and which of them meet the window.</summary>
public sealed class VirtualContent
{
    readonly List<VirtualItem> _items = [];
    readonly List<int> _visibles = [];
    readonly List<int> _invisibles = [];
    readonly AxisIndex _rightwards = new();
    readonly AxisIndex _downwards = new();

    /// <summary>The window.</summary>
    public Bounds Bounds { get; private set; }

    public void Clear()
    {
        _items.Clear();
        _rightwards.Clear();
        _downwards.Clear();
    }

    /// <summary>Items are added in the order of their indices, from 0.</summary>
    public void AddItem(int index, Bounds box)
    {
        _items.Add(new VirtualItem(index, box));
        _rightwards.Add(box.Min.X, box.Max.X);
        _downwards.Add(-box.Max.Y, -box.Min.Y);
    }

    public void SetViewWindow(Vector2 min, Vector2 max) => Bounds = new Bounds(min, max);

    /// <summary>Finds the items that meet the window, and those that have left it since the last time.</summary>
    public void Calu()
    {
        _invisibles.Clear();
        _invisibles.AddRange(_visibles);
        _visibles.Clear();

        var across = _rightwards.Candidates(Bounds.Min.X, Bounds.Max.X);
        var down = _downwards.Candidates(-Bounds.Max.Y, -Bounds.Min.Y);
        for (var i = Math.Max(across.First, down.First); i < Math.Min(across.End, down.End); i++)
        {
            if (Bounds.Intersects(_items[i].bounds))
            {
                _visibles.Add(_items[i].index);
                _invisibles.Remove(_items[i].index);
            }
        }

        foreach (var index in _invisibles)
        {
            SetRenderer(index, -1);
        }
    }

    public IReadOnlyList<int> GetVisibleList() => _visibles;

    public IReadOnlyList<int> GetDirtInvisibleList() => _invisibles;

    /// <summary>Puts a row on the centre of an item's box.</summary>
    public void SetPosition(int index, Node row)
    {
        if (_items.ElementAtOrDefault(index) is { } item)
        {
            row.LocalPosition = new Vector3(item.bounds.Center, row.LocalPosition.Z);
        }
    }

    public void SetRenderer(int index, int slot) => _items.ElementAtOrDefault(index)?.renderIndex = slot;

    public int GetRenderer(int index) => _items.ElementAtOrDefault(index)?.renderIndex ?? -1;

    /// <summary>Narrows the search along one axis by bisection. It is right for any layout, and tight for one that advances.</summary>
    sealed class AxisIndex
    {
        // Both never decrease: the furthest end up to an item, and the nearest start from an item on.
        readonly List<float> _furthestEnd = [];
        readonly List<float> _nearestStart = [];
        bool _settled;

        public void Clear()
        {
            _furthestEnd.Clear();
            _nearestStart.Clear();
        }

        public void Add(float start, float end)
        {
            _furthestEnd.Add(_furthestEnd.Count > 0 ? Math.Max(_furthestEnd[^1], end) : end);
            _nearestStart.Add(start);
            _settled = false;
        }

        public (int First, int End) Candidates(float from, float to)
        {
            for (var i = _nearestStart.Count - 2; !_settled && i >= 0; i--)
            {
                _nearestStart[i] = Math.Min(_nearestStart[i], _nearestStart[i + 1]);
            }

            _settled = true;
            return (CountBelow(_furthestEnd, from), CountBelow(_nearestStart, float.BitIncrement(to)));
        }

        static int CountBelow(List<float> ascending, float limit)
        {
            var (low, high) = (0, ascending.Count);
            while (low < high)
            {
                var middle = (low + high) / 2;
                (low, high) = ascending[middle] < limit ? (middle + 1, high) : (low, middle);
            }

            return low;
        }
    }
}
