namespace Vel.Net;

/// <summary>The kinds of HTTP exchange.</summary>
public enum eHttpType
{
    /// <summary>A POST of encrypted JSON, answered in kind.</summary>
    JSONDATA = 0,

    /// <summary>The same exchange as <see cref="TEXT"/>.</summary>
    EMPTY = 1,

    /// <summary>A GET of plain text.</summary>
    TEXT = 2,
}

/// <summary>One queued request; only a JSON request has a body.</summary>
public sealed record RequestBaseData(HttpBase request, eHttpType ttype, JsonData? data = null);
