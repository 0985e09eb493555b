namespace Vel.Data;

/// <summary>A kind of item.</summary>
public class ItemInfoData : ITableRow<string>
{
    public string index = "";
    [Localized] public string name = "";
    public string material = ""; // the icon
    public string desc = "";
    [Localized] public string brief = "";
    public int quality;
    public eItemType type;
    public int stackable;
    public int usable;
    public string battleType = ""; // eBattlePropertyType names joined by "|"
    public string battleTypeValue = ""; // the amount of each
    public int needKey;
    public string script = ""; // what using it does: AddEng, AddGP, OpenBox, Drog or JumpWalk
    public string args1 = "";
    public string args2 = "";
    public int isClickUse;
    public int IsHaveTarget;
    public int isDrop;
    public string DropName = "";
    public int useRound;
    public string unused1 = "";
    public string unused2 = "";
    public string unused3 = "";
    public string unused4 = "";
    public string unused5 = "";
    public string argstoshow = "";
    public string unused7 = "";
    public int tradable;
    public int weight; // the bag lists higher weights first
    public int isPetLevelUpValue;
    public int PetLevelUpExp;
    public int filterType;

    public string Key() => index;
}

/// <summary>The "Item" table, as <see cref="ItemInfoData"/> rows.</summary>
public sealed class ItemInfoDataMgr() : Table<ItemInfoDataMgr, string, ItemInfoData>("Item");

/// <summary>A kind of equipment.</summary>
public class EquipInfoData : ITableRow<string>
{
    public string index = "";
    [Localized] public string name = "";
    [Localized] public string brief = "";
    public int quality;
    public EquipType equipAddProperty;
    public int equipAddPropertyValue;
    public string icon = "";
    public int requeaeLevel; // the hero level needed to wear it

    public string Key() => index;
}

/// <summary>The "Equip" table, as <see cref="EquipInfoData"/> rows.</summary>
public sealed class EquipInfoDataMgr() : Table<EquipInfoDataMgr, string, EquipInfoData>("Equip");

/// <summary>A piece of equipment that a hero wears in battle.</summary>
public sealed record EquipBattleInfoData(string index, EquipType type, int level, int value);

/// <summary>Goods of the shop.</summary>
public class ShopData : ITableRow<string>
{
    public string Id = "";
    public ePropertyType stype;
    public string shopIndex = ""; // the prototype of the goods
    public int num;
    public CurrencyType currency;
    public int price;

    public string Key() => Id;
}

/// <summary>The "shop" table, as <see cref="ShopData"/> rows.</summary>
public sealed class ShopDataMgr() : Table<ShopDataMgr, string, ShopData>("shop");
