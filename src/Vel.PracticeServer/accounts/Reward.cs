using System.Globalization;

namespace Vel.PracticeServer;

/// <summary>What can be given or paid, numbered as a property's "type". The client cannot show the last two as rewards.</summary>
public enum RewardKind
{
    Item = 0,
    Gear = 1,
    Soul = 4,
    Diamonds = 6,
    Gold = 7,
    Food = 8,
    Energy = 100,
}

/// <summary>An amount of something, to grant or to charge. Equipment comes singly, and its amount is its level.</summary>
public sealed record Reward(RewardKind Kind, string Index, int Amount)
{
    /// <summary>For equipment that has been granted, the new piece's id.</summary>
    public string? PieceId { get; init; }

    public static Reward Item(string index, int count = 1) => new(RewardKind.Item, index, count);

    public static Reward Gear(string index) => new(RewardKind.Gear, index, 1);

    public static Reward Soul(string hero, int count = 1) => new(RewardKind.Soul, hero, count);

    public static Reward Diamonds(int amount) => new(RewardKind.Diamonds, "I_ZuanShi", amount);

    public static Reward Gold(int amount) => new(RewardKind.Gold, "I_JinBi", amount);

    public static Reward Food(int amount) => new(RewardKind.Food, "", amount);

    public static Reward Energy(int amount) => new(RewardKind.Energy, "", amount);

    /// <summary>Pairs a table's list of items with its list of counts.</summary>
    public static IEnumerable<Reward> Items(string[] indexes, int[] counts) => indexes.Zip(counts, Item);

    /// <summary>Reads a table's "kind|index|amount".</summary>
    public static Reward Parse(string text, IFormatProvider? provider = null) => text.Split('|') switch
    {
        [var kind, var index] => new(Enum.Parse<RewardKind>(kind), index, 1),
        [var kind, var index, var amount, ..] =>
            new(Enum.Parse<RewardKind>(kind), index, int.Parse(amount, CultureInfo.InvariantCulture)),
        _ => throw new FormatException($"\"{text}\" is no reward."),
    };
}
