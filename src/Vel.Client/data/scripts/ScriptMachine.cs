using System.Reflection;
using System.Text;
using KeraLua;
using LuaState = KeraLua.Lua;

namespace Vel.Lua;

/// <summary>A sandboxed Lua state. Scripts are downloaded, so they reach only what <see cref="ScriptClasses"/> lists.</summary>
/// <remarks>
/// Nor may a script hang the game or take its memory: each call from the game may run <see cref="InstructionBudget"/>
/// instructions, and the scripts together may hold <see cref="ScriptMemory.Cap"/> bytes. A script past either is stopped.
/// </remarks>
public sealed class ScriptMachine : IDisposable
{
    /// <summary>A tight loop runs through it in some 40 ms: a stall that a player would notice, but not a hang.</summary>
    public const int InstructionBudget = 10_000_000;

    /// <summary>What a script may print in one call from the game; the line past it is cut, and what follows is left out.</summary>
    public const int LogBudget = 1 << 20;

    const int MessageLength = 4096;

    readonly ScriptMemory _memory = new();
    readonly ScriptClock _clock;
    readonly ScriptPatterns _patterns;
    readonly LuaState _lua;
    readonly ScriptStack _stack;
    readonly ScriptKeeping _keeping;
    readonly List<LuaFunction> _hostFunctions = []; // Lua holds only their addresses.
    readonly List<TimerID> _timers = [];
    readonly int _traceback;
    readonly int _setHook;
    readonly int _stop;
    int _callDepth;
    string? _overranAt;
    IntPtr _hook;
    int _logged;

    public ScriptMachine()
    {
        _lua = new LuaState(ScriptMemory.Allocator, _memory.UserData) { Encoding = Encoding.UTF8 };

        // Its own finalizer would close the state after the delegates that Lua calls were collected; this class's closes it before.
        GC.SuppressFinalize(_lua);
        _lua.OpenLibs();
        _clock = new ScriptClock(Expire);
        _patterns = new ScriptPatterns(_lua.Handle, _clock);
        _stack = new ScriptStack(_lua, this, _memory, _clock);
        _keeping = new ScriptKeeping(_memory);

        // The memory lives as long as Lua does, and must not hold this machine: a machine that nobody disposed is closed when collected.
        var lua = _lua;
        _memory.Collect = () => lua.GarbageCollector(LuaGC.Collect, 0);
        _lua.LoadString(ScriptPrelude.Source, "=prelude");
        _lua.NewMetaTable(ScriptStack.HandleMetatable);
        PushHostFunction(args => ScriptMembers.Get(args[0]!, args[1]));
        PushHostFunction(args => _keeping.Set(args[0]!, args[1], args[2]));
        PushHostFunction(CallHost);
        PushHostFunction(args => Equals(args[0], args[1]));
        PushHostFunction(args => ScriptMembers.Describe(args[0]!));
        PushHostFunction(_ => _stack.Release(1));
        PushHostFunction(Print);
        PushHostFunction(args => _overranAt = (string)args[0]!);
        _hostFunctions.Add(Scan);
        _lua.PushCFunction(_hostFunctions[^1]);
        ThrowOnError(_lua.PCall(10, 3, 0));
        _stop = _lua.Ref(LuaRegistry.Index);
        _setHook = _lua.Ref(LuaRegistry.Index);
        _traceback = _lua.Ref(LuaRegistry.Index);

        foreach (var type in ScriptClasses.Named)
        {
            _stack.Push(new ScriptClass(type));
            _lua.SetGlobal(type.Name);
        }
    }

    public bool IsEnded { get; private set; }

    /// <summary>What Lua holds now, in bytes.</summary>
    public long Bytes => _memory.Bytes;

    public void Run(string source, string name) =>
        Call(() => ThrowOnError(_lua.LoadBuffer(Encoding.UTF8.GetBytes(source), "=" + name, mode: "t")), [], () => (name, "its main chunk"));

