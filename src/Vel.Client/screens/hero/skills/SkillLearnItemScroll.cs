namespace Vel.Game;

/// <summary>The skills that the chosen hero could learn.</summary>
public sealed class SkillLearnItemScroll() : ScrollList<SkillData, SkillLearnItemRenderer>(
    "GamePrefab/MenuPrefab/skillLeranItem/SkillLearnItem", new SkillLearnItemLayout(), rows: 5);

/// <summary>One column of skills.</summary>
public sealed class SkillLearnItemLayout() : ColumnsLayout(628, 150);

/// <summary>A skill on offer, with its price and what it takes.</summary>
public sealed class SkillLearnItemRenderer : ListRow<SkillData>
{
    static readonly Color OutOfReach = new(255, 96, 80);

    readonly skillIcon icon = new();

    bool IsWithinReach => GameDataCenter.GetInstance().GetPlayGameData().level >= Item.NeedLevel;

    static bool IsHeroFull =>
        GameUILoginData.GetInstance().heroSystemFrameData.Selected.GetLearnSkillNum() >= HeroSkillALreadyLearanListPanel.MaxNum;

    public override void Init()
    {
        icon.Init(Root.Find("DeSkill"));
        Root.OnClick("Learnbtn", OnClick);
    }

    public override void SetInfo(SkillData skill)
    {
        icon.SetInfo(skill, 1);
        Root.SetText("name", skill.name);
        Root.SetText("Desc", skill.brief);
        Root.SetText("RoundsNum", skill.RoundsAt(1));
        Root.SetText("money", skill.learnNeedMoney.Split('|')[0]);
        Root.SetKey("IsHaveTarget", skill.isHaveTarget != 0 ? "HaveTarget" : "NoTarget");
        Root.SetKey("NeedLevel", "NeedLeaderLevel", skill.NeedLevel);
        Root.Find<Label>("NeedLevel").Color = IsWithinReach ? Color.White : OutOfReach;

        // A skill out of reach keeps its tap, which says why it cannot be learnt yet.
        Root.Find<Button>("Learnbtn").LooksOff = !IsWithinReach || IsHeroFull;
    }

    void OnClick()
    {
        var hero = GameUILoginData.GetInstance().heroSystemFrameData.Selected;
        if (IsHeroFull)
        {
            WUtil.Prompt("AlreadyMaxSkillNum");
        }
        else if (IsWithinReach)
        {
            Requests.Send(eNetHttpRequest.PETSKILLLEARN, ("pet_id", hero.Row.index), ("skillIndex", Item.index));
        }
        else
        {
            WUtil.ShowMessagePrompt(string.Format(WUtil.GetLanguageValue("OpenPanelReiveLevelText"), Item.NeedLevel));
        }
    }
}
