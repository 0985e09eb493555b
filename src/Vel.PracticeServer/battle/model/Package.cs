namespace Vel.PracticeServer;

/// <summary>What a carried item gives, named as in the item table: points for attack, defence and healing, else per cent.</summary>
enum ItemBonus
{
    AddAttack,
    AddDeffuse,
    SouckBlood,
    Thyrsi,
    Fatal,
    FatalHurt,
    SkillPuls,
    JianShe,
    CoverBlood,
}

/// <summary>The items in one slot of a package.</summary>
sealed class ItemStack(ItemRow row)
{
    public ItemRow Row => row;
    public int Count { get; set; }

    /// <summary>The turns until it can be used again.</summary>
    public int Wait { get; set; }
}

/// <summary>What a hero carries for the length of a battle.</summary>
sealed class Package
{
    public ItemStack?[] Slots { get; } = new ItemStack?[6];

    public IEnumerable<ItemStack> Stacks => Slots.OfType<ItemStack>();

    public bool HasRoomFor(ItemRow item) => SlotFor(item) >= 0;

    public void Add(ItemRow item, int count) => (Slots[SlotFor(item)] ??= new ItemStack(item)).Count += count;

    public void TakeOne(int slot)
    {
        if (--Slots[slot]!.Count == 0)
        {
            Slots[slot] = null;
        }
    }

    public int Bonus(ItemBonus kind) => Stacks.Sum(stack =>
        Array.IndexOf(stack.Row.Bonuses, kind.ToString()) is var place and >= 0 ? stack.Row.BonusValues[place] : 0);

    // The client counts a slot's bonus once, so only what is used up shares a slot.
    int SlotFor(ItemRow item) => item.IsConsumed && Array.FindIndex(Slots, stack => stack?.Row == item) is var slot and >= 0
        ? slot
        : Array.IndexOf(Slots, null);
}
