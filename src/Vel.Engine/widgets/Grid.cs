namespace Vel.Engine;

/// <summary>Keeps the active children of its node in rows, from the left and the top.</summary>
public sealed class Grid : Component
{
    public Vector2 Cell { get; set; } = new(100);

    /// <summary>How many go in a row; 0 puts all in one.</summary>
    public int Columns { get; set; }

    /// <summary>Centres the whole on the node, instead of the first child.</summary>
    public bool Centered { get; set; }

    public void Reposition()
    {
        var children = Node.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            count += children[i].Active ? 1 : 0;
        }

        var columns = Math.Max(Columns > 0 ? Math.Min(Columns, count) : count, 1);
        var origin = Centered ? new Vector2(1 - columns, (count - 1) / columns) / 2 : Vector2.Zero;
        for (int i = 0, placed = 0; i < children.Count; i++)
        {
            if (children[i].Active)
            {
                children[i].LocalPosition = new Vector3((origin + new Vector2(placed % columns, -(placed / columns))) * Cell, 0);
                placed++;
            }
        }
    }

    protected internal override void OnEnable() => Reposition();

    protected internal override void LateUpdate() => Reposition();
}
