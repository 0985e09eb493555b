namespace Vel.Data;

/// <summary>A stack of one kind of item in the bag.</summary>
public class Item : PetLevelUpNeedData
{
    public ItemInfoData? info;

    public Item()
    {
    }

    /// <summary>Copies all but the server's id.</summary>
    public Item(Item other) => (sProtoID, nStack, info) = (other.sProtoID, other.nStack, other.info);

    public bool CanUse() => info?.usable > 0;

    public override ePropertyType GetPropertyType() => ePropertyType.ITEM;

    public override void ReadFromStream(JsonData json)
    {
        // A reward's item may come without an id of its own; its kind it must name.
        guid = json.Text("Id");
        sProtoID = json.RequiredText("index");
        nStack = json.Int("num");
        InitInfo();
    }

    public override void InitInfo() => info = ItemInfoDataMgr.It.GetItem(sProtoID);

    public override string Dump() => $" Item ID:{sProtoID},statck:{nStack}";

    public override string Name() => info?.name ?? Marker("Item");

    public override string Icon() => info?.material ?? Marker("Item");

    public override int GetQuality() => info?.quality ?? 0;

    public override ItemInfoData? GetInfo() => info;

    public override int GetPetLevelUpExp() => info?.PetLevelUpExp ?? 0;
}
