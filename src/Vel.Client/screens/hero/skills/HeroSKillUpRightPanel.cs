/*
 * Shows one skill of a hero at its present level and the next, and sends the request to raise it.
 * SetInfo must run after InitRoot; it keeps the skill's index and level in fields and the price in
 * the shared HeroSkillUpData, and the two click handlers work from these. A missing skill leaves
 * just the prompt, and a skill without a further price shows a single column and no upgrade
 * button.
 */
namespace Vel.Game;

/// <summary>The upgrade tab's right pane: the chosen skill as it is, beside what gold would make of it.</summary>
public sealed class HeroSKillUpRightPanel
{
    static readonly Vector3 BesideNextLevel = new(-175.2f, 30, 0);
    static readonly Vector3 Alone = new(0, 30, 0);

    readonly HeadSkill _head = new();
    Node _root = null!;
    Node _parent = null!;
    string _skillIndex = "";
    int skillLevel;

    static HeroSkillUpData Choice => GameUILoginData.GetInstance().heroSkillUpData;

    public void InitRoot(Node root)
    {
        _root = root;
        _parent = root.Find("Parent");
        _head.InitRoot(_parent.Find("SkillIcon"));
        // Bound once: the handlers read the fields when tapped, so they follow whichever skill
        // SetInfo showed last.
        _parent.OnClick("SkillIcon", ShowDetail);
        _parent.OnClick("SkillUp", StartLevelUp);
    }

    public void SetInfo(Pet pet, string skillIndex)
    {
        var skill = SkillDataMgr.It.GetItem(skillIndex);
        _root.SetActive("Prompt", skill is null);
        _parent.Active = skill is not null;
        // The whole parent node is off by now, and the buttons with it, so the fields may keep the
        // former skill.
        if (skill is null)
        {
            return;
        }

        (_skillIndex, skillLevel) = (skillIndex, WUtil.GetHavePetSkillLevel(pet, skillIndex));
        _head.ShowSkill(skill);
        _parent.SetText("Name", skill.name);
        _parent.SetText("Brief", skill.brief);

        // A null price means that there is no further level. At level 3 with a price of 500, the
        // columns show 3 and 4 and 500 becomes the gold needed; with null, level 3 stands alone in
        // the middle.
        var price = skill.PriceAt(skillLevel);
        var current = _parent.Find("curLevelInfo");
        // Set in both cases, because the same column is reused from one skill to the next.
        current.LocalPosition = price is null ? Alone : BesideNextLevel;
        ShowLevel(current, "Level", skill, skillLevel);
        _parent.SetActive("MaxOrderPrompt", price is null);
        _parent.SetActive("SkillUp", price is not null);
        _parent.SetActive("nextLevelInfo", price is not null);
        _parent.SetActive("NextMoney", price is not null);
        if (price is { } gold)
        {
            Choice.curNeedGold = gold;
            _parent.SetKey("NextMoney", "NeedGoldAndNum", gold);
            ShowLevel(_parent.Find("nextLevelInfo"), "NextLevel", skill, skillLevel + 1);
        }
    }

    static void ShowLevel(Node column, string levelLabel, SkillData skill, int level)
    {
        column.SetKey(levelLabel, "LevelAndNum", level);
        column.SetKey("Round", "RoundAndNum", skill.RoundsAt(level));
        SetAttackType(column.Find<Label>("Attack"), skill, level);
    }

    // Only the texts of damage, healing and lost defence have a place for the amount.
    static void SetAttackType(Label effect, SkillData skill, int level)
    {
        // For None the label is hidden and, as EffectKey gives null, its text is not touched.
        effect.Node.Active = skill.attackType != SkillAttackType.None;
        if (EffectKey(skill.attackType) is { } key)
        {
            effect.SetKey(key, BattleDataCountUntil.GetSkillAttackOnLevel(skill, level));
        }
    }

    static string? EffectKey(SkillAttackType type) => type switch
    {
        SkillAttackType.SignEnemy => "SignEnemySkillText",
        SkillAttackType.ScallEarth => "ScallEarthText",
        SkillAttackType.Hurt => "HurtText",
        SkillAttackType.BuffHurt => "BuffHurtText",
        SkillAttackType.BuffAddBlood => "BuffAddBloodText",
        SkillAttackType.DeffuseLow => "DeffuseLowText",
        SkillAttackType.Recoverblood => "RecoverbloodText",
        SkillAttackType.ClearSelfBuff => "ClearSelfBuffText",
        SkillAttackType.SlenthSkill => "SlenthSkillText",
        SkillAttackType.Disapear => "DisapearText",
        SkillAttackType.ExchangeBlood => "ExchangeBloodText",
        SkillAttackType.ReliveSelf => "ReliveSelfText",
        _ => null,
    };

    /// <summary>
    /// Passes the present level, not the one that the upgrade would give.
    /// </summary>
    void ShowDetail() => GlobalEvents.Raise(EventDefine.EVENT_SkillTipsPanelOnShow, _skillIndex, skillLevel);

    void StartLevelUp()
    {
        // Having exactly the price is enough: with 500 needed, 499 brings the prompt and 500 sends
        // the request. Neither the gold nor the level is changed here.
        if (GameDataCenter.GetInstance().GetPlayGameData().money < Choice.curNeedGold)
        {
            WUtil.Prompt("GoldNoEnguge");
            return;
        }

        // The hero is read from the frame's choice at the moment of the tap, while the skill is
        // the one from the last SetInfo, so the pane must be refilled whenever the choice changes.
        var hero = GameUILoginData.GetInstance().heroSystemFrameData.Selected;
        Requests.Send(eNetHttpRequest.PETSKILLLEVELUP, ("pet_id", hero.Row.index), ("skillIndex", _skillIndex));
    }
}
