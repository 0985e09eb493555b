namespace Vel.Data;

public partial class GameDataCenter
{
    public readonly List<Item> _itemList = [];
    public readonly List<Equip> _equipList = [];
    public readonly List<PetSoul> _petSoulList = [];

    public List<Item> GetItemList() => _itemList;

    public List<Equip> GetEquipList() => _equipList;

    public List<PetSoul> GetPetsoulList() => _petSoulList;

    public Item? FindItemByID(string protoId) => _itemList.Find(item => item?.sProtoID == protoId);

    public PetSoul? FindPetSoul(string protoId) => _petSoulList.Find(soul => soul.info?.index == protoId);

    public Equip? FindEquip(string guid) => _equipList.Find(equip => equip.nGuid == guid);

    /// <summary>Adds to the held stack of the same prototype, or keeps <paramref name="item"/> as a new one.</summary>
    public void AddItem(Item item) => Merge(_itemList, FindItemByID(item.sProtoID), item);

    public void AddSingleItem(Item item) => _itemList.Add(item);

    /// <summary>Adds to the held stack of the same hero, or keeps <paramref name="soul"/> as a new one.</summary>
    public void AddPetSoul(PetSoul soul) => Merge(_petSoulList, FindPetSoul(soul.sProtoID), soul);

    public void AddEuip(Equip? equip)
    {
        if (equip is not null)
        {
            _equipList.Add(equip);
        }
    }

    /// <summary>Equipment leaves the list only with a new one from the server; scripts may still call this.</summary>
    public void RemoveEquip(Equip equip)
    {
    }

    /// <summary>Takes a count of items or souls away, unless fewer are held.</summary>
    public void RemovePropertyNum(Property property)
    {
        switch (property)
        {
            case Item item:
                Take(_itemList, FindItemByID(item.sProtoID), item.nStack);
                break;
            case PetSoul soul:
                Take(_petSoulList, FindPetSoul(soul.sProtoID), soul.nStack);
                break;
        }
    }

    static void Merge<T>(List<T> stacks, T? held, T added)
        where T : StackableProperty
    {
        if (held is null)
        {
            stacks.Add(added);
        }
        else
        {
            held.nStack += added.nStack;
        }
    }

    static void Take<T>(List<T> stacks, T? held, int count)
        where T : StackableProperty
    {
        if (held?.nStack > count)
        {
            held.nStack -= count;
        }
        else if (held?.nStack == count)
        {
            stacks.Remove(held);
        }
    }
}
