using System.Reflection;
using System.Text;
using KeraLua;
using LuaState = KeraLua.Lua;

namespace Vel.Lua;

/// <summary>A sandboxed Lua state. Scripts are downloaded, so they reach only what <see cref="ScriptClasses"/> lists.</summary>
public sealed class ScriptMachine : IDisposable
{
    // A Lua error is a long jump, which must never cross a managed frame. So the host's functions answer
    // "true, result" or "false, message", and the error is raised here, in Lua.
    const string Prelude = """
        local handles, get, set, call, equal, describe, release, log = ...
        local error, traceback = error, debug.traceback

        local function guard(host)
          return function(...)
            local ok, result = host(...)
            if not ok then error(result, 2) end
            return result
          end
        end

        handles.__index, handles.__newindex, handles.__call = guard(get), guard(set), guard(call)
        handles.__eq, handles.__tostring, handles.__gc = guard(equal), guard(describe), release
        handles.__metatable = false

        function print(...)
          local words = table.pack(...)
          for i = 1, words.n do words[i] = tostring(words[i]) end
          log(table.concat(words, " "))
        end

        local kept = {}
        for name in ([[_G assert error getmetatable ipairs next pairs pcall print rawequal rawget rawlen rawset select
            setmetatable tonumber tostring type xpcall math string table utf8]]):gmatch("%S+") do
          kept[name] = true
        end
        for name in pairs(_G) do
          if not kept[name] then _G[name] = nil end
        end
        string.dump = nil

        return traceback
        """;

    readonly LuaState _lua = new() { Encoding = Encoding.UTF8 };
    readonly ScriptStack _stack;
    readonly List<LuaFunction> _hostFunctions = []; // Lua holds only their addresses.
    readonly List<TimerID> _timers = [];
    readonly int _traceback;
    int _callDepth;

    public ScriptMachine()
    {
        _stack = new ScriptStack(_lua, this);
        _lua.LoadString(Prelude, "=prelude");
        _lua.NewMetaTable(ScriptStack.HandleMetatable);
        PushHostFunction(args => ScriptMembers.Get(args[0]!, args[1]));
        PushHostFunction(args => ScriptMembers.Set(args[0]!, args[1], args[2]));
        PushHostFunction(CallHost);
        PushHostFunction(args => Equals(args[0], args[1]));
        PushHostFunction(args => ScriptMembers.Describe(args[0]!));
        PushHostFunction(_ => _stack.Release(1));
        PushHostFunction(Print);
        ThrowOnError(_lua.PCall(8, 1, 0));
        _traceback = _lua.Ref(LuaRegistry.Index);

        foreach (var type in ScriptClasses.Named)
        {
            _stack.Push(new ScriptClass(type));
            _lua.SetGlobal(type.Name);
        }
    }

    public bool IsEnded { get; private set; }

    public void Run(string source, string name) =>
        Call(() => ThrowOnError(_lua.LoadBuffer(Encoding.UTF8.GetBytes(source), "=" + name, mode: "t")), []);

    public bool CallGlobal(string name, object?[] args)
    {
        ObjectDisposedException.ThrowIf(IsEnded, this);
        _lua.PushGlobalTable();
        _lua.PushString(name);
        var function = _lua.RawGet(-2) == LuaType.Function ? _stack.Read(-1) as ScriptFunction : null;
        _lua.Pop(2);
        if (function is not null)
        {
            Call(function, args);
        }

        return function is not null;
    }

    public void Dispose()
    {
        IsEnded = true;

        // A script can end its own game state. Then the state is closed once that script has returned.
        if (_callDepth > 0 || _lua.Handle == IntPtr.Zero)
        {
            return;
        }

        _lua.Close();
        GlobalEvents.It.events.RemoveListeners(_stack.Delegates.Contains);
        _timers.ForEach(timer => TimerManager.Instance.cancel(timer));
    }

    internal object? Call(ScriptFunction function, object?[] args) => Call(() => _stack.Push(function), args);

    object? Call(Action pushFunction, object?[] args)
    {
        ObjectDisposedException.ThrowIf(IsEnded, this);
        var top = _lua.GetTop();
        _callDepth++;
        try
        {
            _lua.RawGetInteger(LuaRegistry.Index, _traceback);
            pushFunction();
            Array.ForEach(args, _stack.Push);
            ThrowOnError(_lua.PCall(args.Length, 1, top + 1));
            return _stack.Read(-1);
        }
        finally
        {
            _lua.SetTop(top);
            _callDepth--;
            if (IsEnded)
            {
                Dispose();
            }
        }
    }

    object? CallHost(object?[] args)
    {
        var result = ScriptMembers.Call(args[0]!, args[1..]);
        if (result is TimerID timer && args.Any(arg => arg is ScriptFunction))
        {
            _timers.Add(timer);
        }

        return result;
    }

    static object? Print(object?[] args)
    {
        Log.Info($"Lua: {args[0]}");
        return null;
    }

    void PushHostFunction(Func<object?[], object?> body)
    {
        _hostFunctions.Add(_ => Answer(body));
        _lua.PushCFunction(_hostFunctions[^1]);
    }

    int Answer(Func<object?[], object?> body)
    {
        try
        {
            var result = body([.. Enumerable.Range(1, _lua.GetTop()).Select(index => _stack.Read(index))]);
            _lua.PushBoolean(true);
            _stack.Push(result);
        }
        catch (Exception failure)
        {
            // Only the message goes to the script: the exception itself would lead to reflection.
            _lua.SetTop(0);
            _lua.PushBoolean(false);
            _lua.PushString((failure is TargetInvocationException { InnerException: { } cause } ? cause : failure).Message);
        }

        return 2;
    }

    void ThrowOnError(LuaStatus status)
    {
        if (status != LuaStatus.OK)
        {
            throw new ScriptException(_lua.ToString(-1, callMetamethod: false) ?? "The script raised an error that is not a text.");
        }
    }
}
