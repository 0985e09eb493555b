using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Vel.PracticeServer.Tests;

/// <summary>What another program or the disk may do to the accounts file while a server uses it.</summary>
static class FileFaults
{
    /// <summary>
    /// The tests that hold the file or freeze it, one class at a time: each counts on the two seconds that a request may wait,
    /// which a crowd of battles beside it would take from a busy machine.
    /// </summary>
    public const string Collection = "Faults of the accounts file";

    /// <summary>Takes the file's write lock from a connection of another program's own, until it is disposed.</summary>
    public static SqliteConnection HoldWriteLock(TestServer server)
    {
        var other = new SqliteConnection($"Data Source={Path.Combine(server.Options.DataFolder, "accounts.db")};Pooling=False");
        other.Open();
        using var hold = other.CreateCommand();
        hold.CommandText = "BEGIN IMMEDIATE";
        hold.ExecuteNonQuery();
        return other;
    }

    /// <summary>Makes the files and folders unwritable, even to root, until it is disposed.</summary>
    public static IDisposable Unwritable(params string[] paths)
    {
        foreach (string path in paths)
        {
            ChangeAttributes("+i", path);
        }

        return new Frozen(paths);
    }

    static void ChangeAttributes(string change, string path)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true })!;
        string complaint = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"chattr {change} {path} needs root and a file system that keeps the flag: {complaint}");
    }

    sealed class Frozen(string[] paths) : IDisposable
    {
        public void Dispose()
        {
            foreach (string path in paths)
            {
                ChangeAttributes("-i", path);
            }
        }
    }
}
