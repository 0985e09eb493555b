using System.Runtime.InteropServices;

namespace Vel.Engine;

/// <summary>
/// Finds the pixels where a frame may differ from the one drawn before it with the same instance, so that a host that keeps the
/// last frame's pixels need paint and show only those. Each call that the painter makes on the canvas is noted with all that it
/// takes, the clips and sheets that it lies in, and the pixels that it can reach. The calls of the two frames are matched in
/// their order; whatever finds no match in the other frame changes the pixels that it can reach, and nothing else can change.
/// </summary>
public sealed class FrameChanges
{
    // More places than this are joined, each time where joining adds the fewest pixels.
    private const int MostAreas = 16;

    // Joining two places is worth it while it paints no more than this many pixels that neither holds.
    private const int JoiningSlack = 32 * 32;

    // Past this many clips and sheets their numbers start again, and the next frame counts as changed everywhere.
    private const int MostEnclosures = 4096;

    private readonly Dictionary<(int Outer, Enclosure Enclosure), int> _enclosures = [];
    private readonly List<SKRectI> _enclosureBounds = [default];
    private readonly Stack<int> _open = new();
    private readonly Dictionary<Stroke, int> _firstAt = [];
    private readonly List<SKRectI> _touched = [];
    private readonly List<SKRectI> _areas = [];
    private List<Mark> _last = [];
    private List<Mark> _now = [];
    private int[] _nextAt = [];
    private SKRectI _screen;
    private int _inside;
    private bool _isWhole = true;
    private bool _isDrawing;

    /// <summary>The places that changed in the last frame drawn, in pixels; they may overlap. None when nothing did.</summary>
    public IReadOnlyList<SKRectI> Areas => _areas;

    /// <summary>Whether the last frame drawn changed everywhere: the first, one after <see cref="Forget"/>, or one of another size.</summary>
    public bool IsWhole { get; private set; }

    /// <summary>Has the next frame count as changed everywhere, as when the pixels that the last one left are gone.</summary>
    public void Forget() => _isWhole = true;

    /// <summary>The pixels that the clips and sheets now open leave to paint.</summary>
    internal SKRect ClipBounds => _enclosureBounds[_inside];

    internal void Begin(SKRectI screen)
    {
        // A frame that was left unfinished matches nothing that can be trusted.
        _isWhole |= _isDrawing || screen != _screen;
        (_last, _now, _screen, _isDrawing) = (_now, _last, screen, true);
        _now.Clear();
        _open.Clear();
        _inside = 0;
        if (_enclosures.Count >= MostEnclosures)
        {
            _enclosures.Clear();
            _enclosureBounds.RemoveRange(1, _enclosureBounds.Count - 1);
            _isWhole = true;
        }

        _enclosureBounds[0] = screen;
    }

    /// <summary>Notes a call that paints, and the pixels that it may reach.</summary>
    internal void Add(in Stroke stroke, SKRect reach)
    {
        var touched = SKRectI.Ceiling(reach, outwards: true);
        touched.Inflate(1, 1);
        touched.Intersect(_enclosureBounds[_inside]);
        _now.Add(new Mark(stroke with { Inside = _inside }, touched));
    }

    /// <summary>Notes a clip or a sheet that the calls up to the matching <see cref="Leave"/> lie in.</summary>
    internal void Enter(in Enclosure enclosure, SKRect bounds)
    {
        _open.Push(_inside);
        var key = (_inside, enclosure);
        if (!_enclosures.TryGetValue(key, out var inner))
        {
            var clip = SKRectI.Ceiling(bounds, outwards: true);
            clip.Intersect(_enclosureBounds[_inside]);
            inner = _enclosureBounds.Count;
            _enclosureBounds.Add(clip);
            _enclosures[key] = inner;
        }

        _inside = inner;
    }

    internal void Leave() => _inside = _open.TryPop(out var outer) ? outer : 0;

    internal void LeaveAll()
    {
        _open.Clear();
        _inside = 0;
    }

    internal void End()
    {
        _isDrawing = false;
        _areas.Clear();
        IsWhole = _isWhole;
        _isWhole = false;
        if (IsWhole)
        {
            _areas.Add(_screen);
            return;
        }

        _touched.Clear();
        Compare(CollectionsMarshal.AsSpan(_last), CollectionsMarshal.AsSpan(_now));
        Join();
    }

