namespace Vel.PracticeServer;

/// <summary>From the start screen into the game and out again, and the player's name.</summary>
static class LoginRequests
{
    const int RenamePrice = 300;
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
            Nickname = Nicknames.Compose(body.Text("nickName")),
            LeaderIcon = body.Text("leaderIcon"),
            Country = body.OptionalText("country") ?? "",
        };
        if (!realm.World.Table<LeaderRow>().Any(leader => leader.Icon == account.LeaderIcon))
        {
            // Any refusal but a taken name says only that the request failed.
            return new JsonObject { ["error"] = NoSuchLeader };
        }

        if (!Nicknames.IsPresentable(account.Nickname) || realm.FindByNickname(account.Nickname) is not null)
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
        ["state"] = (int)TryRename(player, Nicknames.Compose(body.Text("nickName"))),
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
        if (!Nicknames.IsPresentable(nickname) || player.Realm.FindByNickname(nickname) is not null)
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

    static string Device(Fields body, string name) =>
        body.Text(name) is { Length: > 0 } device ? device : throw new BadMessageException($"\"{name}\" is empty");
}
