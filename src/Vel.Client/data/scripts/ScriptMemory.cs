using System.Runtime.InteropServices;
using KeraLua;

namespace Vel.Lua;

/// <summary>Allocates a script machine's memory, and refuses a script more than <see cref="Cap"/> bytes in all.</summary>
/// <remarks>
/// A refusal becomes a Lua error, which is a long jump to the nearest protected call. So it is given only while Lua code runs
/// under a call from the game with no managed frame above it; what the game's own functions push is always granted.
/// </remarks>
sealed class ScriptMemory : IDisposable
{
    public const long Cap = 32 << 20;

    /// <summary>The allocator of every machine, which finds its memory through the user data that Lua hands it.</summary>
    /// <remarks>It is never collected: a machine that nobody closed is closed by its finalizer, which still frees through it.</remarks>
    public static readonly LuaAlloc Allocator = (userData, block, oldSize, newSize) =>
        ((ScriptMemory)GCHandle.FromIntPtr(userData).Target!).Allocate(block, oldSize, newSize);

    readonly GCHandle _handle;

    public ScriptMemory() => _handle = GCHandle.Alloc(this);

    /// <summary>What Lua hands <see cref="Allocator"/>, until this is disposed.</summary>
    public IntPtr UserData => GCHandle.ToIntPtr(_handle);

    /// <summary>What Lua holds now, in bytes.</summary>
    public long Bytes { get; private set; }

    /// <summary>Whether a refusal would reach a protected call without crossing a managed frame.</summary>
    public bool MayRefuse { get; set; }

    /// <summary>Whether a script was refused memory since the last <see cref="Forgive"/>, and did not have it after Lua had collected.</summary>
    public bool IsSpent => _refusals > 0;

    int _refusals;
    (IntPtr Block, UIntPtr Size) _refused;

    public void Forgive() => (_refusals, _refused) = (0, default);

    /// <summary>Counts what the game holds for the scripts, such as a parsed JSON text, with what Lua holds.</summary>
    public void Hold(long bytes) => Bytes += bytes;

    /// <summary>Whether the game may make this much more for a script, which is then spent if not.</summary>
    public bool Grant(long bytes)
    {
        if (Bytes + bytes <= Cap)
        {
            return true;
        }

        _refusals++;
        return false;
    }

    /// <summary>Lets this go once its machine is closed.</summary>
    public void Dispose() => _handle.Free();

    IntPtr Allocate(IntPtr block, UIntPtr oldSize, UIntPtr newSize)
    {
        // For a new block, the old size tells what kind of object it is for, not a size.
        var held = block == IntPtr.Zero ? 0 : (long)oldSize;
        if (newSize == 0)
        {
            Marshal.FreeHGlobal(block);
            Bytes -= held;
            return IntPtr.Zero;
        }

        // Lua counts on a block that shrinks never failing.
        var growth = (long)newSize - held;
        if (growth > 0 && MayRefuse && Bytes + growth > Cap)
        {
            _refusals++;
            _refused = (block, newSize);
            return IntPtr.Zero;
        }

        // Lua answers most refusals with a full collection, and then asks once more.
        if (growth > 0)
        {
            _refusals -= _refused == (block, newSize) ? 1 : 0;
            _refused = default;
        }

        try
        {
            var size = (nint)newSize;
            var moved = block == IntPtr.Zero ? Marshal.AllocHGlobal(size) : Marshal.ReAllocHGlobal(block, size);
            Bytes += growth;
            return moved;
        }
        catch (OutOfMemoryException)
        {
            // Lua raises its own memory error when the answer is none, and the block it had stays as it was.
            return IntPtr.Zero;
        }
    }
}
