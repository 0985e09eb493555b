namespace Vel.Battle;

/// <summary>Pairs of arrows that point from a unit in the four directions, in the colour of its side.</summary>
public sealed class ArrowFrameAttach
{
    static readonly string[] Directions = ["Left", "Right", "Top", "Bottom"];

    Sprite[] _arrows = [];

    public void InitRoot(Node root) => _arrows =
    [
        .. from direction in Directions
           from index in Enumerable.Range(0, 2)
           select root.Find<Sprite>($"ArrawItem{direction}/Sprite{index}"),
    ];

    public void SetArrowSelfOrEnemy(bool isSelf) =>
        Array.ForEach(_arrows, arrow => arrow.SpriteName = isSelf ? "jiantou2" : "jiantou1");
}
