namespace Vel.Battle;

/// <summary>The counters of the HUD that can be made to run.</summary>
public enum JumpTextType
{
    Gold = 0,
    Diamond = 1,
}

/// <summary>So many of one item, won in a battle.</summary>
public sealed record WinItems(string itemIndex, int num);

/// <summary>All that a victory brings, for the result panel to show.</summary>
public sealed class WinItemGroup
{
    public readonly List<WinItems> witItem = [];
    public int winExp;
    public int Stars;
    public int winGold;
    public int winDiamod;
}
