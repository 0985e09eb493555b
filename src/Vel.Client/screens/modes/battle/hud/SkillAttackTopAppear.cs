namespace Vel.Game;

/// <summary>The banner that names the skill or action under way.</summary>
public sealed class SkillAttackTopAppear
{
    Node _root = null!;
    Label _attackAppear = null!;

    public void InitRoot(Node root) => (_root, _attackAppear) = (root, root.Find<Label>("AttackAppear"));

    public void SetActive(bool active) => _root.Active = active;

    public void StartAppear(string text) => _attackAppear.SetText(text);
}
