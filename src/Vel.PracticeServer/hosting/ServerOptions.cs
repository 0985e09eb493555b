namespace Vel.PracticeServer;

/// <summary>How to start a practice server. A port of 0 takes a free one.</summary>
public sealed record ServerOptions
{
    /// <summary>Where the build puts the packed content, seen from any project's output folder.</summary>
    public static string BuiltContentFolder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../content"));

    /// <summary>Keeps the accounts and the keys; made when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Holds <c>site/</c> and <c>world/</c>.</summary>
    public string ContentFolder { get; init; } = BuiltContentFolder;

    public int VersionPort { get; init; }
    public int GamePort { get; init; }
    public int BattlePort { get; init; }
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Seeds the game's chance. Tokens and keys never come from it.</summary>
    public int? Seed { get; init; }

    /// <summary>New accounts get no main guide, and start with the heroes and the formation that it would have brought.</summary>
    public bool SkipsGuide { get; init; }

    /// <summary>Takes a line for each bad request and each failure, on any thread.</summary>
    public Action<string>? LogError { get; init; }
}

/// <summary>The server cannot start; the message is one line, fit to show to the player.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
