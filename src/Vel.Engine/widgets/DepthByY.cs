namespace Vel.Engine;

/// <summary>Draws its node in front of those that stand higher up on the screen, as figures on a floor are.</summary>
public sealed class DepthByY : Component
{
    /// <summary>The depth at local y 0. It falls by one for every 16 units up the screen.</summary>
    public int BaseDepth { get; set; }

    protected internal override void LateUpdate()
    {
        var upright = Node.Parent!.WorldMatrix.M22 < 0 ? -1 : 1;
        Node.Depth = BaseDepth - (int)MathF.Round(Node.LocalPosition.Y * upright / 16);
    }
}
