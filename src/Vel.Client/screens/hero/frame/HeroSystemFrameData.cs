namespace Vel.UIData;

public sealed partial class GameUILoginData
{
    public readonly HeroSystemFrameData heroSystemFrameData = new();
}

/// <summary>One head of the hero strip.</summary>
public sealed class HeroSelectData
{
    public bool isSelect;
    public bool IsBattle;
    public required Pet p;
}

/// <summary>The strip's order: those in the formation first, then the better quality.</summary>
public sealed class HeroSelectDataSort : IComparer<HeroSelectData>
{
    public int Compare(HeroSelectData? x, HeroSelectData? y) => Rank(y).CompareTo(Rank(x));

    static (bool?, int?) Rank(HeroSelectData? entry) => (entry?.IsBattle, entry?.p.info?.quality);
}

/// <summary>Whose heroes the hero screen shows, which of them is chosen and which tab is open.</summary>
public sealed class HeroSystemFrameData
{
    public const string EmptySlot = "-1";

    public readonly List<HeroSelectData> HeroList = [];
    public readonly List<Equip> equipInfoList = [];
    public bool IsSelf = true;
    public int tableType;
    public HeroSelectData? selectHero;

    /// <summary>The hero on which all tabs act.</summary>
    public Pet Selected => selectHero?.p ?? throw new InvalidOperationException("No hero is selected.");

    public static List<Pet> HeroesOf(bool isSelf) =>
        isSelf ? GameDataCenter.GetInstance().GetPlayerPetList() : GameOtherUserData.GetInstance().GetPlayerPetList();

    public void InitPetList()
    {
        var store = GameDataCenter.GetInstance();
        HeroList.Clear();
        HeroList.AddRange(HeroesOf(IsSelf)
            .Select(pet => new HeroSelectData { p = pet, IsBattle = !IsSelf || store.IsPetAlreadyBattle(pet) })
            .Order(new HeroSelectDataSort()));
    }

    public void SetHeroSelect(HeroSelectData entry)
    {
        selectHero?.isSelect = false;
        selectHero = entry;
        entry.isSelect = true;
    }

    public string GetCurSelectPetEquipIdOnSlot(int slot) => Selected.EquipSlots.ElementAtOrDefault(slot) ?? EmptySlot;

    /// <summary>Looks a piece up among those of the player whose heroes are shown.</summary>
    public Equip? FindEquip(string guid) =>
        IsSelf ? GameDataCenter.GetInstance().FindEquip(guid) : GameOtherUserData.GetInstance().FindEquip(guid);
}
