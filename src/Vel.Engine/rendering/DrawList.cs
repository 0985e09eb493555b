using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vel.Engine;

/// <summary>A node with something to draw or to hit, as its ancestors place, tint and clip it.</summary>
internal struct DrawItem
{
    public Node Node;
    public Matrix3x2 World;
    public Color Tint;
    public bool Greyed;

    /// <summary>The part of the world that the clipping panels above leave visible.</summary>
    public Bounds Clip;

    /// <summary>The width of the clip's fading edge.</summary>
    public Vector2 Softness;

    /// <summary>The nearest node above that names a layer.</summary>
    public Node Panel;
    public int Depth;
    public float Z;
}

/// <summary>The active scene, flattened and sorted back to front. Drawing and hit testing share this one order.</summary>
internal sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private readonly List<SortKey> _order = [];
    private bool _colliders;

    public int Count => _order.Count;

    public ref readonly DrawItem this[int index] => ref CollectionsMarshal.AsSpan(_items)[_order[index].Index];

    /// <summary>Gathers the widgets, or else the colliders.</summary>
    public void Build(bool colliders)
    {
        _colliders = colliders;
        _items.Clear();
        _order.Clear();
        VisitChildren(new DrawItem { Node = Scene.Root, Panel = Scene.Root, World = Matrix3x2.Identity, Tint = Color.White, Clip = Screen.Bounds });
        CollectionsMarshal.AsSpan(_order).Sort();
    }

    /// <summary>
    /// The nodes whose widgets show, back to front, from the last one that fills the whole screen with an opaque picture, as a
    /// screen's backdrop over the one that opened it, on.
    /// </summary>
    public List<Node> Shown()
    {
        Build(colliders: false);
        var first = 0;
        for (var i = Count - 1; i > 0 && first == 0; i--)
        {
            ref readonly var item = ref this[i];
            if (item.Node.Widget is Sprite { Additive: false, Type: SpriteType.Simple or SpriteType.Sliced } sprite && item.Clip == Screen.Bounds &&
                (item.Tint * sprite.Tint).A == 255 && sprite.LocalBounds.Transformed(item.World) is var drawn &&
                drawn.Contains(Screen.Bounds.Min) && drawn.Contains(Screen.Bounds.Max) && (sprite.Override ?? sprite.Image) is { } picture &&
                IsOpaque(picture))
            {
                first = i;
            }
        }

        var shown = new List<Node>(Count - first);
        for (var i = first; i < Count; i++)
        {
            shown.Add(this[i].Node);
        }

        return shown;
    }

    // How finely a backdrop's picture is read for a hole that would show what lies behind it, once for each picture.
    private const int Opaque = 8;

    private static readonly ConditionalWeakTable<Picture, object> Opaques = [];

    private static bool IsOpaque(Picture picture) =>
        (bool)Opaques.GetValue(picture, static picture => picture.DrawnCells(Opaque, 255) is { } cells && cells.Cast<bool>().All(cell => cell));

    private void VisitChildren(in DrawItem parent)
    {
        var children = parent.Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { Active: true } child)
            {
                Visit(child, parent);
            }
        }
    }

    private void Visit(Node node, DrawItem item)
    {
        var alpha = node.Alpha * (node.Pose?.Alpha ?? 1);
        if (alpha < 1 || node.Tint != Color.White)
        {
            item.Tint *= node.Tint * Color.White.WithAlpha(alpha);
        }

        // What cannot be seen can still be hit: a mask blocks input before it shows.
        if (item.Tint.A == 0 && !_colliders)
        {
            return;
        }

        item.Node = node;
        item.World = node.LocalMatrix * item.World;
        item.Greyed |= node.Greyed;
        item.Z += node.LocalPosition.Z;
        (item.Panel, item.Depth) = node.Layer == Layer.None ? (item.Panel, item.Depth + node.Depth) : (node, 0);
        if (_colliders ? node.Collider is { Enabled: true } : node.Widget is { Enabled: true })
        {
            var panel = item.Panel;
            _order.Add(new SortKey(((long)panel.Layer << 56) + ((long)panel.Depth << 32) + panel.ShownOrder, item.Depth, item.Z, _items.Count));
            _items.Add(item);
        }

        if (node.Clipper is { Enabled: true, Clipping: not Clipping.None } clipper)
        {
            item.Clip = item.Clip.Intersection(clipper.Window.Transformed(item.World));
            item.Softness = Vector2.Abs(Vector2.TransformNormal(clipper.Padding, item.World));
        }

        VisitChildren(item);
    }

    private readonly record struct SortKey(long Panel, int Depth, float Z, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) =>
            Panel != other.Panel ? Panel.CompareTo(other.Panel)
            : Depth != other.Depth ? Depth.CompareTo(other.Depth)
            : Z != other.Z ? other.Z.CompareTo(Z)
            : Index - other.Index;
    }
}
