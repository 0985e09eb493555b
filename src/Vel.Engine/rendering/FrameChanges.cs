using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vel.Engine;

/// <summary>
/// Finds the pixels where a frame may differ from the one drawn before it with the same instance, so that a host that keeps the
/// last frame's pixels need paint and show only those. Each call that the painter makes on the canvas is noted with all that it
/// takes, the clips and sheets that it lies in, and the pixels that it can reach. The calls of the two frames are matched in
/// their order; whatever finds no match in the other frame changes the pixels that it can reach, and nothing else can change.
/// </summary>
/// <remarks>
/// A frame may also be split after a call that stays the same, at the top, below which lie the still layers under what moves: a
/// host that keeps the pixels that the calls before the split leave, and mends them where those calls differ, paints each changed
/// place from those pixels with only the calls after the split.
/// </remarks>
public sealed class FrameChanges
{
    // More places than this are joined, each time where joining adds the fewest pixels.
    private const int MostAreas = 16;

    // Joining two places is worth it while it paints no more than this many pixels that neither holds.
    private const int JoiningSlack = 32 * 32;

    // Past this many clips and sheets their numbers start again, and the next frame counts as changed everywhere.
    private const int MostEnclosures = 4096;

    // Only a still picture at least this share of the screen is worth splitting after, and only a split that spares painting at
    // least this share of the screen in a frame pays for painting the still layers whole once.
    private const int LeastSplitShare = 16;
    private const int LeastSparedShare = 32;

    // A split is chosen this often, by what it would have spared in the frames since; a split gives way to one that spares this
    // much more.
    private const int FramesBetweenChoices = 30;
    private const double SwitchGain = 1.25;

    // A screen has few large pictures; past this many the others are not weighed until the next choice.
    private const int MostCandidates = 16;

    private readonly Dictionary<(int Outer, Enclosure Enclosure), int> _enclosures = [];
    private readonly List<SKRectI> _enclosureBounds = [default];
    private readonly Stack<int> _open = new();
    private readonly Dictionary<Stroke, int> _firstAt = [];
    private readonly List<SKRectI> _touched = [];
    private readonly List<SKRectI> _areas = [];
    private readonly List<SKRectI> _underTouched = [];
    private readonly List<SKRectI> _underAreas = [];
    private readonly List<int> _unmatched = [];
    private readonly long[] _sparedIn = new long[MostAreas];
    private readonly Dictionary<Stroke, long> _candidates = [];
    private List<Mark> _last = [];
    private List<Mark> _now = [];
    private int[] _nextAt = [];
    private SKRectI _screen;
    private int _inside;
    private bool _isWhole = true;
    private bool _isDrawing;
    private Stroke? _splitAfter;
    private (int Now, int Last) _splitAt = (-1, -1);
    private Stroke? _lastSplitAfter;
    private int _framesToChoice;

    /// <summary>The places that changed in the last frame drawn, in pixels; they may overlap. None when nothing did.</summary>
    public IReadOnlyList<SKRectI> Areas => _areas;

    /// <summary>Whether the last frame drawn changed everywhere: the first, one after <see cref="Forget"/>, or one of another size.</summary>
    public bool IsWhole { get; private set; }

    /// <summary>Has the next frame count as changed everywhere, as when the pixels that the last one left are gone.</summary>
    public void Forget() => _isWhole = true;

    /// <summary>
    /// Called while a frame is drawn, right after the call that it is split at, at the top with no clip or sheet open. The host then
    /// records the calls after it apart. None, and no frame is split.
    /// </summary>
    public Action? Split { get; set; }

    /// <summary>Whether the last frame drawn was split.</summary>
    public bool IsSplit => _splitAt.Now >= 0;

    /// <summary>
    /// Whether the pixels that the calls before the split of the last frame drawn leave must be painted whole: when the frame before
    /// it was not split at the same call, or the last frame changed everywhere.
    /// </summary>
    public bool IsUnderWhole { get; private set; } = true;

    /// <summary>
    /// Where the pixels that the calls before the split leave differ from those that the frame before left there, when neither is
    /// whole. They may reach beyond <see cref="Areas"/>.
    /// </summary>
    public IReadOnlyList<SKRectI> UnderAreas => _underAreas;

    /// <summary>The pixels that the clips and sheets now open leave to paint.</summary>
    internal SKRect ClipBounds => _enclosureBounds[_inside];

