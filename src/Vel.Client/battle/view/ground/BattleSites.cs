namespace Vel.Battle;

/// <summary>Puts things on the cells of the present battle's map.</summary>
static class BattleSites
{
    public static MapMainDataCenter Map => GameDataCenter.GetInstance().battleRunData.mapData;

    public static void Place(Node node, Node parent, MapPosition cell, float scale = 1)
    {
        node.SetParent(parent);
        node.LocalPosition = Map.FindPos(cell.x, cell.y);
        node.LocalScale = new Vector3(scale);
        node.GetOrAdd<StandUpright>();
        node.Active = true;
    }
}

/// <summary>Keeps its node the right way up on a map that is turned half round for the player of side 1.</summary>
public sealed class StandUpright : Component
{
    protected override void LateUpdate() => Node.LocalAngles = new Vector3(0, 0, Node.Parent!.WorldMatrix.M22 < 0 ? 180 : 0);
}
