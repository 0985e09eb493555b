/*
 * Sums, on each call, what the items give to one property: an item's id leads to its data row,
 * whose two lists, split at '|', hold property names and amounts. No sum is kept, so a changed
 * item counts from the next call. UpdateRounds stands apart and counts each slot down to 0.
 */
namespace Vel.Battle;

/// <summary>Turns the items in a unit's package into bonuses. It shares the unit's two arrays.</summary>
public sealed class ItemPropertyProjection(Item?[] items, int[] itemsUseRounds)
{
    public int GetAddOnsOverLayPropertyIntValue(eBattlePropertyType needtype) => Sum<int>(needtype);

    public float GetAddOnsOverLayPropertyFloatValue(eBattlePropertyType needtype) => Sum<float>(needtype);

    public void UpdateRounds()
    {
        for (var slot = 0; slot < itemsUseRounds.Length; slot++)
        {
            itemsUseRounds[slot] = Math.Max(0, itemsUseRounds[slot] - 1);
        }
    }

    T Sum<T>(eBattlePropertyType wanted)
        where T : struct, INumber<T>
    {
        var sum = T.Zero;
        foreach (var row in items.Select(item => ItemInfoDataMgr.It.GetItem(item?.sProtoID)).OfType<ItemInfoData>())
        {
            // Zip pairs by place and stops at the shorter list, so a name without an amount gives
            // nothing.
            foreach (var (name, amount) in row.battleType.Split('|').Zip(row.battleTypeValue.Split('|')))
            {
                if (!Enum.TryParse(name, out eBattlePropertyType type) || type != wanted)
                {
                    continue;
                }

                // Parsed as the sum's own type: "0.5" counts in a float sum, but an int sum logs
                // it and leaves it out.
                if (T.TryParse(amount, CultureInfo.InvariantCulture, out var bonus))
                {
                    sum += bonus;
                }
                else
                {
                    Log.Error($"The item \"{row.index}\" has \"{amount}\" as its amount of {wanted}.");
                }
            }
        }

        return sum;
    }
}
