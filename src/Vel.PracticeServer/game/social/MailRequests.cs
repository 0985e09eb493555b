namespace Vel.PracticeServer;

/// <summary>Reading mail and collecting what is attached to it.</summary>
static class MailRequests
{
    /// <summary>Whether one letter's attachments are collected, or all.</summary>
    enum Collect
    {
        One = 0,
        All = 1,
    }

    public static void Welcome(Player player)
    {
        player.SendMail("Mail_welcome", "Mail_welcome_text", Reward.Gold(500), Reward.Diamonds(50), Reward.Item("II001"));
        player.SendMail("Mail_horns", "Mail_horns_text", Reward.Item("II002", 3));
        player.SendMail("Mail_advice", "Mail_advice_text");
    }

    [GameRequest("/ReadEmailAction.do")]
    static JsonObject Read(Player player, Fields body)
    {
        string id = body.Text("id");
        player.Account.Mailbox.Find(mail => mail.Id == id)?.IsRead = true;
        return new JsonObject { ["id"] = id };
    }

    [GameRequest("/getEmailItem.do")]
    static JsonObject CollectAttachments(Player player, Fields body)
    {
        var (which, id, mailbox) = (body.Choice<Collect>("type"), body.Text("id"), player.Account.Mailbox);
        var collected = mailbox.FindAll(mail => mail.Rewards.Count > 0 && (which == Collect.All || mail.Id == id));
        mailbox.RemoveAll(collected.Contains);

        // A mail that was collected before pays nothing, but the client that still lists it must drop it.
        var gone = collected.Select(mail => mail.Id).Union(mailbox.Exists(mail => mail.Id == id) ? [] : [id]);
        return new JsonObject
        {
            ["itemData"] = GoodsWire.Rewards(player.Grant(collected.SelectMany(mail => mail.Rewards))),
            ["emails"] = gone.ToJsonArray(goneId => new JsonObject { ["id"] = goneId }),
        };
    }
}
