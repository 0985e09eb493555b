namespace Vel.PracticeServer;

/// <summary>
/// What the server decides by itself, outside any request (a battle's end, a forfeit, a deed done in battle), kept as surely as
/// a request: stored at once if the file takes it, or else, in the order decided, as soon as it does, however long another
/// program holds it or the disk refuses it. Who is to hear of a change hears only once it is stored, and the accounts that it
/// concerns stay out of any other battle meanwhile. All calls hold <see cref="Realm.Gate"/>.
/// </summary>
sealed class Backlog
{
    // How soon the file is asked again. Each try waits for no lock, so that it holds up no request behind it.
    static readonly TimeSpan RetryPeriod = TimeSpan.FromMilliseconds(50);

    readonly Realm _realm;
    readonly Queue<Change> _waiting = new();
    readonly ITimer _retry;

    public Backlog(Realm realm)
    {
        _realm = realm;
        _retry = realm.Time.CreateTimer(_ => Retry(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>How many changes wait for the file.</summary>
    public int Count => _waiting.Count;

    /// <summary>Stores a change, now or as soon as the file takes it, and then tells of it.</summary>
    /// <param name="what">Names the change in the log, should it have to wait.</param>
    /// <param name="held">The accounts that stay where they are until it is stored, and where that is.</param>
    /// <param name="store">
    /// Makes the change in one transaction, which is tried again from the start until one commits; it returns what tells of
    /// the change, which runs once, after that commit.
    /// </param>
    public void Keep(string what, IReadOnlyCollection<(long AccountId, OnlineState State)> held, Func<Action> store)
    {
        _waiting.Enqueue(new Change(what, held, store));
        StoreWaiting();
    }

    /// <summary>Tries once more what still waits, as the server stops, and logs what it could not store.</summary>
    public void Close()
    {
        _retry.Dispose();
        StoreWaiting();
        while (_waiting.TryDequeue(out var change))
        {
            _realm.LogError($"Not stored, as the server stopped: {change.What}: {change.Reason}");
        }
    }

    // Each try waits for no lock, so however long the file is busy, it only asks between the requests' turns.
    void Retry() => _ = _realm.Gate.RunAsync(Gate.LongAgo, () =>
    {
        if (!_realm.IsClosed)
        {
            StoreWaiting();
        }
    });

    void StoreWaiting()
    {
        while (_waiting.TryPeek(out var change))
        {
            Action tell;
            try
            {
                tell = _realm.Transact(change.Store);
            }
            catch (StoreException failure)
            {
                Wait(change, failure.Message);
                return;
            }
            catch (Exception failure)
            {
                // A fault in the change itself, which no try would mend: it must not hold up those behind it.
                _waiting.Dequeue();
                Release(change);
                _realm.LogError($"{change.What} failed: {failure}");
                continue;
            }

            _waiting.Dequeue();
            Release(change);
            tell();
        }
    }

    void Wait(Change change, string reason)
    {
        if (change.Reason is null)
        {
            _realm.LogError($"{change.What} waits for the accounts file: {reason}");
            foreach (var (accountId, state) in change.Held)
            {
                _realm.Presence.Ending(accountId, state);
            }
        }

        change.Reason = reason;
        _retry.Change(RetryPeriod, Timeout.InfiniteTimeSpan);
    }

    void Release(Change change)
    {
        if (change.Reason is not null)
        {
            foreach (var (accountId, _) in change.Held)
            {
                _realm.Presence.Settled(accountId);
            }
        }
    }

    /// <summary>A change that has not been stored yet; its reason is why the file last refused it, if it did.</summary>
    sealed class Change(string what, IReadOnlyCollection<(long AccountId, OnlineState State)> held, Func<Action> store)
    {
        public string What => what;
        public IReadOnlyCollection<(long AccountId, OnlineState State)> Held => held;
        public Func<Action> Store => store;
        public string? Reason { get; set; }
    }
}
