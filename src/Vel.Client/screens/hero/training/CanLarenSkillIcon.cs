namespace Vel.Panes;

/// <summary>The icon of a skill that has become learnable.</summary>
public sealed class CanLarenSkillIcon
{
    public readonly HeadSkill skillIcon = new();

    public void InitRoot(Node root) => skillIcon.InitRoot(root);

    public void SetInfo(SkillData skill) => skillIcon.SetTexture(skill.icon, eHeadType.SKILL);

    public void SetActive(bool active) => skillIcon.SetActive(active);
}