    // Matches what the two frames painted, keeping their order; what has no match is where the frames differ.
    private void Compare(ReadOnlySpan<Mark> last, ReadOnlySpan<Mark> now)
    {
        var (next, isIndexed) = (0, false);
        foreach (ref readonly var mark in now)
        {
            if (next < last.Length && last[next].Stroke == mark.Stroke)
            {
                next++;
                continue;
            }

            if (!isIndexed)
            {
                Index(last);
                isIndexed = true;
            }

            var found = Find(mark.Stroke, next);
            if (found < 0)
            {
                Touch(mark.Touched);
                continue;
            }

            for (; next < found; next++)
            {
                Touch(last[next].Touched);
            }

            next = found + 1;
        }

        for (; next < last.Length; next++)
        {
            Touch(last[next].Touched);
        }

        _firstAt.Clear();
    }

    // Links each of the last frame's calls to the next one that is the same, so that a search only ever walks forward.
    private void Index(ReadOnlySpan<Mark> last)
    {
        if (_nextAt.Length < last.Length)
        {
            _nextAt = new int[Math.Max(last.Length, _nextAt.Length * 2)];
        }

        for (var i = last.Length - 1; i >= 0; i--)
        {
            _nextAt[i] = _firstAt.TryGetValue(last[i].Stroke, out var after) ? after : -1;
            _firstAt[last[i].Stroke] = i;
        }
    }

    private int Find(in Stroke stroke, int from)
    {
        if (!_firstAt.TryGetValue(stroke, out var at))
        {
            return -1;
        }

        while (at >= 0 && at < from)
        {
            at = _nextAt[at];
        }

        _firstAt[stroke] = at;
        return at;
    }

    private void Touch(SKRectI touched)
    {
        if (!touched.IsEmpty)
        {
            _touched.Add(touched);
        }
    }

    // Joins the places that overlap or lie close, then the pairs that cost least until few are left.
    private void Join()
    {
        foreach (var touched in _touched)
        {
            var area = touched;
            for (var i = _areas.Count - 1; i >= 0; i--)
            {
                var joined = SKRectI.Union(area, _areas[i]);
                if (Pixels(joined) <= Pixels(area) + Pixels(_areas[i]) + JoiningSlack)
                {
                    area = joined;
                    _areas.RemoveAt(i);
                    i = _areas.Count;
                }
            }

            _areas.Add(area);
        }

        while (_areas.Count > MostAreas)
        {
            var (best, bestCost) = ((0, 1), long.MaxValue);
            for (var i = 0; i < _areas.Count; i++)
            {
                for (var j = i + 1; j < _areas.Count; j++)
                {
                    var cost = Pixels(SKRectI.Union(_areas[i], _areas[j])) - Pixels(_areas[i]) - Pixels(_areas[j]);
                    (best, bestCost) = cost < bestCost ? ((i, j), cost) : (best, bestCost);
                }
            }

            _areas[best.Item1] = SKRectI.Union(_areas[best.Item1], _areas[best.Item2]);
            _areas.RemoveAt(best.Item2);
        }
    }

    private static long Pixels(SKRectI rect) => (long)rect.Width * rect.Height;

    private readonly record struct Mark(Stroke Stroke, SKRectI Touched);
}

/// <summary>What a call that paints takes, all of it, so that two calls that are equal paint the same.</summary>
internal readonly record struct Stroke(
    StrokeKind Kind, uint Image, SKMatrix Matrix, SKRectI Source, SKRect Target, SKColor Paint, Brush Brush, SKSamplingOptions Sampling, bool Smooth)
{
    /// <summary>The clips and sheets that the call lies in.</summary>
    public int Inside { get; init; }
}

internal enum StrokeKind : byte
{
    Clear,
    Image,
    Box,
    Sliced,
    Sheet,
    Edge,
}

/// <summary>A clip or a sheet, with all that it takes.</summary>
internal readonly record struct Enclosure(EnclosureKind Kind, SKRect Box, SKMatrix Matrix, int Degrees, byte Alpha);

internal enum EnclosureKind : byte
{
    Clip,
    Slice,
    Sheet,
}
