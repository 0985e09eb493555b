namespace Vel.Lua;

/// <summary>Owns the one Lua virtual machine, which lives as long as a game state's scripted panels.</summary>
public sealed class LuaManager : Singleton<LuaManager>
{
    ScriptMachine? state;

    ScriptMachine Running => state ?? throw new InvalidOperationException("No Lua virtual machine is running.");

    public void Start()
    {
        Destroy();
        state = new ScriptMachine();
    }

    public ScriptMachine? GetMgr() => state;

    /// <summary>Runs Lua source; <paramref name="name"/> is what its errors call it.</summary>
    /// <exception cref="ScriptException">The source is not valid, or fails.</exception>
    public void DoString(string content, string name = "script") => Running.Run(content, name);

    /// <summary>Calls a global function; false, and nothing happens, when the scripts define none of that name.</summary>
    /// <exception cref="ScriptException">The function fails.</exception>
    public bool CallFunction(string funName, params object?[] args) => state?.CallGlobal(funName, args) ?? false;

    /// <summary>Ends the machine, and with it the listeners and timers of its scripts.</summary>
    public void Destroy()
    {
        state?.Dispose();
        state = null;
    }
}

/// <summary>An error in a script, or in its use of the game's classes.</summary>
public sealed class ScriptException(string message) : Exception(message);
