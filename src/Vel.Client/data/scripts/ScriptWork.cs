namespace Vel.Lua;

/// <summary>
/// Lets a function of the game whose work grows with a number that a script hands it stop once what it has made would pass
/// what scripts may hold, rather than after it returns, which for a large enough number it never would.
/// </summary>
public static class ScriptWork
{
    [ThreadStatic]
    static Allowance? _current;

    /// <summary>Throws when this thread runs a script's call into the game that has made more than the scripts have room for.</summary>
    /// <remarks>Cheap where no script is calling, as in a battle's own turns: one read of a field of the thread.</remarks>
    public static void Check()
    {
        if (_current is { } allowance && !allowance.Memory.Grant(GC.GetAllocatedBytesForCurrentThread() - allowance.Before))
        {
            throw new ScriptException("not enough memory");
        }
    }

    /// <summary>A script calls into the game on this thread, which may make this much more than it had made before.</summary>
    /// <param name="memory">The scripts' memory, or null where a refusal cannot reach the script.</param>
    internal static Scope Enter(ScriptMemory? memory)
    {
        var outer = _current;
        _current = memory is null ? null : new Allowance(memory, GC.GetAllocatedBytesForCurrentThread());
        return new Scope(outer);
    }

    internal sealed record Allowance(ScriptMemory Memory, long Before);

    /// <summary>Puts back the allowance of the call that this one is inside, if any.</summary>
    internal readonly struct Scope(Allowance? outer) : IDisposable
    {
        public void Dispose() => _current = outer;
    }
}
