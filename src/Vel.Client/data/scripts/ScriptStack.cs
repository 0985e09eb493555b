using System.Collections;
using System.Runtime.InteropServices;
using KeraLua;
using LuaState = KeraLua.Lua;

namespace Vel.Lua;

/// <summary>Carries values to and from Lua. Collections travel as copies, and the game's objects as numbered handles.</summary>
/// <remarks>Tables are only touched raw: a metamethod could raise an error through a managed frame.</remarks>
sealed class ScriptStack
{
    public const string HandleMetatable = "Vel.Handle";
    const int MaxNesting = 8;
    const int SlotsPerValue = 4;
    const int ValuesPerLook = 4096;
    const int BoxBytes = 24; // What the runtime spends on an object of its own, such as a number of Lua's or a text.

    readonly LuaState _lua;
    readonly ScriptMachine _machine;
    readonly ScriptMemory _memory;
    readonly ScriptClock _clock;
    readonly Dictionary<long, object> _objects = [];
    readonly Dictionary<object, long> _ids = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<IntPtr, ScriptFunction> _functions = [];
    readonly Dictionary<long, long> _charges = []; // What the game made for a handle's object, held against the scripts' memory.
    Dictionary<IntPtr, string> _texts = []; // The copies made by one read: a table may name one text many times.
    readonly int _liveHandles; // A weak table by id, so that an object stays the same key in a script's tables.
    long _lastId;
    long _read;
    long _valuesRead;

    public ScriptStack(LuaState lua, ScriptMachine machine, ScriptMemory memory, ScriptClock clock)
    {
        _clock = clock;
        _memory = memory;
        _lua = lua;
        _machine = machine;
        lua.DoString("return setmetatable({}, { __mode = 'v' })");
        _liveHandles = lua.Ref(LuaRegistry.Index);
    }

    /// <summary>The managed bytes that the game's function allocated for the value pushed next, if it is a new handle.</summary>
    public long Made { get; set; }

    /// <summary>Every delegate that stands for one of this machine's functions.</summary>
    public IEnumerable<Delegate> Delegates => _functions.Values.SelectMany(function => function.Delegates);

    public void Push(object? value)
    {
        ReserveSlots();
        switch (value)
        {
            case null:
                _lua.PushNil();
                break;
            case bool flag:
                _lua.PushBoolean(flag);
                break;
            case string text:
                _lua.PushString(text);
                break;
            case float or double:
                _lua.PushNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            case Enum or int or long or short or byte or uint:
                _lua.PushInteger(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ScriptFunction function when function.Machine == _machine:
                _lua.RawGetInteger(LuaRegistry.Index, function.Reference);
                break;
            case IDictionary map:
                PushTable(map.Keys.Cast<object>().Select(key => (key, map[key])));
                break;
            case IEnumerable items when !ScriptClasses.IsExposed(value.GetType()):
                PushTable(items.Cast<object?>().Select((item, index) => ((object)(index + 1), item)));
                break;
            default:
                PushHandle(value);
                break;
        }
    }

    /// <summary>The values from a stack index to the top, as a script hands them to the game.</summary>
    /// <remarks>
    /// What they become in the game counts against the scripts' memory while it is made, and the call's time runs: a table may
    /// hold a text of megabytes many times over, and tables within tables multiply it.
    /// </remarks>
    /// <exception cref="ScriptException">The copies would take more than the scripts have left, or the call ran out of time.</exception>
    public object?[] ReadAll(int from)
    {
        // Lua's collection, which a read may run to make room, calls the game to let go of handles, and that reads too.
        var outer = (_texts, _read, _valuesRead);
        (_texts, _read, _valuesRead) = (_texts.Count == 0 ? _texts : [], 0, 0);
        try
        {
            var values = new object?[Math.Max(0, _lua.GetTop() - from + 1)];
            Charge(ArrayBytes(values.Length));
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = Read(from + i);
            }

            return values;
        }
        finally
        {
            _texts.Clear();
            (_texts, _read, _valuesRead) = outer;
        }
    }

    /// <summary>The one value at a stack index, read as <see cref="ReadAll"/> reads.</summary>
    public object? ReadOne(int index)
    {
        var top = _lua.GetTop();
        _lua.PushCopy(index);
        try
        {
            return ReadAll(top + 1)[0];
        }
        finally
        {
            _lua.SetTop(top);
        }
    }

