namespace Vel.Game;

/// <summary>A row of heroes from which a scripted panel lets the player pick a pupil.</summary>
public sealed class SkillLearnPetListScroll() : ScrollList<SkillLearnSelectPetData, PetSkillLearnRenderer>(
    "GamePrefab/MenuPrefab/PetHead/SkillLearnPet", new SkillLearnPetListScrollLayout(), rows: 12);

/// <summary>One row of heads.</summary>
public sealed class SkillLearnPetListScrollLayout() : RowsLayout(100, 100);

/// <summary>A pupil's head. A tap marks it; unmarking the others is up to whoever hears the event.</summary>
public sealed class PetSkillLearnRenderer : HeroHeadRow<SkillLearnSelectPetData>
{
    public override void SetInfo(SkillLearnSelectPetData entry) => ShowHead(entry.p, entry.isSelect);

    protected override void OnClick()
    {
        Item.isSelect = true;
        SetInfo(Item);
        GlobalEvents.Raise(EventDefine.EVENT_SkillLearnSwitchPet, Item);
    }
}
