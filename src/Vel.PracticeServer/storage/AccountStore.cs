using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Vel.PracticeServer;

/// <summary>The SQLite file. An account is one JSON document, so a new field needs a default and no migration.</summary>
sealed partial class AccountStore : IDisposable
{
    // A ranking orders by the very expressions that its index holds, so that SQLite walks the index and stops at the page's end,
    // whatever the number of accounts; a file made before the indexes gets them when it opens.
    const string ByArenaWins =
        "json_extract(document, '$.Record.ArenaWins') DESC, json_extract(document, '$.Level') DESC, json_extract(document, '$.Record.Wins') DESC";

    const string ByAirArenaScore = "json_extract(document, '$.Record.AirArenaScore') DESC";

    /// <summary>The best by arena wins, then level, then wins; the older account first among equals.</summary>
    internal const string BestInArenaQuery = $"SELECT id, document FROM accounts ORDER BY {ByArenaWins}, id LIMIT $0";

    /// <summary>The best named accounts with an air-arena score; the older account first among equals.</summary>
    internal const string BestInAirArenaQuery = $"""
        SELECT id, document FROM accounts
        WHERE nickname <> '' AND json_extract(document, '$.Record.AirArenaScore') > 0
        ORDER BY {ByAirArenaScore}, id LIMIT $0
        """;

    const string Schema = $"""
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS settings (name TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY,
            device TEXT NOT NULL UNIQUE,
            token TEXT,
            nickname TEXT NOT NULL UNIQUE,
            document TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS accounts_by_arena_wins ON accounts ({ByArenaWins});
        CREATE INDEX IF NOT EXISTS accounts_by_air_arena_score ON accounts ({ByAirArenaScore});
        """;

    const string NicknameKeySetting = "nicknameKey";

    readonly Gate _gate = new();
    readonly string _options;
    readonly SqliteConnection _connection;
    readonly string _sharedMemory;

