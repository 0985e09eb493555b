namespace Vel.Game;

/// <summary>The four places of a <c>Reward.Slots</c>, which show what a table's row promises.</summary>
sealed class RewardSlots
{
    const int Count = 4;

    readonly Node[] itemParent = new Node[Count];
    readonly PropertyCachRenderer[] propertyRenderer = new PropertyCachRenderer[Count];

    public void InitRoot(Node root)
    {
        for (var slot = 0; slot < Count; slot++)
        {
            itemParent[slot] = root.Find($"Items/item{slot}");
            WUtil.ClearTransformChild(itemParent[slot]);
            propertyRenderer[slot] = new PropertyCachRenderer();
            propertyRenderer[slot].CreatePropertyPrefab(itemParent[slot], IsCommonShowPropertyTips: true);
        }
    }

    /// <summary>Shows rewards written as "kind|id|count". A place with none, or with an empty text, is hidden.</summary>
    public void Show(params IReadOnlyList<string> rewards)
    {
        for (var slot = 0; slot < Count; slot++)
        {
            SetSingleProperty(slot, rewards.ElementAtOrDefault(slot) ?? "");
        }
    }

    /// <summary>Shows diamonds, gold and the first two items; the ids and the counts are each joined by "|".</summary>
    public void SetPropertyList(int diamonds, int gold, string items, string counts) => Show(
    [
        FormattableString.Invariant($"6|I_zuanshi|{diamonds}"),
        FormattableString.Invariant($"7|I_jinbi|{gold}"),
        .. Entries(items).Zip(Entries(counts), (id, count) => $"0|{id}|{count}"),
    ]);

    static string[] Entries(string list) => list.Split('|', StringSplitOptions.RemoveEmptyEntries);

    void SetSingleProperty(int slot, string reward)
    {
        var property = PropoertyInstantiation.NewProperty(reward);
        itemParent[slot].Active = property is not null;
        propertyRenderer[slot].SetPropertyPrefab(property);
    }
}
