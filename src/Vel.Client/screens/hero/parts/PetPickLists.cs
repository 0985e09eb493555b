namespace Vel.Game;

/// <summary>Cards from which a scripted panel lets the player pick a hero to cultivate.</summary>
public sealed class CultivateSelectItemGroupScroll() : PetPickList<CultivateSelectItemRenderer>(new CultivateSelectItemGroupLayout());

/// <summary>Cards from which a scripted panel lets the player pick a hero to evolve.</summary>
public sealed class EvolutionSelectItemGroupScroll() : PetPickList<EvolutionItemRenderer>(new EvolutionSelectItemGroupLayout());

/// <summary>Four columns of cards.</summary>
public sealed class CultivateSelectItemGroupLayout() : ColumnsLayout(80, 80, columns: 4);

/// <summary>Four columns of cards.</summary>
public sealed class EvolutionSelectItemGroupLayout() : ColumnsLayout(80, 80, columns: 4);

/// <summary>A card that opens its hero's cultivation.</summary>
public sealed class CultivateSelectItemRenderer() : PetPickCard(EventDefine.EVENT_PetCultivateOnShow);

/// <summary>A card that opens its hero's evolution.</summary>
public sealed class EvolutionItemRenderer() : PetPickCard(EventDefine.EVENT_PetEvolutionOnShow);

/// <summary>The hero chosen for evolution.</summary>
public sealed class PetEvolutionUIData
{
    public PetInfoData? data;
}

/// <summary>A grid of hero cards.</summary>
public abstract class PetPickList<TCard>(CellLayout layout)
    : ScrollList<PetInfoData, TCard>("GamePrefab/MenuPrefab/PetHead/CulitivateGroupItem", layout, rows: 32, view: "PetTablePanel")
    where TCard : PetPickCard, new();

/// <summary>A hero's card, whose tap raises an event with its record.</summary>
public abstract class PetPickCard(string tapEvent) : ListRow<PetInfoData>
{
    public override void Init() => Root.OnClick(() => GlobalEvents.Raise(tapEvent, Item));

    public override void SetInfo(PetInfoData card)
    {
        Root.SetSprite("frame", "kuang_blue");
        Root.SetActive("isEditor", false);
    }
}
