using System.Runtime.CompilerServices;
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

    /// <summary>Lua's full collection, which <see cref="Grant"/> runs before it refuses.</summary>
    public Action? Collect { get; set; }

    /// <summary>Whether a refusal would reach a protected call without crossing a managed frame.</summary>
    public bool MayRefuse { get; set; }

    /// <summary>Whether a script was refused memory since the last <see cref="Forgive"/>, and did not have it after Lua had collected.</summary>
    public bool IsSpent => _refusals > 0;

    readonly KeptBytes _kept = new();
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

        // Lua does not see what the game made for the handles that it holds, so it may not have collected those it dropped.
        Collect?.Invoke();
        Reclaim();
        if (Bytes + bytes <= Cap)
        {
            return true;
        }

        _refusals++;
        return false;
    }

    /// <summary>Lets go of what the game kept for scripts in objects that are gone, collecting them first where that is worth it.</summary>
    /// <returns>Whether anything was let go of.</returns>
    public bool Reclaim(bool collect = false)
    {
        // A full collection is dear, and worth it only once the game has kept a good deal more since the last.
        var before = Bytes;
        if (_kept.Bytes - _kept.AtCollection >= Cap / 4 || (collect && _kept.Dropped))
        {
            GC.Collect();
            Sweep();
            (_kept.AtCollection, _kept.Dropped) = (_kept.Bytes, false);
        }

        Sweep();
        return Bytes < before;
    }

    /// <summary>Counts what the game keeps for scripts in one of its objects, such as a text put into a JSON tree, until that
    /// object is collected; a negative count is what it let go of.</summary>
    public void Keep(object owner, long bytes)
    {
        if (!_kept.Owners.TryGetValue(owner, out var kept))
        {
            if (bytes <= 0)
            {
                return;
            }

            _kept.Owners.Add(owner, kept = new());
            _kept.Entries.Add((new WeakReference(owner), kept));
        }

        var change = Math.Max(bytes, -kept.Bytes);
        (kept.Bytes, _kept.Bytes, Bytes) = (kept.Bytes + change, _kept.Bytes + change, Bytes + change);
    }

    /// <summary>Stops counting what an object keeps, which another has taken over.</summary>
    /// <returns>The bytes that were counted for it.</returns>
    public long Unkeep(object owner)
    {
        if (!_kept.Owners.TryGetValue(owner, out var kept))
        {
            return 0;
        }

        var bytes = kept.Bytes;
        Keep(owner, -bytes);
        return bytes;
    }

    /// <summary>A script let go of its handle on this object, which may leave what it keeps to be collected.</summary>
    public void Dropped(object value) => _kept.Dropped |= value is JsonData || Keeps(value);

    /// <summary>Whether <see cref="Keep"/> counts anything for this object.</summary>
    public bool Keeps(object owner) => _kept.Owners.TryGetValue(owner, out _);

    void Sweep() => _kept.Entries.RemoveAll(entry =>
    {
        if (entry.Owner.IsAlive)
        {
            return false;
        }

        (_kept.Bytes, Bytes) = (_kept.Bytes - entry.Kept.Bytes, Bytes - entry.Kept.Bytes);
        return true;
    });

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

    /// <summary>A count of bytes that one of the game's objects keeps.</summary>
    sealed class Kept
    {
        public long Bytes;
    }

    /// <summary>What the game's objects keep for scripts, by object, each only as long as the object lives.</summary>
    sealed class KeptBytes
    {
        public readonly ConditionalWeakTable<object, Kept> Owners = [];
        public readonly List<(WeakReference Owner, Kept Kept)> Entries = [];
        public long Bytes;
        public long AtCollection; // What was kept after the last full collection.
        public bool Dropped; // Whether a script has let go of a handle on a kept object since.
    }
}
