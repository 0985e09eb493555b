/*
 * Keeps the newest chat lines in a queue shared through the realm. Send checks the text, charges
 * one horn and adds a line under a fresh id, and Poll returns what the queue then holds, newest
 * first. The lines live only in memory, while the last id is kept in the realm's settings.
 */
using System.Globalization;

namespace Vel.PracticeServer;

/// <summary>The village chat: the latest lines of all players.</summary>
sealed class Chat
{
    const int KeptLines = 30;
    const int MaxLength = 200;
    const string Horn = "II002";
    const string LastIdSetting = "lastTalkId";

    readonly Queue<Line> _lines = new();

    [GameRequest("/getTalkAction.do")]
    static JsonObject Poll(Player player, Fields body) => new()
    {
        ["data"] = player.Realm.Shared<Chat>()._lines.Reverse().ToJsonArray(line => new JsonObject
        {
            ["talkId"] = line.Id,
            ["sessionId"] = line.SessionId,
            ["headTexture"] = line.Head,
            ["userName"] = line.Name,
            ["content"] = line.Text,
        }),
    };

    [GameRequest("/sendTalkAction.do")]
    static JsonObject Send(Player player, Fields body)
    {
        string text = body.Text("content").Trim();
        // TryCharge must stay last: a text that is empty after trimming, too long or holding
        // control characters, line breaks included, then costs no horn.
        bool isSent = text.Length is > 0 and <= MaxLength && !text.Any(char.IsControl) && player.TryCharge(Reward.Item(Horn));
        if (isSent)
        {
            var sender = player.Account;
            player.Realm.Shared<Chat>().Add(new Line(NextId(player.Realm), sender.SessionId, sender.LeaderIcon, sender.Nickname, text));
        }

        return new JsonObject { ["state"] = isSent ? 1 : 0, ["myItemList"] = player.Account.ItemList() };
    }

    // Ids outlast a restart, or a window that stayed open would take new lines for ones it has.
    static int NextId(Realm realm)
    {
        // Without a stored setting the count starts from 0, so the first id is 1.
        int id = int.Parse(realm.GetSetting(LastIdSetting) ?? "0", CultureInfo.InvariantCulture) + 1;
        realm.SetSetting(LastIdSetting, Wire.Text(id));
        return id;
    }

    void Add(Line line)
    {
        _lines.Enqueue(line);
        // Lines come one at a time, so dropping one is enough to stay at the limit.
        if (_lines.Count > KeptLines)
        {
            _lines.Dequeue();
        }
    }

    /// <summary>One line of the chat.</summary>
    sealed record Line(int Id, string SessionId, string Head, string Name, string Text);
}
