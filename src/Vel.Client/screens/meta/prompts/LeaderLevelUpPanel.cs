/*
 * Announces a new leader level with the limits and skills that go with it. The show event carries
 * the level, which is stored in the player's data and then used to look up the hero level cap, the
 * rank's troop numbers and the skills within reach.
 */
namespace Vel.Game;

/// <summary>Shows what the leader's new level allows.</summary>
public sealed class LeaderLevelUpPanel() : GUIBase("GamePrefab/MainPrefab/LeaderLevelUpPanel")
{
    const string Facts = "Anchor-Center/Parent/ExChangeParent/";
    const int SkillSlots = 24;

    readonly CanLarenSkillIcon[] canLarenSkillIcon = [.. Enumerable.Range(0, SkillSlots).Select(_ => new CanLarenSkillIcon())];

    public override void Init()
    {
        OnClose("Anchor-Center/Parent/ok", Hide);
        foreach (var (slot, icon) in canLarenSkillIcon.Index())
        {
            icon.InitRoot(Find($"{Facts}SkillLearnParent/DeSkill{slot}"));
        }
    }

    protected override void BindHandle()
    {
        On(EventDefine.EVENT_LeaderLevelUpPanelOnShow, e => OnShow(e.Arg<int>(0)));
        On(EventDefine.EVENT_LeaderLevelUpPanelOnHide, Hide);
    }

    void OnShow(int level)
    {
        Show();
        EnableScall();
        var player = GameDataCenter.GetInstance().GetPlayGameData();
        // Written before SetInfo, which reads the level from the player and not from the event.
        player.level = level;
        SetInfo(player);
    }

    void SetInfo(PlayerGameData player)
    {
        // Takes the last match in table order, so it relies on rows sorted by needed level. If
        // rows need 1, 5 and 10, level 7 picks the second.
        var heroCap = PetLevelUpDataMgr.It.GetAllItem().LastOrDefault(row => row.needLeaderLevel <= player.level);
        var rank = HeadRankerNeedLevelDataMgr.It.GetItem(player.rankId);
        SetKey("Anchor-Center/Parent/Level", "LeaderUpLevel", player.level);
        SetText(Facts + "HeroLevelvalue", heroCap?.level ?? 1);
        SetText(Facts + "HeroBattleNumvalue", rank?.heroNum ?? 0);
        SetText(Facts + "SoilderNumvalue", rank?.soliderNum ?? 0);

        var skills = SkillDataMgr.It.GetAllItem().Where(skill => skill.NeedLevel <= player.level).ToList();
        // With 5 skills, slots 0 to 4 are filled and the other 19 hidden.
        foreach (var (slot, icon) in canLarenSkillIcon.Index())
        {
            icon.SetActive(slot < skills.Count);
            if (slot < skills.Count)
            {
                icon.SetInfo(skills[slot]);
            }
        }
    }
}
