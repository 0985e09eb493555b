namespace Vel.Battle;

/// <summary>Called when the turn banner has passed, with the <see cref="eSwitchSideType"/> that it showed.</summary>
public delegate void SwitchSideOver(int side);

/// <summary>The phase of a battle.</summary>
public enum eBatlleEnvirState
{
    Now = 0,
    NoStartFightIng = 1,
    SwitchSideMovePrompt = 2,
    SynchroServerData = 3,
}

/// <summary>One cell of a map's data.</summary>
public readonly record struct MapPositionCanUse(int x, int y, bool isCanUse)
{
    public static readonly MapPositionCanUse None = new(-1, -1, false);
}