    internal void Begin(SKRectI screen)
    {
        // A frame that was left unfinished matches nothing that can be trusted.
        _isWhole |= _isDrawing || screen != _screen;
        (_last, _now, _screen, _isDrawing) = (_now, _last, screen, true);
        _splitAt = (-1, _splitAt.Now);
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
        if (_inside == 0 && _splitAt.Now < 0 && Split is { } split && _splitAfter is { } after && _now[^1].Stroke == after)
        {
            _splitAt = _splitAt with { Now = _now.Count };
            split();
        }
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
        _underAreas.Clear();
        IsWhole = _isWhole;
        _isWhole = false;
        var split = _splitAt.Now >= 0 ? _splitAfter : null;
        IsUnderWhole = IsWhole || split is null || split != _lastSplitAfter || _splitAt.Last < 0;
        _lastSplitAfter = split;
        if (_splitAfter is { } lost && split is null)
        {
            // The still layers are gone, or have moved: a screen that opened or closed, or a picture that was still for a while.
            _candidates.Remove(lost);
            _splitAfter = null;
        }

        if (IsWhole)
        {
            _areas.Add(_screen);
            return;
        }

        _touched.Clear();
        _underTouched.Clear();
        _unmatched.Clear();
        Compare(CollectionsMarshal.AsSpan(_last), CollectionsMarshal.AsSpan(_now));
        Join(_touched, _areas);
        if (split is not null && !IsUnderWhole)
        {
            Join(_underTouched, _underAreas);
        }

        WeighSplits();
        if (--_framesToChoice <= 0)
        {
            _framesToChoice = FramesBetweenChoices;
            ChooseSplit();
        }
    }

    // Matches what the two frames painted, keeping their order; what has no match is where the frames differ.
    // A call before the split that finds no match, or whose match lies on the other side of the last frame's split, changes the
    // pixels under the split where it reaches.
    private void Compare(ReadOnlySpan<Mark> last, ReadOnlySpan<Mark> now)
    {
        var (under, lastUnder) = (_splitAt.Now >= 0 ? _splitAt.Now : now.Length, _splitAt.Last >= 0 ? _splitAt.Last : last.Length);
        var (next, isIndexed) = (0, false);
        for (var i = 0; i < now.Length; i++)
        {
            ref readonly var mark = ref now[i];
            if (next < last.Length && last[next].Stroke == mark.Stroke)
            {
                Match(mark, i < under, last[next], next < lastUnder);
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
                Touch(mark.Touched, i < under);
                _unmatched.Add(i);
                continue;
            }

            for (; next < found; next++)
            {
                Touch(last[next].Touched, next < lastUnder);
            }

            Match(mark, i < under, last[found], found < lastUnder);
            next = found + 1;
        }

        for (; next < last.Length; next++)
        {
            Touch(last[next].Touched, next < lastUnder);
        }

        _firstAt.Clear();
    }

