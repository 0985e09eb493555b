/*
 * Calls the native Lua library directly on the raw handle of KeraLua's state, so that
 * ScriptMachine can read back its hook's address and the clock's watch can set it again.
 */
using System.Runtime.InteropServices;

namespace Vel.Lua;

/// <summary>The few calls of Lua's C that the matcher and the clock need in their raw form.</summary>
static class NativeLua
{
    const string Library = "lua54";

    public const int MaskCall = 1;
    public const int MaskCount = 8;

    /// <summary>
    /// The pointer leads into Lua's own memory, good only while the value stays on the stack; the
    /// length counts bytes, zeros included.
    /// </summary>
    [DllImport(Library)]
    public static extern IntPtr lua_tolstring(IntPtr lua, int index, out UIntPtr length);

    [DllImport(Library)]
    public static extern IntPtr lua_pushlstring(IntPtr lua, IntPtr text, UIntPtr length);

    [DllImport(Library)]
    public static extern void lua_pushinteger(IntPtr lua, long value);

    [DllImport(Library)]
    public static extern void lua_pushboolean(IntPtr lua, int value);

    [DllImport(Library)]
    public static extern void lua_pushnil(IntPtr lua);

    [DllImport(Library)]
    public static extern IntPtr lua_gethook(IntPtr lua);

    /// <summary>
    /// A null hook or a zero mask turns hooks off; count matters only with MaskCount.
    /// </summary>
    [DllImport(Library)]
    public static extern void lua_sethook(IntPtr lua, IntPtr hook, int mask, int count);
}
