using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Vel.PracticeServer.Tests;

/// <summary>A name must be seen to be told apart, and one that looks like a taken name is taken.</summary>
public class NicknameTests
{
    static readonly string[] Taken = ["Hazel", "Zoé", "نیکنام", "Alice", "Bob", "fin", "Ivan", "カナ", "Al Bo"];

    static readonly string Gothic32 = string.Concat(Enumerable.Range(0, 32).Select(i => char.ConvertFromUtf32(0x10330 + i % 27)));

    static string Repeat(string text, int count) => string.Concat(Enumerable.Repeat(text, count));

    // What is entered, and the name that is kept, or null for a refusal.
    static readonly (string Entered, string? Kept)[] Names =
    [
        ("\u3164\u3164\u3164", null), // Hangul fillers
        ("\u115F\u115F\u115F", null),
        ("\uFFA0\uFFA0\uFFA0", null),
        ("\u2800\u3164", null), // a Braille blank and a filler
        ("Mo\uFE0Fss", null), // a variation selector
        ("Mo\u034Fss", null), // the combining grapheme joiner
        ("Mo\u17B4ss", null), // the Khmer inherent vowel
        ("Moss\u00A0Green", null), // no-break, figure, ogham and ideographic spaces
        ("Moss\u2007Green", null),
        ("Moss\u1680Green", null),
        ("Moss\u3000Green", null),
        ("Hazel\uFE0F", null), // a taken name with something unseen
        ("Ha\u034Fzel", null),
        ("Hazel\u3164", null),
        ("Ha\u200Dzel", null),
        ("نیک‌نام", null),
        ("Zoe\u0301", null), // a taken name decomposed
        ("ZOE\u0301", null),
        (" Moss Green\u3000", "Moss Green"),
        ("Ame\u0301lie", "Amélie"),
        ("خوش‌نام", "خوش‌نام"),
        (string.Concat(Enumerable.Repeat("𠀀", 17)), string.Concat(Enumerable.Repeat("𠀀", 17))),
        (Gothic32, Gothic32),
        (Gothic32 + "𐌰", null),
        ("Ａｌｉｃｅ", null), // a taken name in another form of the same letters: full-width, bold, a ligature, a numeral,
        ("𝐁𝐨𝐛", null), // halfwidth, modifier and circled letters, and with two spaces for one
        ("ﬁn", null),
        ("Ⅰvan", null),
        ("ｶﾅ", null),
        ("ᴬˡⁱᶜᵉ", null),
        ("Ⓑob", null),
        ("Al  Bo", null),
        ("Hazel\U00016FE4", null), // the Khitan filler, which shows nothing
        ("Mo\U00016FE4ss", null),
        ("A" + Repeat("\u0301", 31), null), // towers of marks over one letter
        ("A" + Repeat("\u20DD", 31), null),
        ("Moss\u0300\u0301\u0302\u0303\u0304", null),
        ("M\u00E4\u0308\u0308\u0308\u0308ss", null), // four over a letter that holds one already
        ("Аlice", "Аlice"), // a lookalike from another script is another name: a Cyrillic A, a Greek B
        ("Βob", "Βob"),
        ("Nguyễn Thị Ánh", "Nguyễn Thị Ánh"), // the marks that names carry, typed composed or not
        ("Nguye\u0302\u0303n Pho\u031B\u0323", "Nguyễn Phợ"),
        ("क्षितिज", "क्षितिज"),
        ("ஸ்ரீநிவாசன்", "ஸ்ரீநிவாசன்"),
        ("ಕೃಷ್ಣ", "ಕೃಷ್ಣ"),
        ("ချွေး", "ချွေး"),
        ("မျှော်", "မျှော်"),
        ("བསྒྲུབ", "བསྒྲུབ"),
        ("مُحَمَّد", "مُحَمَّد"),
        ("فرّخ‌زاد", "فرّخ‌زاد"),
        ("张伟", "张伟"),
        ("さくら", "さくら"),
        ("Begoña", "Begoña"),
        ("João", "João"),
        ("Hélène", "Hélène"),
        ("Алёна", "Алёна"),
        ("Putri Ayu", "Putri Ayu"),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ANameThatCannotBeSeenOrCopiesATakenOneIsRefusedAndAnyOtherIsKeptComposed(bool byRename)
    {
        await using var server = await TestServer.StartAsync();
        foreach (string name in Taken)
        {
            await server.JoinAsync(name);
        }

        var renamer = await server.JoinAsync("Rowan");
        renamer.Edit(player => player.Account.Diamonds = 100_000);

        List<(string, string?)> answers = [];
        foreach (var (entered, _) in Names)
        {
            answers.Add((entered, byRename ? await RenameAsync(renamer, entered) : await SignUpAsync(server, entered)));
        }

        Assert.Equal(Names, answers);
        Assert.Equal(Taken.Length + 1 + (byRename ? 0 : Names.Count(name => name.Kept is not null)), server.Host.Realm.AllAccounts().Count);
    }

    [Fact]
    public async Task AFileFromBeforeKeepsItsNamesAndEveryAccountOpensThoughTwoNowShareAName()
    {
        // Filed under the key of before, the name in capitals, and without a word of which key that was.
        Account[] old =
        [
            new() { Nickname = "Zoé" },
            new() { Nickname = "Zoe\u0301" },
            new() { Nickname = "hazel" },
            new() { Nickname = "Hazel\uFE0F" },
            new() { Nickname = "\u3164", Record = new BattleRecord { AirArenaScore = 10 } },
            new() { Nickname = "Rowan" },
        ];
        await using var server = await TestServer.StartAsync(folder => MakeOldFile(Path.Combine(folder, "accounts.db"), old));
        var realm = server.Host.Realm;
        Assert.Equal(old.Select(account => account.Nickname), realm.AllAccounts().Select(account => account.Nickname));

        for (long id = 1; id <= old.Length; id++)
        {
            realm.Edit(id, player => player.Account.Gold = (int)id);
        }

        Assert.Equal((1L, 3L), (realm.FindByNickname("zoé"), realm.FindByNickname("HAZEL")));
        Assert.Equal("\u3164", Assert.Single(realm.BestInAirArena(10)).Nickname);

        // The first of two alike goes; the other still holds the name.
        realm.Edit(1, player => player.Account.Nickname = "Zola");
        realm.Edit(3, player => player.Account.Nickname = "Heather");
        Assert.Equal((2L, 4L), (realm.FindByNickname("Zoé"), realm.FindByNickname("Hazel")));
        Assert.Null(await SignUpAsync(server, "Zoé"));
        Assert.Null(await SignUpAsync(server, "hazel"));

        await server.RestartAsync();
        realm = server.Host.Realm;
        Assert.Equal(
            ["Zola", "Zoe\u0301", "Heather", "Hazel\uFE0F", "\u3164", "Rowan"],
            realm.AllAccounts().Select(account => account.Nickname));
        Assert.Equal([1, 2, 3, 4, 5, 6], realm.AllAccounts().Select(account => account.Gold));
        realm.Edit(2, player => player.Account.Nickname = "Zinnia");
        Assert.Equal((2L, null), (realm.FindByNickname("ZINNIA"), realm.FindByNickname("Zoé")));
        Assert.Equal("Zoé", await SignUpAsync(server, "Zoe\u0301"));
    }

    [Fact]
    public async Task AFileUnderTheKeyOfBeforeOpensEveryAccountAndRefusesTheOtherFormsOfItsNames()
    {
        // Under that key, which for these is the name in capitals, each was a name of its own.
        string[] names = ["Alice", "Ａｌｉｃｅ", "Al  Bo", "Al Bo", "Bob\U00016FE4", "𝐁𝐨𝐛"];
        await using var server = await TestServer.StartAsync(folder =>
            MakeOldFile(Path.Combine(folder, "accounts.db"), [.. names.Select(name => new Account { Nickname = name })], keyVersion: "2"));

        for (int pass = 0; pass < 2; pass++)
        {
            var realm = server.Host.Realm;
            Assert.Equal(names, realm.AllAccounts().Select(account => account.Nickname));
            Assert.Equal([1L, 1L, 3L, 3L, 5L, 5L], names.Select(name => realm.FindByNickname(name)));
            foreach (string twin in (string[])["ALICE", "ａｌｉｃｅ", "Al Bo", "Al   Bo", "Bob", "𝐛𝐨𝐛"])
            {
                Assert.Null(await SignUpAsync(server, twin));
            }

            await server.RestartAsync();
        }

        // The older of two alike goes; the younger still holds their name, and keeps its own key when it changes.
        server.Host.Realm.Edit(1, player => player.Account.Nickname = "Alicia");
        server.Host.Realm.Edit(2, player => player.Account.Gold = 7);
        Assert.Equal((2L, 1L), (server.Host.Realm.FindByNickname("alice"), server.Host.Realm.FindByNickname("Alicia")));
        Assert.Null(await SignUpAsync(server, "Alice"));
    }

    static void MakeOldFile(string file, Account[] accounts, string? keyVersion = null)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var make = connection.CreateCommand();
        make.CommandText = """
            CREATE TABLE settings (name TEXT PRIMARY KEY, value TEXT NOT NULL);
            CREATE TABLE accounts (
                id INTEGER PRIMARY KEY, device TEXT NOT NULL UNIQUE, token TEXT, nickname TEXT NOT NULL UNIQUE, document TEXT NOT NULL);
            """;
        make.ExecuteNonQuery();
        if (keyVersion is not null)
        {
            using var setting = connection.CreateCommand();
            setting.CommandText = "INSERT INTO settings VALUES ('nicknameKey', $version)";
            setting.Parameters.AddWithValue("$version", keyVersion);
            setting.ExecuteNonQuery();
        }

        foreach (var (index, account) in accounts.Index())
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO accounts (device, nickname, document) VALUES ($device, $nickname, $document)";
            insert.Parameters.AddWithValue("$device", $"old device {index}");
            insert.Parameters.AddWithValue("$nickname", account.Nickname.ToUpperInvariant());
            insert.Parameters.AddWithValue("$document", JsonSerializer.Serialize(account, AccountJson.Default.Account));
            insert.ExecuteNonQuery();
        }
    }

    static async Task<string?> SignUpAsync(TestServer server, string name)
    {
        var newcomer = new TestPlayer(server, name);
        await newcomer.CheckAsync();
        var reply = await newcomer.SignUpAsync();
        return reply["error"] is null ? (string?)reply["playInfo"]!["nickname"] : null;
    }

    static async Task<string?> RenameAsync(TestPlayer player, string name)
    {
        var reply = await player.SendAsync("/change_nickname.do", new { nickName = name });
        return (int)reply["state"]! == 2 ? (string?)reply["playInfo"]!["nickname"] : null;
    }
}
