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

    readonly LuaState _lua;
    readonly ScriptMachine _machine;
    readonly ScriptMemory _memory;
    readonly Dictionary<long, object> _objects = [];
    readonly Dictionary<object, long> _ids = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<IntPtr, ScriptFunction> _functions = [];
    readonly Dictionary<long, long> _charges = []; // What the game made for a handle's object, held against the scripts' memory.
    readonly int _liveHandles; // A weak table by id, so that an object stays the same key in a script's tables.
    long _lastId;

    public ScriptStack(LuaState lua, ScriptMachine machine, ScriptMemory memory)
    {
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

    /// <summary>The value at a stack index. A table is read as the array of its elements 1 to n.</summary>
    public object? Read(int index, int nesting = 0) => _lua.Type(index) switch
    {
        LuaType.Boolean => _lua.ToBoolean(index),
        LuaType.Number => _lua.IsInteger(index) ? (object)_lua.ToInteger(index) : _lua.ToNumber(index),
        LuaType.String => _lua.ToString(index, callMetamethod: false),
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

        return _objects.Remove(id, out var value) && _ids.GetValueOrDefault(value) == id && _ids.Remove(value);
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
        var items = new object?[_lua.RawLen(index)];
        for (var i = 0; i < items.Length; i++)
        {
            _lua.RawGetInteger(index, i + 1);
            items[i] = Read(-1, nesting + 1);
            _lua.Pop(1);
        }

        return items;
    }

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
