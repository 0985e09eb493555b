/*
 * Joins the two panes to the hero screen's events. SetInfo fills both, while the handlers for a
 * new selection and for a server response refill the left one alone.
 */
namespace Vel.Game;

/// <summary>The hero screen's first tab: figure, numbers, equipment, skills and story.</summary>
public sealed class HeroSystemDetailPanel() : HeroTab("GamePrefab/MenuPrefab/HeroDetailPanel")
{
    readonly HeroDetailMainInfo _left = new();
    readonly HeroDetailEquipAndSkill _right = new();

    public override void Init()
    {
        _left.InitRoot(Find("Anchor-left/Parent"));
        _right.InitRoot(Find("Anchor-right/Parent"));
    }

    protected override void BindHandle()
    {
        On(EventDefine.HeroSystemDetailPanelOnShow, OnShow);
        On(EventDefine.HeroSystemDetailPanelOnHide, Hide);
        WhileShown(EventDefine.HeroSystemFrameSelectHero, () => _left.SetInfo(Hero));
        On(EventDefine.HeroSystemFramePanelServerResponse, OnUnEquip);
    }

    protected override void SetInfo()
    {
        _left.SetInfo(Hero);
        _right.SetInfo(Hero);
    }

    void OnUnEquip()
    {
        if (IsShow())
        {
            _left.SetInfo(Hero);
        }

        // Posted outside the check, so a response that arrives while this tab is hidden still gets
        // the prompt points refreshed.
        GlobalEvents.Post(EventDefine.HeroSystemFramePanelFreshPromptPoint);
    }
}