    object? Read(int index, int nesting = 0) => _lua.Type(index) switch
    {
        LuaType.Boolean => _lua.ToBoolean(index),
        LuaType.Number => Charged(_lua.IsInteger(index) ? (object)_lua.ToInteger(index) : _lua.ToNumber(index), BoxBytes),
        LuaType.String => ReadText(index),
        LuaType.Table => ReadSequence(_lua.AbsIndex(index), nesting),
        LuaType.Function => ReadFunction(index),
        LuaType.UserData => _objects.GetValueOrDefault(IdAt(index)),
        _ => null,
    };

    /// <summary>Lets go of the object behind a handle that Lua has collected.</summary>
    public bool Release(int index)
    {
        var id = IdAt(index);
        if (_charges.Remove(id, out var charge))
        {
            _memory.Hold(-charge);
        }

        if (!_objects.Remove(id, out var value))
        {
            return false;
        }

        _memory.Dropped(value);
        return _ids.GetValueOrDefault(value) == id && _ids.Remove(value);
    }

    long IdAt(int index) => _lua.TestUserData(index, HandleMetatable) is var block and not 0 ? Marshal.ReadInt64(block) : 0;

    void PushHandle(object value)
    {
        _lua.RawGetInteger(LuaRegistry.Index, _liveHandles);
        if (_lua.RawGetInteger(-1, _ids.GetValueOrDefault(value)) == LuaType.Nil)
        {
            _lua.Pop(1);
            var id = ++_lastId;
            _objects[id] = value;
            _ids[value] = id;
            if (Made > 0)
            {
                _charges[id] = Made;
                _memory.Hold(Made);
                Made = 0;
            }

            Marshal.WriteInt64(_lua.NewUserData(sizeof(long)), id);
            _lua.SetMetaTable(HandleMetatable);
            _lua.PushCopy(-1);
            _lua.RawSetInteger(-3, id);
        }

        _lua.Remove(-2);
    }

    void PushTable(IEnumerable<(object Key, object? Value)> entries)
    {
        _lua.NewTable();
        foreach (var (key, value) in entries)
        {
            Push(key);
            Push(value);
            _lua.RawSet(-3);
        }
    }

    object?[] ReadSequence(int index, int nesting)
    {
        if (nesting == MaxNesting)
        {
            throw new ScriptException("A table handed to the game is nested too deeply, or holds itself.");
        }

        ReserveSlots();
        var length = _lua.RawLen(index);
        Charge(ArrayBytes(length));
        var items = new object?[length];
        for (var i = 0; i < items.Length; i++)
        {
            _lua.RawGetInteger(index, i + 1);
            items[i] = Read(-1, nesting + 1);
            _lua.Pop(1);
        }

        return items;
    }

    // A Lua text is read once in a read, however many times it is named, and its copy in the game takes two bytes a letter.
    string ReadText(int index)
    {
        var bytes = NativeLua.lua_tolstring(_lua.Handle, index, out var length);
        if (_texts.TryGetValue(bytes, out var known))
        {
            return known;
        }

        Charge(2 * (long)length + BoxBytes);
        return _texts[bytes] = _lua.ToString(index, callMetamethod: false)!;
    }

    object Charged(object value, long bytes)
    {
        Charge(bytes);
        return value;
    }

    // The hook calls the game to say where it stopped a script, so a read that has only begun never asks the clock.
    void Charge(long bytes)
    {
        _read += bytes;
        if (_memory.Bytes + _read > ScriptMemory.Cap && !_memory.Grant(_read))
        {
            throw new ScriptException("not enough memory");
        }

        if (++_valuesRead % ValuesPerLook == 0 && _clock.IsOver)
        {
            throw new ScriptException("stopped");
        }
    }

    static long ArrayBytes(long length) => 8 * length + BoxBytes;

    ScriptFunction ReadFunction(int index)
    {
        // The reference keeps the function alive, so its address goes on naming it.
        var address = _lua.ToPointer(index);
        if (!_functions.TryGetValue(address, out var function))
        {
            _lua.PushCopy(index);
            _functions[address] = function = new ScriptFunction(_machine, _lua.Ref(LuaRegistry.Index));
        }

        return function;
    }

    void ReserveSlots()
    {
        if (!_lua.CheckStack(SlotsPerValue))
        {
            throw new ScriptException("The Lua stack is full.");
        }
    }
}