    AccountStore(string file)
    {
        _options = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Pooling = false,
            DefaultTimeout = (int)Gate.Patience.TotalSeconds,
        }.ToString();
        _connection = new SqliteConnection(_options);
        _sharedMemory = file + "-shm";
    }

    public Gate Gate => _gate;
    public bool IsClosed { get; private set; }

    public static AccountStore Open(string folder)
    {
        string file = Path.Combine(folder, "accounts.db");
        var store = new AccountStore(file);
        try
        {
            Directory.CreateDirectory(folder);

            if (FirstUnwritable(folder, file) is { } reason)
            {
                throw new IOException(reason);
            }

            store._connection.Open();
            Execute(store._connection, Schema);
            store.RekeyNicknames();
            return store;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or SqliteException)
        {
            store.Dispose();
            throw new ServerStartException($"Cannot keep accounts in {file}: {failure.Message}", failure);
        }
    }

    public string? GetSetting(string name) => (string?)Scalar("SELECT value FROM settings WHERE name = $0", name);

    public void SetSetting(string name, string value) => Change("INSERT OR REPLACE INTO settings VALUES ($0, $1)", name, value);

    public long? FindByDevice(string device) => (long?)Scalar("SELECT id FROM accounts WHERE device = $0", Secrets.Digest(device));

    // A name's key may also be held by an account from before the present key, as a twin: the key, a line break and its id.
    public long? FindByNickname(string nickname) => (long?)Scalar(
        "SELECT id FROM accounts WHERE nickname = $0 OR nickname > $0 || char(10) AND nickname < $0 || char(11) ORDER BY id LIMIT 1",
        Nicknames.Key(nickname));

    public bool HasToken(long id, string token) =>
        Scalar("SELECT id FROM accounts WHERE id = $0 AND token = $1", id, Secrets.Digest(token)) is not null;

    public void SetToken(long id, string? token) =>
        Change("UPDATE accounts SET token = $1 WHERE id = $0", id, token is null ? DBNull.Value : Secrets.Digest(token));

    public long Insert(string device, Account account) => (long)Change(
        "INSERT INTO accounts (device, nickname, document) VALUES ($0, $1, $2) RETURNING id",
        Secrets.Digest(device),
        Nicknames.Key(account.Nickname),
        Write(account))!;

    public Account Load(long id) => Read(
        id,
        (string?)Scalar("SELECT document FROM accounts WHERE id = $0", id) ?? throw new KeyNotFoundException($"No account {id}."));

    public List<Account> LoadAll() => LoadMany("SELECT id, document FROM accounts ORDER BY id");

    public List<Account> LoadBestInArena(int count) => LoadMany(BestInArenaQuery, count);

    public List<Account> LoadBestInAirArena(int count) => LoadMany(BestInAirArenaQuery, count);

    List<Account> LoadMany(string sql, params object[] values) => Reading(connection =>
    {
        using var command = Command(connection, sql, values);
        using var rows = command.ExecuteReader();
        List<Account> accounts = [];
        while (rows.Read())
        {
            accounts.Add(Read(rows.GetInt64(0), rows.GetString(1)));
        }

        return accounts;
    });

    // Most requests are polls that change nothing, and those leave the disk alone, and the write lock too. A twin key stays as
    // long as its name.
    public void Save(Account account)
    {
        string document = Write(account);
        if (Scalar("SELECT document FROM accounts WHERE id = $0", account.Id) as string != document)
        {
            Change(
                "UPDATE accounts SET nickname = iif(nickname = $1 || char(10) || id, nickname, $1), document = $2 WHERE id = $0",
                account.Id,
                Nicknames.Key(account.Nickname),
                document);
        }
    }

    public void Dispose()
    {
        using var turn = _gate.Enter();
        IsClosed = true;

        // The last one out folds the -wal file into the file, through the -shm file; the next start can do it as well.
        bool mayFold = Writability.WhyNot(_sharedMemory) is null;
        while (_readers.TryDequeue(out var reader))
        {
            reader.Dispose();
        }

        if (_connection.Handle is { } handle && !mayFold)
        {
            raw.sqlite3_db_config(handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        }

        _connection.Dispose();
        _reading.Dispose();
    }

    // SQLite opens what it cannot write for reading only, and says so at the first write, so look first. The folder
    // counts too: it must take the -wal and -shm files of a file that lacks them.
    static string? FirstUnwritable(string folder, string file)
    {
        foreach (string path in (string[])[folder, file, file + "-wal", file + "-shm"])
        {
            if (Writability.WhyNot(path) is { } reason)
            {
                return $"{(path == folder ? "the folder" : Path.GetFileName(path))} cannot be written ({reason}).";
            }
        }

        return null;
    }

    static string Write(Account account) => JsonSerializer.Serialize(account, AccountJson.Default.Account);

    static Account Read(long id, string document)
    {
        var account = JsonSerializer.Deserialize(document, AccountJson.Default.Account)!;
        account.Id = id;
        return account;
    }

    // A file from before the present name key gets it on every row, at once. Each changed row steps aside first, so that no
    // two rows hold one key between the updates.
    void RekeyNicknames()
    {
        if (GetSetting(NicknameKeySetting) == Nicknames.KeyVersion)
        {
            return;
        }

        Transact(() =>
        {
            List<(long, string, string)> rows = [];
            using (var command = Command(_connection, "SELECT id, nickname, coalesce(json_extract(document, '$.Nickname'), '') FROM accounts", []))
            using (var reader = command.ExecuteReader())
            {
                while (reader.Read())
                {
                    rows.Add((reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
                }
            }

            var changes = Nicknames.Rekey(rows);
            foreach (var (id, _) in changes)
            {
                Change("UPDATE accounts SET nickname = char(10) || id WHERE id = $0", id);
            }

            foreach (var (id, key) in changes)
            {
                Change("UPDATE accounts SET nickname = $1 WHERE id = $0", id, key);
            }

            SetSetting(NicknameKeySetting, Nicknames.KeyVersion);
            return changes.Count;
        });
    }

    // SQLite maps the -shm file into memory, and a write into a mapped file that has become unwritable kills the process
    // with SIGBUS before any error can be returned. So nothing starts while it cannot be written.
    void GuardSharedMemory()
    {
        if (Writability.WhyNot(_sharedMemory) is { } reason)
        {
            throw new StoreException($"{Path.GetFileName(_sharedMemory)} cannot be written ({reason}).");
        }
    }

    object? Scalar(string sql, params object[] values) => Reading(connection =>
    {
        using var command = Command(connection, sql, values);
        return command.ExecuteScalar();
    });

    static SqliteCommand Command(SqliteConnection connection, string sql, object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        for (int i = 0; i < values.Length; i++)
        {
            command.Parameters.AddWithValue($"${i}", values[i]);
        }

        return command;
    }
}

/// <summary>The stored form of an account. Enums go by name, so their members may be reordered.</summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(Account))]
sealed partial class AccountJson : JsonSerializerContext;

/// <summary>The file cannot take a request just now, and nothing of it was kept; the message is one line.</summary>
sealed class StoreException(string message, Exception? cause = null) : Exception(message, cause);
