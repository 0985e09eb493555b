namespace Vel.Game;

/// <summary>Holds all cards equal, so that a sort imposes no order.</summary>
public sealed class PetInfoDataCompare : IComparer<PetInfoData>
{
    public int Compare(PetInfoData? x, PetInfoData? y) => 0;
}

/// <summary>A card of the sale list, and whether it is marked.</summary>
public sealed class PetSlodData(PetInfoData data)
{
    public PetInfoData data = data;
    public bool isSelect;
}

/// <summary>The heroes that are marked for sale, and what they would fetch.</summary>
public sealed class PetSlodLogicUIData
{
    const int GoldForEach = 50;

    readonly List<PetInfoData> _selectPet = [];

    public void ClearSelectPetList() => _selectPet.Clear();

    public int GetSelectPetCount() => _selectPet.Count;

    public int GetSaleGold() => _selectPet.Count * GoldForEach;

    public bool IsExistSelectList(PetInfoData data) => _selectPet.Contains(data);

    public void AddSelectPet(PetInfoData data) => _selectPet.Add(data);

    public void RemoveSelectPet(PetInfoData data) => _selectPet.Remove(data);
}

/// <summary>Cards that a hosting panel lets the player mark for sale.</summary>
public sealed class PetSoldScrollItemGroupScroll() : ScrollList<PetSlodData, PetSoldRenderer>(
    PetBackItemRenderer.Template, new PetSoldScrollItemGroupLayout(), rows: 32, view: "PetTablePanel");

/// <summary>Cards that are only looked at.</summary>
public sealed class BackPackPetItemGroupScroll() : ScrollList<PetInfoData, PetBackItemRenderer>(
    PetBackItemRenderer.Template, new BackPackPetItemGroupLayout(), rows: 32, view: "PetTablePanel");

/// <summary>Four columns of cards.</summary>
public sealed class PetSoldScrollItemGroupLayout() : ColumnsLayout(80, 80, columns: 4);

/// <summary>Four columns of cards.</summary>
public sealed class BackPackPetItemGroupLayout() : ColumnsLayout(80, 80, columns: 4);

/// <summary>A card that shows its mark and tells its host of a tap.</summary>
public sealed class PetSoldRenderer : ListRow<PetSlodData>
{
    public override void Init() => Root.OnClick(() => GlobalEvents.Raise(EventDefine.EVENT_PetSoldSelectPetRes));

    public override void SetInfo(PetSlodData card)
    {
        PetBackItemRenderer.Fill(Root, card.data);
        Root.SetActive("Sprite (selected)", card.isSelect);
    }
}

/// <summary>A plain card.</summary>
public sealed class PetBackItemRenderer : ListRow<PetInfoData>
{
    internal const string Template = "GamePrefab/MenuPrefab/PetHead/CulitivateGroupItem";

    public override void SetInfo(PetInfoData card) => Fill(Root, card);

    internal static void Fill(Node root, PetInfoData card)
    {
        root.SetSprite("frame", "kuang_blue");
        root.SetActive("isEditor", card.haveId is { } id && GameDataCenter.GetInstance().IsExistCurentFightIng(id));
    }
}