    public bool CallGlobal(string name, object?[] args)
    {
        ObjectDisposedException.ThrowIf(IsEnded, this);
        _lua.PushGlobalTable();
        _lua.PushString(name);
        var function = _lua.RawGet(-2) == LuaType.Function ? _stack.ReadOne(-1) as ScriptFunction : null;
        _lua.Pop(2);
        if (function is not null)
        {
            Call(() => _stack.Push(function), args, () => (ScriptOf(function), name));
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

        Close();
        GC.SuppressFinalize(this);
        GlobalEvents.It.events.RemoveListeners(_stack.Delegates.Contains);
        _timers.ForEach(timer => TimerManager.Instance.cancel(timer));
    }

    // A machine that nobody disposed holds no listener nor timer, or they would hold it. Lua's closing calls the functions of
    // this machine, which live as long as it does, and so until this has run.
    ~ScriptMachine()
    {
        if (_lua.Handle != IntPtr.Zero)
        {
            Close();
        }
    }

    void Close()
    {
        _lua.Close();
        _memory.Dispose();
    }

    internal object? Call(ScriptFunction function, object?[] args) =>
        Call(() => _stack.Push(function), args, () => (ScriptOf(function), $"its function of line {LineOf(function)}"));

    /// <param name="called">The script and the function, named only when the script is stopped.</param>
    object? Call(Action pushFunction, object?[] args, Func<(string Script, string Function)> called)
    {
        ObjectDisposedException.ThrowIf(IsEnded, this);
        var top = _lua.GetTop();
        var mayRefuse = _memory.MayRefuse;
        if (_callDepth == 0)
        {
            Arm();
            _clock.Begin();
        }

        _callDepth++;
        var resumed = _clock.Resume();
        try
        {
            _lua.RawGetInteger(LuaRegistry.Index, _traceback);
            pushFunction();
            Array.ForEach(args, _stack.Push);
            _memory.MayRefuse = true;
            var status = _lua.PCall(args.Length, 1, top + 1);
            _memory.MayRefuse = mayRefuse;

            // A script that caught its stop and returned is stopped all the same.
            if (_overranAt is not null || _memory.IsSpent || status == LuaStatus.ErrMem)
            {
                throw Stopped(called());
            }

            ThrowOnError(status);
            return _stack.ReadOne(-1);
        }
        finally
        {
            _memory.MayRefuse = mayRefuse;
            _lua.SetTop(top);
            if (--_callDepth == 0)
            {
                _clock.End();
            }
            else if (resumed)
            {
                _clock.Pause();
            }

            if (IsEnded)
            {
                Dispose();
            }
        }
    }

    // A call from the game starts its count of instructions afresh, and the memory that it may take. The hook is set by a
    // function of C, which runs no instruction of Lua that the hook of a stopped call would stop.
    void Arm()
    {
        (_overranAt, _memory.MayRefuse, _logged) = (null, false, 0);
        _memory.Forgive();

        // Not all of Lua collects before it fails for want of memory, so what an earlier call left lying goes first.
        if (_memory.Bytes > ScriptMemory.Cap / 2)
        {
            _lua.GarbageCollector(LuaGC.Collect, 0);
            _memory.Reclaim(collect: true);
        }

        // The watch may have set its hook as the last call returned.
        NativeLua.lua_sethook(_lua.Handle, IntPtr.Zero, 0, 0);
        _lua.RawGetInteger(LuaRegistry.Index, _setHook);
        _lua.RawGetInteger(LuaRegistry.Index, _stop);
        _lua.PushString("");
        _lua.PushInteger(InstructionBudget);
        ThrowOnError(_lua.PCall(3, 0, 0));
        _hook = NativeLua.lua_gethook(_lua.Handle);
    }

    // On the watch's thread, while Lua runs: the hook that stops the script, now at its next instruction or call.
    void Expire() => NativeLua.lua_sethook(_lua.Handle, _hook, NativeLua.MaskCount | NativeLua.MaskCall, 1);

    ScriptException Stopped((string Script, string Function) called) => new(_overranAt switch
    {
        { } place when _clock.HasExpired =>
            $"The script {called.Script} was stopped in {called.Function}, at {place}: it ran for more than {ScriptClock.Limit.TotalMilliseconds} ms in one call.",
        { } place => $"The script {called.Script} was stopped in {called.Function}, at {place}: it ran past {InstructionBudget} instructions in one call.",
        _ => $"The script {called.Script} was stopped in {called.Function}: it asked for more than the {ScriptMemory.Cap >> 20} MB that scripts may hold.",
    });

    string ScriptOf(ScriptFunction function) => Describe(function).Source.TrimStart('=', '@');

    int LineOf(ScriptFunction function) => Describe(function).LineDefined;

    LuaDebug Describe(ScriptFunction function)
    {
        var info = new LuaDebug();
        _stack.Push(function);
        _lua.GetInfo(">S", ref info);
        return info;
    }

    object? CallHost(object?[] args)
    {
        var result = _keeping.Call(args[0]!, args[1..]);
        if (result is TimerID timer && args.Any(arg => arg is ScriptFunction))
        {
            _timers.Add(timer);
        }

        return result;
    }

    // The desktop game writes every line to its log file, and a script could fill the disk in one call.
    object? Print(object?[] args)
    {
        var line = (string)args[0]!;
        var room = LogBudget - _logged;
        if (line.Length <= room)
        {
            Log.Info($"Lua: {line}");
            _logged += line.Length;
        }
        else if (room >= 0)
        {
            if (room > 0)
            {
                Log.Info($"Lua: {line[..room]}");
            }

            Log.Warning($"Lua: what the script printed was cut here, past {LogBudget >> 10} KB in one call.");
            _logged = LogBudget + 1;
        }

        return null;
    }

    void PushHostFunction(Func<object?[], object?> body)
    {
        _hostFunctions.Add(_ => Answer(body));
        _lua.PushCFunction(_hostFunctions[^1]);
    }

    int Answer(Func<object?[], object?> body)
    {
        // What the game's functions push is granted: a refusal here would jump over this frame.
        var mayRefuse = _memory.MayRefuse;
        _memory.MayRefuse = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            // The script's values become the game's, and the result becomes Lua's, on the script's time; the body runs on the game's.
            var args = _stack.ReadAll(1);
            var paused = _clock.Pause();
            object? result;
            try
            {
                using var allowance = ScriptWork.Enter(mayRefuse ? _memory : null);
                result = body(args);
            }
            finally
            {
                if (paused)
                {
                    _clock.Resume();
                }
            }

            // What the game made for a script is the script's to hold, as if Lua had made it; a JSON value is held by its tree.
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (mayRefuse && !_memory.Grant(result is string text ? made + text.Length : made))
            {
                throw new ScriptException("not enough memory");
            }

            _keeping.Handed(result);

            _lua.PushBoolean(true);
            _stack.Made = result is JsonData ? 0 : made;
            _stack.Push(result);
            if (mayRefuse && !_memory.Grant(0))
            {
                throw new ScriptException("not enough memory");
            }
        }
        catch (Exception failure)
        {
            // Only the message goes to the script: the exception itself would lead to reflection.
            _lua.SetTop(0);
            _lua.PushBoolean(false);
            _lua.PushString((failure is TargetInvocationException { InnerException: { } cause } ? cause : failure).Message);
        }
        finally
        {
            _stack.Made = 0;
            _memory.MayRefuse = mayRefuse;
        }

        return 2;
    }

    // The pattern functions' matcher, on Lua's time. It reads its texts as bytes where Lua holds them.
    int Scan(IntPtr state)
    {
        var mayRefuse = _memory.MayRefuse;
        _memory.MayRefuse = false;
        try
        {
            _lua.CheckStack(40);
            return _patterns.Scan(1, 2, _lua.ToInteger(3), _lua.ToInteger(4), (ScriptPatterns.Mode)_lua.ToInteger(5));
        }
        catch (ScriptPatterns.Overrun)
        {
            _lua.SetTop(0);
            _lua.PushBoolean(false);
            return 1;
        }
        catch (ScriptException failure)
        {
            _lua.SetTop(0);
            _lua.PushBoolean(false);
            _lua.PushString(failure.Message);
            return 2;
        }
        finally
        {
            _memory.MayRefuse = mayRefuse;
        }
    }

    // A script's message goes to the log: a long one is cut, as what it prints is.
    void ThrowOnError(LuaStatus status)
    {
        if (status != LuaStatus.OK)
        {
            var message = _lua.ToString(-1, callMetamethod: false) ?? "The script raised an error that is not a text.";
            throw new ScriptException(message.Length > MessageLength ? $"{message[..MessageLength]}... (cut)" : message);
        }
    }
}
