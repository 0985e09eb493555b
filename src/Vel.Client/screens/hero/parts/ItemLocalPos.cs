namespace Vel.UIData;

/// <summary>A cell of the formation, and where it lies on the screen.</summary>
public sealed class ItemLocalPos
{
    public int x;
    public int y;
    public Vector3 localPos;
}
