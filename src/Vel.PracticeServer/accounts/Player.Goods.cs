/*
 * Moves goods into and out of the account: rewards are added, prices are taken, and mail is filed
 * with its rewards still ungranted. Counted goods all pass through Held and SetHeld, which pick
 * the account's field or stack by kind. Gear goes round them, since each piece is a record with an
 * id of its own.
 */
namespace Vel.PracticeServer;

public sealed partial class Player
{
    /// <summary>Gives the rewards, and returns them as given, ready for <see cref="GoodsWire.Rewards"/>.</summary>
    public List<Reward> Grant(params IEnumerable<Reward> rewards) => [.. rewards.Select(GrantOne)];

    /// <summary>Takes all of the price, or nothing if any of it is lacking or negative.</summary>
    public bool TryCharge(params IReadOnlyList<Reward> price)
    {
        // Summed, because a request may name the same stack twice.
        bool canPay = price.All(part => part.Amount >= 0)
            && price.GroupBy(part => (part.Kind, part.Index))
                .All(parts => parts.Sum(part => (long)part.Amount) <= Held(parts.First()));
        if (!canPay)
        {
            return false;
        }

        // The sum of each stack was checked above, so no step goes below zero. Held is read anew
        // for each part: with 5 held, parts of 2 and 3 leave 3, then 0.
        foreach (var part in price)
        {
            SetHeld(part, Held(part) - part.Amount);
        }

        return true;
    }

    public void SendMail(string titleKey, string contentKey, params IEnumerable<Reward> rewards) =>
        Account.Mailbox.Add(new Mail(Account.NextSerial(), titleKey, contentKey, [.. rewards]));

    Reward GrantOne(Reward reward)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(reward.Amount);
        if (reward.Kind == RewardKind.Gear)
        {
            // The amount becomes the piece's level, not a count.
            var piece = new GearPiece(Account.NextSerial(), reward.Index, reward.Amount);
            Account.Gear.Add(piece);
            return reward with { PieceId = piece.Id };
        }

        // Added as long and then capped, so 2,147,483,000 and 1,000 more give 2,147,483,647
        // instead of wrapping to a negative.
        SetHeld(reward, int.CreateSaturating((long)Held(reward) + reward.Amount));
        return reward;
    }

    int Held(Reward goods) => goods.Kind switch
    {
        RewardKind.Item => Account.Items.GetValueOrDefault(goods.Index),
        RewardKind.Soul => Account.Souls.GetValueOrDefault(goods.Index),
        RewardKind.Diamonds => Account.Diamonds,
        RewardKind.Gold => Account.Gold,
        RewardKind.Food => Account.Food,
        RewardKind.Energy => Account.Energy,
        _ => throw new ArgumentException($"{goods.Kind} is not held by the count."),
    };

    void SetHeld(Reward goods, int amount)
    {
        switch (goods.Kind)
        {
            case RewardKind.Item:
                SetStack(Account.Items, goods.Index, amount);
                break;
            case RewardKind.Soul:
                SetStack(Account.Souls, goods.Index, amount);
                break;
            case RewardKind.Diamonds:
                Account.Diamonds = amount;
                break;
            case RewardKind.Gold:
                Account.Gold = amount;
                break;
            case RewardKind.Food:
                Account.Food = amount;
                break;
            case RewardKind.Energy:
                Account.Energy = amount;
                // Starts the refill clock when energy drops below the maximum, and clears it when
                // the maximum is reached.
                RefillEnergy();
                break;
        }
    }

    static void SetStack(Dictionary<string, int> stacks, string index, int count)
    {
        // An emptied stack loses its entry; Held reads a missing one as zero.
        if (count > 0)
        {
            stacks[index] = count;
        }
        else
        {
            stacks.Remove(index);
        }
    }
}
