using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Vel.PracticeServer;

/// <summary>
/// The store's transactions. Whatever holds the realm's gate works on one connection, and takes the file's write lock only at its
/// first write; a request that reads only runs beside it, on a connection of its own.
/// </summary>
sealed partial class AccountStore
{
    // Another program that wrote to the file after a transaction began to read it.
    const int BusySnapshot = 517;

    // Any statement that writes, though it changes no row, takes the write lock.
    const string TakesWriteLock = "UPDATE settings SET name = name WHERE 0";

    // The readers of requests that read only; each is in one such request at a time, and the thread knows which.
    readonly ConcurrentBag<SqliteConnection> _idleReaders = [];
    readonly ConcurrentQueue<SqliteConnection> _readers = new();
    readonly ThreadLocal<SqliteConnection?> _reading = new();

    bool _inTransaction;
    bool _isWriting;

    /// <summary>
    /// Runs the work in the gate's turn, and keeps all that it wrote or, if it or the commit fails, nothing. One inside another
    /// joins it. Until its first write it only reads, and waits for nobody; that write waits for the file's write lock until the
    /// turn's deadline.
    /// </summary>
    /// <exception cref="StoreException">The file is locked by another program, or cannot be written.</exception>
    public T Transact<T>(Func<T> work)
    {
        if (_reading.Value is not null)
        {
            throw new InvalidOperationException("A request that reads only cannot change the accounts.");
        }

        using var turn = _gate.Enter();
        if (_inTransaction)
        {
            return Nested(work);
        }

        Begin(_connection);
        (_inTransaction, _isWriting) = (true, false);
        try
        {
            T result;
            try
            {
                result = work();
            }
            catch (SqliteException failure) when (IsFileFault(failure))
            {
                // As a full disk, which may refuse a statement as well as the commit.
                RollBack(_connection);
                throw new StoreException($"nothing of it was kept, as the file refused it: {failure.Message}", failure);
            }
            catch
            {
                RollBack(_connection);
                throw;
            }

            Commit();
            return result;
        }
        finally
        {
            (_inTransaction, _isWriting) = (false, false);
        }
    }

    /// <summary>
    /// Runs work that only reads, outside the gate, on a connection of its own and the file as last committed. Inside a
    /// transaction it joins it.
    /// </summary>
    public T Read<T>(Func<T> work)
    {
        if (_reading.Value is not null || IsInTransaction)
        {
            return work();
        }

        if (!_idleReaders.TryTake(out var reader))
        {
            reader = OpenReader();
        }

        _reading.Value = reader;
        try
        {
            Begin(reader);
            try
            {
                return work();
            }
            finally
            {
                RollBack(reader);
            }
        }
        finally
        {
            _reading.Value = null;
            _idleReaders.Add(reader);
        }
    }

    bool IsInTransaction => _inTransaction && _gate.IsHeld;

    /// <summary>A fault of the file or the disk, which a later try may not meet, rather than of what was asked of it.</summary>
    static bool IsFileFault(SqliteException failure) => failure.SqliteErrorCode is raw.SQLITE_FULL or raw.SQLITE_IOERR
        or raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN or raw.SQLITE_PROTOCOL;

    T Nested<T>(Func<T> work)
    {
        Execute(_connection, "SAVEPOINT work");
        try
        {
            return work();
        }
        catch
        {
            Execute(_connection, "ROLLBACK TO work");
            throw;
        }
        finally
        {
            Execute(_connection, "RELEASE work");
        }
    }

    SqliteConnection OpenReader()
    {
        var reader = new SqliteConnection(_options);
        _readers.Enqueue(reader);
        reader.Open();
        Execute(reader, "PRAGMA query_only = 1");
        return reader;
    }

    // No lock is taken here: reading waits for no writer, and the first write takes the write lock.
    void Begin(SqliteConnection connection)
    {
        GuardSharedMemory();
        Execute(connection, "BEGIN");
    }

    // The turn waits for another program's write lock on this thread, as it is already inside its work, which is never long
    // and runs alone; the requests behind it wait for their turn holding none, and try once if their own deadline has passed
    // by then. A transaction that has read what another program changed since cannot write, however long it waited.
    void TakeWriteLock()
    {
        if (_isWriting)
        {
            return;
        }

        var handle = _connection.Handle!;
        while (raw.sqlite3_exec(handle, TakesWriteLock) is var result && result != raw.SQLITE_OK)
        {
            if (result == BusySnapshot)
            {
                throw new StoreException("another program changed the accounts file while the request read it.");
            }

            if ((result & 0xFF) is not (raw.SQLITE_BUSY or raw.SQLITE_LOCKED))
            {
                SqliteException.ThrowExceptionForRC(result, handle);
            }

            if (Stopwatch.GetTimestamp() >= _gate.Deadline)
            {
                throw new StoreException("another program holds the write lock of the accounts file.");
            }

            // Short, so that the first request after the lock is let go goes on at once.
            Thread.Sleep(1);
        }

        _isWriting = true;
    }

    void Commit()
    {
        try
        {
            Execute(_connection, "COMMIT");
        }
        catch (SqliteException failure)
        {
            // A commit that could not be written leaves its transaction open; all that came after would join it, be
            // confirmed, and be lost with it.
            RollBack(_connection);
            throw new StoreException($"nothing of it was kept, as the commit failed: {failure.Message}", failure);
        }
    }

    // SQLite ends a transaction by itself after some failures, such as a full disk.
    static void RollBack(SqliteConnection connection)
    {
        if (raw.sqlite3_get_autocommit(connection.Handle!) == 0)
        {
            Execute(connection, "ROLLBACK");
        }
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Reads in the transaction of this thread, or else in one of its own that leaves the gate alone.</summary>
    T Reading<T>(Func<SqliteConnection, T> read) =>
        IsInTransaction ? read(_connection) : _reading.Value is { } reader ? read(reader) : Read(() => read(_reading.Value!));

    /// <summary>Writes in the transaction of this thread, or else in one of its own.</summary>
    object? Change(string sql, params object[] values)
    {
        if (!IsInTransaction)
        {
            return Transact(() => Change(sql, values));
        }

        TakeWriteLock();
        using var command = Command(_connection, sql, values);
        return command.ExecuteScalar();
    }
}
