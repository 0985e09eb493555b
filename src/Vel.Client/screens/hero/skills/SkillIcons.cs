namespace Vel.Game;

/// <summary>A skill's cell with its level, and its name if the template has a place for one.</summary>
public abstract class SkillCell
{
    readonly HeadSkillWithLevel _head = new();

    protected SkillData? Skill { get; private set; }

    protected int Level { get; private set; }

    public Node GetRootObject() => _head.GetGameObject();

    public void SetActive(bool active) => _head.SetActive(active);

    public void SetInfo(SkillData skill, int level)
    {
        (Skill, Level) = (skill, level);
        _head.ShowSkill(skill);
        _head.level?.SetText(level);
        GetRootObject().TryFind("Caption")?.Get<Label>().SetText(skill.name);
    }

    /// <summary>Shows what a hero's slot holds, and hides when that is no skill.</summary>
    public void ShowSlot(Pet.SkillSlot slot)
    {
        Skill = SkillDataMgr.It.GetItem(slot.Index);
        SetActive(Skill is not null);
        if (Skill is not null)
        {
            SetInfo(Skill, slot.Level);
        }
    }

    protected void Attach(Node root) => _head.InitRoot(root);
}

/// <summary>A skill's cell that opens the skill's tip.</summary>
public sealed class skillIcon : SkillCell
{
    public void Init(Node root)
    {
        Attach(root);
        root.OnClick(() => GlobalEvents.Raise(EventDefine.EVENT_SkillTipsPanelOnShow, Skill?.index, Level));
    }
}

/// <summary>A skill's cell that can be marked as chosen.</summary>
public sealed class SkillSelectAppearIcon : SkillCell
{
    public void InitRoot(Node root) => Attach(root);

    public void SetSelectIcon(bool isSelected) => GetRootObject().SetActive("select", isSelected);

    public string GetSkillIndex() => Skill?.index ?? "";
}

/// <summary>How the screens read and show a skill's row.</summary>
static class SkillDisplay
{
    const int FrameQuality = 1;

    public static void ShowSkill(this HeadSkill head, SkillData skill)
    {
        head.SetFrame(WUtil.GetIconFrame(FrameQuality));
        head.SetTexture(skill.icon, eHeadType.SKILL);
    }

    /// <summary>The rounds between two casts. A level beyond the list takes the nearest entry.</summary>
    public static string RoundsAt(this SkillData skill, int level)
    {
        var rounds = skill.round.Split('|');
        return rounds[Math.Clamp(level - 1, 0, rounds.Length - 1)];
    }

    /// <summary>The gold for the step from a level to the next, 0 being unlearnt; null when there is no such step.</summary>
    public static int? PriceAt(this SkillData skill, int level) =>
        level < skill.maxOrder
        && int.TryParse(skill.learnNeedMoney.Split('|').ElementAtOrDefault(level), CultureInfo.InvariantCulture, out var gold)
            ? gold
            : null;
}
