/*
 * Draws the two skill buttons of a unit and announces a tap on one that is ready. ShowInfo redraws
 * both buttons for the given unit and hides the whole block when neither has a skill. The battle
 * performs the skill; this code only raises the event with the unit and the slot.
 */
namespace Vel.Game;

/// <summary>A unit's two skill buttons, with the turns that each still needs.</summary>
public sealed class HeroSkillItem
{
    const int FrameQuality = 1;

    Node _root = null!;
    HeadSkill[] _skills = [];

    public void InitRoot(Node root)
    {
        _root = root;
        _skills = [HeadInfo.On<HeadSkill>(root.Find("Skill0")), HeadInfo.On<HeadSkill>(root.Find("Skill1"))];
    }

    public void ShowInfo(BaseUnit unit)
    {
        foreach (var (slot, head) in _skills.Index())
        {
            ShowSkill(head, unit, slot);
        }

        // Comes after the loop, because it reads which buttons ShowSkill has left visible.
        _root.Active = _skills.Any(head => head.GetGameObject().Active);
    }

    static void ShowSkill(HeadSkill head, BaseUnit unit, int slot)
    {
        var cell = head.GetGameObject();
        // Both the skill and its data row must be there; otherwise the slot is hidden.
        if (unit.GetSkillUnit(slot) is not { Row: { } row } skill)
        {
            cell.Active = false;
            return;
        }

        cell.Active = true;
        head.SetFrame(WUtil.GetIconFrame(FrameQuality));
        head.SetTexture(row.icon, eHeadType.SKILL);
        cell.SetText("SkillName", row.name);
        cell.SetText("round", skill.curRound);
        cell.SetActive("ui_nengliang", skill.curRound == 0);
        // The share of turns still to wait: 2 of 4 covers half, and a ready skill is uncovered. A
        // skill without a maximum gives 0 instead of a division by zero.
        cell.Find<Sprite>("RoundAnim").FillAmount = skill.MaxRound > 0 ? (float)skill.curRound / skill.MaxRound : 0;
        cell.OnClick(() => SkillAction_OnClick(unit, slot));
    }

    static void SkillAction_OnClick(BaseUnit unit, int slot)
    {
        // The skill is asked for again at the tap, so turns that have passed since the drawing
        // count.
        if (unit.GetSkillUnit(slot) is { curRound: 0 })
        {
            GlobalEvents.Raise(EventDefine.EVENT_SkillAttackAction, unit, slot);
        }
        else
        {
            WUtil.Prompt("PlayTimeNoEnguage");
        }
    }
}
