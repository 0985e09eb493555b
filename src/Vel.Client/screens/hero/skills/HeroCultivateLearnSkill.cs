/*
 * Shows the chosen hero with its known skills on the left and the skills it can still learn on the
 * right. The frame's show event leads through OnShow to SetInfo, which hands the same hero to both
 * panes; a server response or a change of hero runs SetInfo again while the tab shows.
 */
namespace Vel.Game;

/// <summary>The hero screen's tab for learning skills.</summary>
public sealed class HeroCultivateLearnSkill() : HeroTab("GamePrefab/MenuPrefab/PetCultivateLearnSkill")
{
    readonly SkillLearanListPanel skillLearnList = new();
    readonly HeroSkillALreadyLearanListPanel heroSkillLearnList = new();

    public override void Init()
    {
        skillLearnList.InitRoot(Find("Anchor-Center/main/RightSkillList"));
        heroSkillLearnList.InitRoot(Find("Anchor-Center/main/LeftSkillList"));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_SkillLearnPanelOnShow, OnShow);
        On(EventDefine.EVENT_SkillLearnPanelOnHide, Hide);
        // Both panes are filled again, since a skill that has entered the hero's slots must also
        // leave the list of offers.
        WhileShown(EventDefine.EVENT_SkillLearnServerResponse, SetInfo);
        WhileShown(EventDefine.HeroSystemFrameSelectHero, SetInfo);
    }

    protected override void SetInfo()
    {
        heroSkillLearnList.SetInfo(Hero);
        skillLearnList.SetInfo(Hero);
    }
}

/// <summary>The learning tab's left pane: the hero, and the skills that it knows.</summary>
public sealed class HeroSkillALreadyLearanListPanel : HeroEntity
{
    public const int MaxNum = 2;

    readonly skillIcon[] iconList = [.. Enumerable.Range(0, MaxNum).Select(_ => new skillIcon())];

    public override void InitRoot(Node root)
    {
        // Must run, because ShowHero needs the root and the pedestal that it stores.
        base.InitRoot(root);
        foreach (var (slot, icon) in iconList.Index())
        {
            icon.Init(root.Find($"Parent/SkillIcon{slot}"));
        }
    }

    public void SetInfo(Pet hero)
    {
        ShowHero(hero, nameLabel: "Name");
        // Icon 0 takes slot 0 and icon 1 takes slot 1; Zip stops at the shorter side, so slots
        // past MaxNum are not drawn.
        foreach (var (icon, slot) in iconList.Zip(hero.SkillSlots))
        {
            icon.ShowSlot(slot);
        }
    }
}

/// <summary>The learning tab's right pane: the skills of the hero's family that it does not know yet.</summary>
public sealed class SkillLearanListPanel
{
    readonly SkillLearnItemScroll scrollList = new();

    public void InitRoot(Node root) => scrollList.Init(root.Find("SkillLenranParent"));

    public void SetInfo(Pet hero)
    {
        // This list is shared through GameUILoginData and refilled in place, so whoever holds it
        // sees the new hero's offers.
        var skills = GameUILoginData.GetInstance().heroSkillLearnData.skillDataList;
        skills.Clear();
        skills.AddRange(SkillDataMgr.It.GetAllItem()
            .Where(skill => skill.mtype == hero.Row.mtype && !WUtil.IsPetLearnTheSkill(hero, skill.index)));
        scrollList.ShowList(skills);
        scrollList.ScrollToStart();
    }
}
