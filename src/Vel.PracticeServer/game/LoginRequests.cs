using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vel.PracticeServer;

/// <summary>From the start screen into the game and out again, and the player's name.</summary>
static class LoginRequests
{
    const int RenamePrice = 300;
    const int MaxNicknameLength = 32;
    const int NameTaken = 0;
    const int NoSuchLeader = 1;

    /// <summary>The codes of a rename's answer.</summary>
    enum RenameResult
    {
        NameRefused = 0,
        TooPoor = 1,
        Done = 2,
    }

    [GameRequest("/IsLogin.do")]
    static JsonObject Check(Realm realm, Fields body) => new()
    {
        ["res"] = realm.FindByDevice(Device(body, "session_id")) is null ? 0 : 1,
        ["key"] = realm.SessionKey,
        ["localIP"] = "127.0.0.1", // All who reach us do so over loopback, for which the client looks up no country.
    };

    [GameRequest("/login.do")]
    static JsonObject LogIn(Realm realm, Fields body) =>
        realm.FindByDevice(Device(body, "device_id")) is { } id ? Enter(realm, id, body) : Replies.LogInAgain();

    [GameRequest("/newUserlogin.do")]
    static JsonObject SignUp(Realm realm, Fields body)
    {
        // The client repeats a request whose reply was lost.
        string device = Device(body, "device_id");
        if (realm.FindByDevice(device) is { } known)
        {
            return Enter(realm, known, body);
        }

        var account = new Account
        {
            Nickname = body.Text("nickName").Trim(),
            LeaderIcon = body.Text("leaderIcon"),
            Country = body.OptionalText("country") ?? "",
        };
        if (!realm.World.Table<LeaderRow>().Any(leader => leader.Icon == account.LeaderIcon))
        {
            // Any refusal but a taken name says only that the request failed.
            return new JsonObject { ["error"] = NoSuchLeader };
        }

        if (!IsPresentable(account.Nickname) || realm.FindByNickname(account.Nickname) is not null)
        {
            return new JsonObject { ["error"] = NameTaken };
        }

        long id = realm.Register(device, account);
        realm.Edit(id, StartingKit.GiveTo);
        realm.Edit(id, MailRequests.Welcome);
        return Enter(realm, id, body);
    }

    [GameRequest("/change_nickname.do")]
    static JsonObject Rename(Player player, Fields body) => new()
    {
        ["state"] = (int)TryRename(player, body.Text("nickName").Trim()),
        ["playInfo"] = player.PlayInfo(),
    };

    [GameRequest("/gameExitAction.do")]
    static JsonObject Exit(Realm realm, Fields body)
    {
        if (realm.Authenticate(body.OptionalText("session_id"), body.OptionalText("token")) is { } id)
        {
            realm.CloseSession(id);
        }

        // Even for a session that is already over: the client quits on no other answer.
        return new JsonObject { ["soucess"] = 1 };
    }

    static JsonObject Enter(Realm realm, long id, Fields body) => realm.Edit(id, player =>
    {
        var language = (Language)body.Int("ltype");
        player.Account.Language = Enum.IsDefined(language) ? language : Language.English;
        string token = realm.OpenSession(id);
        Announcements.StartOver(player);
        var reply = player.Snapshot();
        reply["token"] = token;
        return reply;
    });

    static RenameResult TryRename(Player player, string nickname)
    {
        // One's own name counts as taken, so a request that is sent again is not paid for again.
        if (!IsPresentable(nickname) || player.Realm.FindByNickname(nickname) is not null)
        {
            return RenameResult.NameRefused;
        }

        if (!player.TryCharge(Reward.Diamonds(RenamePrice)))
        {
            return RenameResult.TooPoor;
        }

        player.Account.Nickname = nickname;
        return RenameResult.Done;
    }

    // Others must be able to see a name to tell it apart: it has a letter, and nothing unseen that could hide in it or turn it
    // around, such as a zero-width or direction mark, a line break, a private or unassigned character, or half of a pair. The
    // two joiners are let be between letters, where Persian and the scripts of India write them to shape a name.
    static bool IsPresentable(string nickname)
    {
        if (nickname.Length is 0 or > MaxNicknameLength)
        {
            return false;
        }

        bool hasLetter = false;
        Rune? before = null;
        for (var rest = nickname.AsSpan(); !rest.IsEmpty;)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out int length) != OperationStatus.Done)
            {
                return false;
            }

            rest = rest[length..];
            if (IsUnseen(Rune.GetUnicodeCategory(rune)) && !(IsJoiner(rune) && IsLetterOrMark(before) && IsLetterOrMark(First(rest))))
            {
                return false;
            }

            hasLetter |= Rune.IsLetter(rune);
            before = rune;
        }

        return hasLetter;
    }

    static bool IsJoiner(Rune rune) => rune.Value is 0x200C or 0x200D;

    static bool IsLetterOrMark(Rune? rune) => rune is { } known && (Rune.IsLetter(known)
        || Rune.GetUnicodeCategory(known) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark);

    static Rune? First(ReadOnlySpan<char> text) => Rune.DecodeFromUtf16(text, out var rune, out _) == OperationStatus.Done ? rune : null;

    static bool IsUnseen(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    static string Device(Fields body, string name) =>
        body.Text(name) is { Length: > 0 } device ? device : throw new BadMessageException($"\"{name}\" is empty");
}
