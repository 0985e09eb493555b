using System.Globalization;

namespace Vel.PracticeServer;

/// <summary>What the announcement lamp shows. The client plays all that it gets, so a session gets each text once.</summary>
sealed class Announcements
{
    static readonly string[] Keys = ["Lamp_welcome", "Lamp_signIn", "Lamp_arena"];

    readonly Dictionary<long, Queue<string>> _unheard = [];

    public static void StartOver(Player player) => player.Realm.Shared<Announcements>()._unheard[player.Account.Id] = new(Keys);

    // One to a poll, so that no backlog follows the player into a battle.
    [GameRequest("/getRaceLamp.do")]
    static JsonObject Poll(Player player, Fields body)
    {
        var account = player.Account;
        var content = new JsonArray();
        if (player.Realm.Shared<Announcements>()._unheard.TryGetValue(account.Id, out var keys) && keys.TryDequeue(out string? key))
        {
            string text = string.Format(CultureInfo.InvariantCulture, player.World.Text(key, account.Language), account.Nickname);
            content.Add(new JsonObject { ["content"] = text });
        }

        return new JsonObject { ["content"] = content, ["version"] = player.Realm.ClientVersion, ["isExitGame"] = false };
    }
}
