namespace Vel.Panes;

/// <summary>One pooled row: its node, and the wrapper that its list has made for it.</summary>
public sealed class ViewRenderer(Node go)
{
    public Node go { get; } = go;

    public object? data { get; set; }

    public bool bUsed { get; set; }
}

/// <summary>A list's pool of rows, which are handed out afresh, in order, in each pass.</summary>
public sealed class RendererMgr
{
    readonly List<ViewRenderer> _renderers = [];
    int _topIndex;

    /// <summary>Adds a row, hidden.</summary>
    public ViewRenderer AddRenderer(Node go, object? data)
    {
        go.Active = false;
        _renderers.Add(new ViewRenderer(go) { data = data });
        return _renderers[^1];
    }

    /// <summary>Shows and returns the next row of this pass, or null when the pool is used up.</summary>
    public Node? AllocRenderer(out int slot)
    {
        if (_topIndex >= _renderers.Count)
        {
            Log.Error("数量不够，在GetRendererNum()返回中，多创建几个。");
            slot = -1;
            return null;
        }

        slot = _topIndex++;
        var row = _renderers[slot];
        row.bUsed = true;
        row.go.Active = true;
        return row.go;
    }

    /// <summary>Takes the row asked for or, failing that, the first free one, without showing it.</summary>
    public Node? AllocRenderer(int iReq, out int slot)
    {
        slot = At(iReq) is { bUsed: false } ? iReq : _renderers.FindIndex(row => !row.bUsed);
        At(slot)?.bUsed = true;
        return GetRenderer(slot);
    }

    public object? GetData(int slot) => At(slot)?.data;

    public Node? GetRenderer(int slot) => At(slot)?.go;

    public bool IsUsing(int slot) => At(slot) is { bUsed: true };

    public bool IsAlreadyInit() => _renderers.Count > 0;

    /// <summary>Hides the rows that this pass has not handed out.</summary>
    public void HideUnused()
    {
        for (var slot = _topIndex; slot < _renderers.Count; slot++)
        {
            _renderers[slot].bUsed = false;
            _renderers[slot].go.Active = false;
        }
    }

    /// <summary>Begins a pass.</summary>
    public void ResetRenderer() => _topIndex = 0;

    /// <summary>Destroys the rows.</summary>
    public void Clear()
    {
        _renderers.ForEach(row => row.go.DestroyNow());
        Forget();
    }

    /// <summary>Empties the pool and leaves the nodes where they are.</summary>
    internal void Forget()
    {
        _renderers.Clear();
        _topIndex = 0;
    }

    ViewRenderer? At(int slot) => _renderers.ElementAtOrDefault(slot);
}
