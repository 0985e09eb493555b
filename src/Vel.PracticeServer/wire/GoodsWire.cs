/*
 * Turns an account's stacks, equipment and mail, and the rewards just granted, into JSON. Lists
 * and rewards share the same builders for an item, a soul and a piece of equipment, so a change to
 * one of those shapes reaches both. Mail differs: its rewards are flat entries of type, index and
 * number, and its title and content are looked up in the account's language each time the list is
 * built.
 */
namespace Vel.PracticeServer;

/// <summary>Items, equipment, souls, rewards and mail as the client reads them.</summary>
public static class GoodsWire
{
    /// <summary>"myItemList".</summary>
    public static JsonArray ItemList(this Account account) =>
        account.Items.ToJsonArray(stack => new JsonObject { ["propertyData"] = Item(stack.Key, stack.Value) });

    /// <summary>"myPetsoulGroup".</summary>
    public static JsonArray SoulList(this Account account) => account.Souls.ToJsonArray(stack => Soul(stack.Key, stack.Value));

    /// <summary>"myEquipGroup".</summary>
    public static JsonArray GearList(this Account account) =>
        account.Gear.ToJsonArray(piece => piece.ToWire(account.WearerOf(piece)));

    /// <summary>
    /// The wearer is passed in because the piece is written without looking at any hero: GearList
    /// finds it through the account, while a newly granted piece has none and goes out with Nobody.
    /// </summary>
    public static JsonObject ToWire(this GearPiece piece, Hero? wearer) => new()
    {
        ["Id"] = piece.Id,
        ["Level"] = piece.Level,
        ["Index"] = piece.Index,
        ["equipPet"] = wearer?.Index ?? Wire.Nobody,
    };

    /// <summary>
    /// A stack has no identity besides its hero, so "Id" and "Index" both carry the hero's index.
    /// </summary>
    public static JsonObject Soul(string hero, int count) => new() { ["Id"] = hero, ["Index"] = hero, ["Num"] = count };

    /// <summary>A reward array of what <see cref="Player.Grant"/> returned. The client adds it to what it holds.</summary>
    public static JsonArray Rewards(IEnumerable<Reward> granted) => granted.ToJsonArray(reward => new JsonObject
    {
        ["type"] = (int)reward.Kind,
        ["propertyData"] = reward.Kind switch
        {
            RewardKind.Item => Item(reward.Index, reward.Amount),
            RewardKind.Soul => Soul(reward.Index, reward.Amount),
            RewardKind.Gear => new GearPiece(reward.PieceId!, reward.Index, reward.Amount).ToWire(wearer: null),
            _ => new JsonObject { ["num"] = reward.Amount },
        },
    });

    /// <summary>"emailList".</summary>
    public static JsonArray MailList(this Player player) => player.Account.Mailbox.ToJsonArray(mail => new JsonObject
    {
        ["id"] = mail.Id,
        ["title"] = player.World.Text(mail.TitleKey, player.Account.Language),
        ["content"] = player.World.Text(mail.ContentKey, player.Account.Language),
        ["isRead"] = mail.IsRead,
        ["itemData"] = mail.Rewards.ToJsonArray(reward => new JsonObject
        {
            ["type"] = (int)reward.Kind,
            ["index"] = reward.Index,
            ["num"] = reward.Amount,
        }),
    });

    /// <summary>
    /// As with souls, the index doubles as the id, but here the keys are "index" and "num" in lower
    /// case, where a soul has "Index" and "Num". The two builders cannot be merged without changing
    /// a key.
    /// </summary>
    static JsonObject Item(string index, int count) => new() { ["Id"] = index, ["index"] = index, ["num"] = count };
}
