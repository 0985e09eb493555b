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

    readonly ScriptMemory _memory = new();
    readonly ScriptClock _clock;
    readonly ScriptPatterns _patterns;
    readonly LuaState _lua;
    readonly ScriptStack _stack;
    readonly List<LuaFunction> _hostFunctions = []; // Lua holds only their addresses.
    readonly List<TimerID> _timers = [];
    readonly int _traceback;
    readonly int _setHook;
    readonly int _stop;
    int _callDepth;
    string? _overranAt;
    IntPtr _hook;

    public ScriptMachine()
    {
        _lua = new LuaState(ScriptMemory.Allocator, _memory.UserData) { Encoding = Encoding.UTF8 };

        // Its own finalizer would close the state after the delegates that Lua calls were collected; this class's closes it before.
        GC.SuppressFinalize(_lua);
        _lua.OpenLibs();
        _clock = new ScriptClock(Expire);
        _patterns = new ScriptPatterns(_lua.Handle, _clock);
        _stack = new ScriptStack(_lua, this, _memory);
        _lua.LoadString(ScriptPrelude.Source, "=prelude");
        _lua.NewMetaTable(ScriptStack.HandleMetatable);
        PushHostFunction(args => ScriptMembers.Get(args[0]!, args[1]));
        PushHostFunction(args => ScriptMembers.Set(args[0]!, args[1], args[2]));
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
        var function = _lua.RawGet(-2) == LuaType.Function ? _stack.Read(-1) as ScriptFunction : null;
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
            return _stack.Read(-1);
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
        (_overranAt, _memory.MayRefuse) = (null, false);
        _memory.Forgive();

        // Not all of Lua collects before it fails for want of memory, so what an earlier call left lying goes first.
        if (_memory.Bytes > ScriptMemory.Cap / 2)
        {
            _lua.GarbageCollector(LuaGC.Collect, 0);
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
        // What the game's functions push is granted: a refusal here would jump over this frame.
        var mayRefuse = _memory.MayRefuse;
        _memory.MayRefuse = false;
        var paused = _clock.Pause();
        try
        {
            var args = Enumerable.Range(1, _lua.GetTop()).Select(index => _stack.Read(index)).ToArray();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var result = body(args);

            // What the game made for a script is the script's to hold, as if Lua had made it.
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (mayRefuse && !_memory.Grant(made))
            {
                throw new ScriptException("not enough memory");
            }

            _lua.PushBoolean(true);
            _stack.Made = made;
            _stack.Push(result);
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
            if (paused)
            {
                _clock.Resume();
            }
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

    void ThrowOnError(LuaStatus status)
    {
        if (status != LuaStatus.OK)
        {
            throw new ScriptException(_lua.ToString(-1, callMetamethod: false) ?? "The script raised an error that is not a text.");
        }
    }
}
