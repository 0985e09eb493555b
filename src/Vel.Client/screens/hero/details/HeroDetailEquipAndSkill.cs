/*
 * Fills the skill icons, the notice, the story and the portrait from one Pet, on the nodes that
 * InitRoot must have bound first.
 */
namespace Vel.Game;

/// <summary>The details tab's right pane: the four skill slots and the hero's story.</summary>
public sealed class HeroDetailEquipAndSkill
{
    readonly skillIcon[] skillList = [new(), new(), new(), new()];
    Node _root = null!;

    public void InitRoot(Node root)
    {
        _root = root;
        foreach (var (slot, icon) in skillList.Index())
        {
            icon.Init(root.Find($"SkillInfo/Skill{slot}"));
        }
    }

    public void SetInfo(Pet pet)
    {
        // Zip stops at the shorter list: with three SkillSlots, the fourth icon keeps what it
        // showed before.
        foreach (var (icon, slot) in skillList.Zip(pet.SkillSlots))
        {
            icon.ShowSlot(slot);
        }

        _root.SetActive("NoSkill", !WUtil.IsHaveSkillLearn(pet));
        _root.SetText("Desc", pet.Row.brief);
        _root.Find<Sprite>("Portrait").Image = GlobalResource.instance.FindHeadTexture(pet.Row.icon);
    }
}