    private void Match(in Mark mark, bool isUnder, in Mark lastMark, bool wasUnder)
    {
        if (isUnder != wasUnder)
        {
            AddTo(_underTouched, mark.Touched);
            AddTo(_underTouched, lastMark.Touched);
        }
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
            ref var first = ref CollectionsMarshal.GetValueRefOrAddDefault(_firstAt, last[i].Stroke, out var exists);
            _nextAt[i] = exists ? first : -1;
            first = i;
        }
    }

    private int Find(in Stroke stroke, int from)
    {
        ref var at = ref CollectionsMarshal.GetValueRefOrNullRef(_firstAt, stroke);
        if (Unsafe.IsNullRef(ref at))
        {
            return -1;
        }

        while (at >= 0 && at < from)
        {
            at = _nextAt[at];
        }

        return at;
    }

    private void Touch(SKRectI touched, bool isUnder)
    {
        AddTo(_touched, touched);
        if (isUnder)
        {
            AddTo(_underTouched, touched);
        }
    }

    private static void AddTo(List<SKRectI> places, SKRectI touched)
    {
        if (!touched.IsEmpty)
        {
            places.Add(touched);
        }
    }

    // Joins the places that overlap or lie close, then the pairs that cost least until few are left.
    private static void Join(List<SKRectI> touched, List<SKRectI> areas)
    {
        foreach (var place in touched)
        {
            var area = place;
            for (var i = areas.Count - 1; i >= 0; i--)
            {
                var joined = SKRectI.Union(area, areas[i]);
                if (Pixels(joined) <= Pixels(area) + Pixels(areas[i]) + JoiningSlack)
                {
                    area = joined;
                    areas.RemoveAt(i);
                    i = areas.Count;
                }
            }

            areas.Add(area);
        }

        while (areas.Count > MostAreas)
        {
            var (best, bestCost) = ((0, 1), long.MaxValue);
            for (var i = 0; i < areas.Count; i++)
            {
                for (var j = i + 1; j < areas.Count; j++)
                {
                    var cost = Pixels(SKRectI.Union(areas[i], areas[j])) - Pixels(areas[i]) - Pixels(areas[j]);
                    (best, bestCost) = cost < bestCost ? ((i, j), cost) : (best, bestCost);
                }
            }

            areas[best.Item1] = SKRectI.Union(areas[best.Item1], areas[best.Item2]);
            areas.RemoveAt(best.Item2);
        }
    }

    // Weighs a split after each large still picture at the top. A changed place is painted from the pixels under the split, and
    // spared the calls before it, unless a call before the split that changed reaches it, when those pixels must be mended there
    // first. What each would spare adds up over the frames between choices, so that a picture that moves now and then, which
    // ends its split each time, weighs less than one that stays. A clear is spared nothing: it costs what the copy costs.
    private void WeighSplits()
    {
        if (Split is null || _areas.Count == 0)
        {
            return;
        }

        Array.Clear(_sparedIn);
        var areas = CollectionsMarshal.AsSpan(_areas);
        var now = CollectionsMarshal.AsSpan(_now);
        var (clean, changed) = ((1 << areas.Length) - 1, 0);
        for (var at = 0; at < now.Length; at++)
        {
            ref readonly var mark = ref now[at];
            var isChanged = changed < _unmatched.Count && _unmatched[changed] == at;
            changed += isChanged ? 1 : 0;
            for (var area = 0; area < areas.Length; area++)
            {
                var overlap = Overlap(mark.Touched, areas[area]);
                _sparedIn[area] += mark.Stroke.Kind == StrokeKind.Clear ? 0 : overlap;
                clean &= isChanged && overlap > 0 ? ~(1 << area) : ~0;
            }

            if (isChanged || mark.Stroke.Inside != 0 || Pixels(mark.Touched) * LeastSplitShare < Pixels(_screen)
                || (_candidates.Count >= MostCandidates && !_candidates.ContainsKey(mark.Stroke)))
            {
                continue;
            }

            var spared = 0L;
            for (var area = 0; area < areas.Length; area++)
            {
                spared += (clean & (1 << area)) != 0 ? _sparedIn[area] : 0;
            }

            _candidates[mark.Stroke] = _candidates.GetValueOrDefault(mark.Stroke) + spared;
        }
    }

    // The split that spared the most, if enough, splits the frames from the next on; one that is already chosen gives way only to
    // one that spared clearly more, as the pixels under the new one are then painted whole.
    private void ChooseSplit()
    {
        var (best, bestSpared) = (default(Stroke?), Pixels(_screen) / LeastSparedShare * FramesBetweenChoices);
        foreach (var (stroke, spared) in _candidates)
        {
            (best, bestSpared) = spared > bestSpared ? (stroke, spared) : (best, bestSpared);
        }

        var chosenSpared = _splitAfter is { } chosen ? _candidates.GetValueOrDefault(chosen) : 0;
        if (best is not null && bestSpared > chosenSpared * SwitchGain)
        {
            _splitAfter = best;
        }

        _candidates.Clear();
    }

    internal static long Pixels(SKRectI rect) => (long)Math.Max(rect.Width, 0) * Math.Max(rect.Height, 0);

    // The pixels that two places share: weighed for every call and every place in each frame.
    private static long Overlap(in SKRectI a, in SKRectI b)
    {
        var (width, height) = (Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left), Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Top, b.Top));
        return width > 0 && height > 0 ? (long)width * height : 0;
    }

    private readonly record struct Mark(Stroke Stroke, SKRectI Touched);
}

/// <summary>What a call that paints takes, all of it, so that two calls that are equal paint the same.</summary>
internal readonly record struct Stroke(
    StrokeKind Kind, uint Image, SKMatrix Matrix, SKRectI Source, SKRect Target, SKColor Paint, Brush Brush, SKSamplingOptions Sampling, bool Smooth)
{
    /// <summary>The clips and sheets that the call lies in.</summary>
    public int Inside { get; init; }

    // Every call of a frame is looked for in the last one: what tells calls apart most often is compared first, and the hash takes
    // only what differs from call to call, which equal calls share.
    public bool Equals(Stroke other) =>
        Image == other.Image && Target == other.Target && Matrix == other.Matrix && Kind == other.Kind && Inside == other.Inside
        && Paint == other.Paint && Brush == other.Brush && Source == other.Source && Sampling == other.Sampling && Smooth == other.Smooth;

    public override int GetHashCode() =>
        HashCode.Combine(Image, Target.Left, Target.Top, Target.Right, Target.Bottom, Matrix.TransX, Matrix.TransY, HashCode.Combine(Kind, Inside, (uint)Paint, Matrix.ScaleX, Matrix.SkewX));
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
internal readonly record struct Enclosure(EnclosureKind Kind, SKRect Box, SKMatrix Matrix, int Degrees, byte Alpha)
{
    public bool Equals(Enclosure other) =>
        Box == other.Box && Matrix == other.Matrix && Kind == other.Kind && Degrees == other.Degrees && Alpha == other.Alpha;

    public override int GetHashCode() => HashCode.Combine(Kind, Box.Left, Box.Top, Box.Right, Box.Bottom, Matrix.TransX, Matrix.TransY, Degrees);
}

internal enum EnclosureKind : byte
{
    Clip,
    Slice,
    Sheet,
}
