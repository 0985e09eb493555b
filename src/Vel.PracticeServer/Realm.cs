using System.Collections.Concurrent;
using System.Globalization;

namespace Vel.PracticeServer;

/// <summary>All that the game and battle servers share: the world, the clock, the accounts and who is where.</summary>
public sealed class Realm
{
    readonly AccountStore _store;
    readonly Random _chance;
    readonly string _contentFolder;
    readonly Dictionary<long, Player> _editing = [];
    readonly ConcurrentDictionary<Type, object> _shared = new();

    internal Realm(AccountStore store, ServerOptions options)
    {
        _store = store;
        _chance = options.Seed is { } seed ? new Random(seed) : new Random();
        _contentFolder = options.ContentFolder;
        World = new World(Path.Combine(options.ContentFolder, "world"));
        Time = options.Time;
        SkipsGuide = options.SkipsGuide;
        LogError = options.LogError ?? (_ => { });
        StartKey = LastingKey("startKey");
        SessionKey = LastingKey("sessionKey");
        Backlog = new Backlog(this);
    }

    public World World { get; }
    public TimeProvider Time { get; }
    public Action<string> LogError { get; }
    public Presence Presence { get; } = new();

    /// <inheritdoc cref="ServerOptions.SkipsGuide"/>
    public bool SkipsGuide { get; set; }

    /// <summary>The one lock. Every edit holds it, and so does every lobby and battle, so each may call into the others.</summary>
    internal Gate Gate => _store.Gate;

    internal bool IsClosed => _store.IsClosed;

    /// <summary>What the server decided by itself and stores as soon as the file takes it.</summary>
    internal Backlog Backlog { get; }

    /// <summary>The version that the version server asks of clients.</summary>
    internal string ClientVersion => field ??= File.ReadAllText(Path.Combine(_contentFolder, "site", "common", "version.txt"));

    internal string StartKey { get; }

    // Nothing outside a body's ciphertext says who sent it, so all sessions share one key; the token tells them apart.
    internal string SessionKey { get; }

    /// <summary>A source of chance for one user at a time, such as a battle, that follows from the server's seed.</summary>
    public Random NewChance()
    {
        lock (_chance)
        {
            return new Random(_chance.Next());
        }
    }

    /// <summary>A feature's state that belongs to no account and ends with the process, such as the chat.</summary>
    public T Shared<T>()
        where T : class, new() => (T)_shared.GetOrAdd(typeof(T), _ => new T());

    /// <summary>
    /// Loads an account, brings it up to the present, and saves it once the change returns; if that throws, nothing is kept.
    /// Edits run one at a time. One inside another joins it, so two accounts can change together.
    /// </summary>
    public T Edit<T>(long accountId, Func<Player, T> change) => _store.Transact(() =>
    {
        if (_editing.TryGetValue(accountId, out var player))
        {
            return change(player);
        }

        player = _editing[accountId] = new Player(this, _store.Load(accountId));
        try
        {
            player.CatchUp();
            var result = change(player);
            _store.Save(player.Account);
            return result;
        }
        finally
        {
            _editing.Remove(accountId);
        }
    });

    public void Edit(long accountId, Action<Player> change) => Edit(accountId, player =>
    {
        change(player);
        return player;
    });

    /// <summary>The language that the account's player last logged in with.</summary>
    public Language LanguageOf(long accountId) => _store.Load(accountId).Language;

    /// <summary>Copies of all accounts as last saved.</summary>
    public List<Account> AllAccounts() => _store.LoadAll();

    /// <summary>Copies of the best accounts by arena wins, then level, then wins, as last saved; the older first among equals.</summary>
    public List<Account> BestInArena(int count) => _store.LoadBestInArena(count);

    /// <summary>Copies of the best named accounts by air-arena score, as last saved, leaving out those who have none.</summary>
    public List<Account> BestInAirArena(int count) => _store.LoadBestInAirArena(count);

    public long? FindByNickname(string nickname) => _store.FindByNickname(nickname);

    /// <summary>A lasting text that belongs to no account, such as who guards the air arena's posts.</summary>
    public string? GetSetting(string name) => _store.GetSetting(name);

    public void SetSetting(string name, string value) => _store.SetSetting(name, value);

    internal T Transact<T>(Func<T> work) => _store.Transact(work);

    /// <summary>Runs work that only reads the accounts beside the gate's turns, on the file as last committed.</summary>
    internal T Read<T>(Func<T> work) => _store.Read(work);

    /// <summary>The account as last saved, for work that only reads: nothing done to it is kept.</summary>
    internal Player View(long accountId) => new(this, _store.Load(accountId));

    internal long? FindByDevice(string device) => _store.FindByDevice(device);

    internal long Register(string device, Account account) => _store.Insert(device, account);

    /// <summary>Gives the account a new token. Its earlier session ends, with any battle that it was in.</summary>
    internal string OpenSession(long accountId)
    {
        string token = Secrets.Create();
        _store.SetToken(accountId, token);
        Presence.Disconnect(accountId);
        return token;
    }

    internal void CloseSession(long accountId)
    {
        _store.SetToken(accountId, null);
        Presence.Disconnect(accountId);
    }

    /// <summary>The account that holds both, if any. A session id is public: chat and rankings show it.</summary>
    internal long? Authenticate(string? sessionId, string? token) =>
        long.TryParse(sessionId, CultureInfo.InvariantCulture, out long id) && token is not null && _store.HasToken(id, token)
            ? id
            : null;

    string LastingKey(string name)
    {
        if (GetSetting(name) is not { } key)
        {
            key = Secrets.Create();
            SetSetting(name, key);
        }

        return key;
    }
}
