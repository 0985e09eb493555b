namespace Vel.Game;

/// <summary>The hero screen's tab for raising a skill's level.</summary>
public sealed class HeroSkillUpPanel() : HeroTab("GamePrefab/MenuPrefab/HeroSkillUpPanel")
{
    readonly HeroSkillUpLeftPanel _left = new();
    readonly HeroSKillUpRightPanel _right = new();

    public override void Init()
    {
        _left.InitRoot(Find("Anchor-Center/main/LeftSkillList"));
        _right.InitRoot(Find("Anchor-Center/main/RightSkillList"));
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_HeroSkillUpPanelOnShow, OnShow);
        On(EventDefine.EVENT_HeroSkillUpPanelOnHide, Hide);
        WhileShown(EventDefine.EVENT_HeroSkillUpPanelServerReponse, SetInfo);
        WhileShown(EventDefine.EVENT_HeroSkillUpPanelSelectSkill, SetInfo);
    }

    protected override void OnShow()
    {
        HeroSkillUpLeftPanel.SetFirstSelectId(Hero);
        base.OnShow();
    }

    protected override void SetInfo()
    {
        _left.SetInfo(Hero);
        _right.SetInfo(Hero, GameUILoginData.GetInstance().heroSkillUpData.selectSkill);
    }
}

/// <summary>The upgrade tab's left pane: the hero, and its skills to choose from.</summary>
public sealed class HeroSkillUpLeftPanel : HeroEntity
{
    const int MaxSkillLearnNum = 3;

    readonly SkillSelectAppearIcon[] iconList = [.. Enumerable.Range(0, MaxSkillLearnNum).Select(_ => new SkillSelectAppearIcon())];

    static HeroSkillUpData Choice => GameUILoginData.GetInstance().heroSkillUpData;

    /// <summary>Chooses the first skill on show, whichever slot it is in.</summary>
    public static void SetFirstSelectId(Pet pet) =>
        Choice.selectSkill = pet.SkillSlots.Take(MaxSkillLearnNum).FirstOrDefault(slot => !slot.IsEmpty).Index ?? "";

    public override void InitRoot(Node root)
    {
        base.InitRoot(root);
        foreach (var (slot, icon) in iconList.Index())
        {
            icon.InitRoot(root.Find($"Parent/SkillIcon{slot}"));
            icon.GetRootObject().OnClick(() => SelectSkillIcon(icon.GetSkillIndex()));
        }
    }

    public void SetInfo(Pet pet)
    {
        ShowHero(pet);
        foreach (var (icon, slot) in iconList.Zip(pet.SkillSlots))
        {
            icon.ShowSlot(slot);
            icon.SetSelectIcon(icon.GetSkillIndex() == Choice.selectSkill);
        }
    }

    static void SelectSkillIcon(string skillIndex)
    {
        Choice.selectSkill = skillIndex;
        GlobalEvents.Raise(EventDefine.EVENT_HeroSkillUpPanelSelectSkill);
    }
}
