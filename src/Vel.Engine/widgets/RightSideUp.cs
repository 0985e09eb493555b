namespace Vel.Engine;

/// <summary>Flips its node whenever it would be drawn upside down. What points left or right goes on doing so.</summary>
public sealed class RightSideUp : Component
{
    protected internal override void LateUpdate()
    {
        if (Node.WorldMatrix.M22 < 0)
        {
            Node.LocalScale *= new Vector3(1, -1, 1);
        }
    }
}
