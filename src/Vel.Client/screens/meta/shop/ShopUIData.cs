namespace Vel.UIData;

/// <summary>An offer as the shop shows it.</summary>
public sealed class ShopItemData
{
    /// <summary>The offer's key, not that of its goods.</summary>
    public string shopIndex = "";
    public Property? data;
    public int price;
}

/// <summary>The shop's offers.</summary>
public sealed class ShopUIData
{
    public readonly List<ShopItemData> shopItemList = [];

    public void InitData()
    {
        shopItemList.Clear();
        shopItemList.AddRange(ShopDataMgr.It.GetAllItem().Select(row => new ShopItemData
        {
            shopIndex = row.Id,
            price = row.price,
            data = PropoertyInstantiation.NewProperty(row.stype, row.shopIndex, row.num),
        }));
    }
}

public sealed partial class GameUILoginData
{
    public readonly ShopUIData shopUIData = new();
}
