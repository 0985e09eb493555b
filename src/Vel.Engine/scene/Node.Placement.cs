namespace Vel.Engine;

/// <summary>The layers that panels are drawn in, back to front.</summary>
public enum Layer
{
    None,
    Map,
    Hud,
    Screens,
    Dialogs,
    Tips,
    Guide,
    Toasts,
    Loading,
    Errors,
}

public sealed partial class Node
{
    private const float Radians = MathF.PI / 180;

    private static int _lastShownOrder;

    private Vector3 _angles;
    private Quaternion _rotation = Quaternion.Identity;

    /// <summary>The place in the parent's space. Among equal depths, a smaller z is in front.</summary>
    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The turn about each axis in degrees. The scene is seen flat, so half a turn about y mirrors.</summary>
    public Vector3 LocalAngles
    {
        get => _angles;
        set => (_angles, _rotation) = (value, Quaternion.CreateFromYawPitchRoll(value.Y * Radians, value.X * Radians, value.Z * Radians));
    }

    /// <summary>The place in world space: screen points from the centre of the screen, y up.</summary>
    public Vector2 WorldPosition
    {
        get => Parent?.ToWorld(LocalPosition.AsVector2()) ?? LocalPosition.AsVector2();
        set => LocalPosition = new Vector3(Parent?.ToLocal(value) ?? value, LocalPosition.Z);
    }

    /// <summary>Makes this node the root of a panel, whose widgets are ordered among themselves.</summary>
    public Layer Layer { get; set; }

    /// <summary>On a panel's root, its order within the layer; elsewhere, what this node and all below it are lifted by.</summary>
    public int Depth { get; set; }

    /// <summary>Multiplies the colours of this node and all below it.</summary>
    public Color Tint { get; set; } = Color.White;

    public float Alpha { get; set; } = 1;

    /// <summary>Draws this node and all below it without colour.</summary>
    public bool Greyed { get; set; }

    /// <summary>Whether this node and those below it count in <see cref="MeasureWidgets"/>.</summary>
    public bool Measured { get; set; } = true;

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>What a clip adds to the placement, kept apart so that code and copies never see a half-played state.</summary>
    internal Pose? Pose { get; set; }

    internal int ShownOrder { get; private set; }

    /// <summary>
    /// How far the clips that play on this node may move it from where it stands now, in its parent's space: the least and the
    /// most along each axis, as a figure that bobs may stand a little higher or lower in a moment. Nothing for a node that no
    /// clip moves.
    /// </summary>
    public (Vector2 Least, Vector2 Most) Sway()
    {
        var now = Pose is { } pose ? new Vector2(pose.X, pose.Y) : Vector2.Zero;
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.TryGet<Animator>()?.MovesOf(this) is var (least, most))
            {
                return (least - now, most - now);
            }
        }

        return default;
    }

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var (scale, place) = (LocalScale, LocalPosition);
            var matrix = new Matrix3x2(scale.X, 0, 0, scale.Y, 0, 0);
            if (!_rotation.IsIdentity)
            {
                var turn = Matrix4x4.CreateFromQuaternion(_rotation);
                matrix *= new Matrix3x2(turn.M11, turn.M12, turn.M21, turn.M22, 0, 0);
            }

            if (Pose is { } pose)
            {
                matrix = pose.Deformation * matrix;
                place += new Vector3(pose.X, pose.Y, 0);
            }

            matrix.Translation = place.AsVector2();
            return matrix;
        }
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 ToLocal(Vector2 world) => Vector2.Transform(world, Inverse(WorldMatrix));

    /// <summary>Turns the node so that its up axis points along a direction of its parent's space.</summary>
    public void PointUpAlong(Vector2 direction) => LocalAngles = new Vector3(0, 0, MathF.Atan2(-direction.X, direction.Y) / Radians);

    /// <summary>The box around the widgets of this node and the active ones below it, in this node's space or another's.</summary>
    public Bounds MeasureWidgets(Node? space = null)
    {
        Bounds? all = null;
        Measure(this, space is null || space == this ? Matrix3x2.Identity : WorldMatrix * Inverse(space.WorldMatrix));
        return all ?? default;

        void Measure(Node node, Matrix3x2 matrix)
        {
            if (node.Widget is { Enabled: true } widget && widget.DrawnSize != Vector2.Zero)
            {
                var box = widget.LocalBounds.Transformed(matrix);
                all = all?.Union(box) ?? box;
            }

            foreach (var child in node._children.Where(child => child.Active && child.Measured))
            {
                Measure(child, child.LocalMatrix * matrix);
            }
        }
    }

    internal void CopyPlacementFrom(Node other)
    {
        (LocalPosition, LocalScale, _angles, _rotation) = (other.LocalPosition, other.LocalScale, other._angles, other._rotation);
        (Layer, Depth, Tint, Alpha, Greyed, Measured) = (other.Layer, other.Depth, other.Tint, other.Alpha, other.Greyed, other.Measured);
        _active = other._active;
    }

    private static Matrix3x2 Inverse(Matrix3x2 matrix) => Matrix3x2.Invert(matrix, out var inverse) ? inverse : default;
}
