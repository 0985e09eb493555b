namespace Vel.Battle;

/// <summary>Marks its unit for as long as it is the one that the player is giving orders to.</summary>
public sealed class SelectionMark : Component
{
    public Node? Mark { get; set; }

    public void Hide() => Mark?.Active = false;

    protected override void OnEnable() => Bind(true);

    protected override void OnDisable()
    {
        Bind(false);
        Hide();
    }

    void Bind(bool isBind)
    {
        GlobalEvents.Bind(isBind, EventDefine.EVENT_AppearSkillUI, OnUnitSelected);
        GlobalEvents.Bind(isBind, EventDefine.EVENT_HeroBattleInfoOnHide, OnSelectionEnded);
    }

    void OnUnitSelected(HEvent selected) =>
        Mark?.Active = Node.Get<ActiveButtonEvent>().IsUnit(selected.Arg<int>(1), selected.Arg<int>(0));

    void OnSelectionEnded(HEvent ended) => Hide();
}
