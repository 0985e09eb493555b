using System.Runtime.InteropServices;

namespace Vel.Lua;

/// <summary>Lua's patterns, matched here and not in Lua's own C, so that a pattern that backtracks without end is stopped.</summary>
/// <remarks>
/// Lua's matcher runs no instruction while it backtracks, so neither the count of instructions nor the clock reaches it. This
/// one is the same matcher, byte for byte, and asks the clock every few thousand steps. It reads the subject where Lua keeps
/// it, which stays put while it lies on Lua's stack.
/// </remarks>
sealed partial class ScriptPatterns(IntPtr lua, ScriptClock clock)
{
    /// <summary>The step at which the matcher gave up because the call ran out of time.</summary>
    public sealed class Overrun : Exception;

    const int MaxCaptures = 32;
    const int MaxDepth = 200;
    const int Unfinished = -1;
    const int Position = -2;
    const int StepsPerLook = 4096;

    /// <summary>How a scan treats the pattern's first '^', and what it does with a capture left open.</summary>
    public enum Mode
    {
        /// <summary>find and match: '^' anchors, and an open capture is an error.</summary>
        Find,

        /// <summary>A literal text, as a plain find or a pattern without any special character.</summary>
        Plain,

        /// <summary>gmatch: '^' is a character like another.</summary>
        Iterate,

        /// <summary>gsub: '^' anchors, and an open capture is handed on as false, an error only where the replacement uses it.</summary>
        Replace,
    }

    readonly (int Start, int Length)[] _captures = new (int, int)[MaxCaptures];
    IntPtr _source;
    int _sourceEnd;
    IntPtr _pattern;
    int _patternEnd;
    int _level;
    int _depth;
    int _steps;

    /// <summary>
    /// Finds the first match at or after <paramref name="init"/> (from 1) whose end is not <paramref name="lastMatch"/>, and pushes
    /// true, its start and end (from 1), the number of its captures and the captures; or only true when there is none.
    /// </summary>
    /// <returns>The count of values pushed.</returns>
    public int Scan(int subjectIndex, int patternIndex, long init, long lastMatch, Mode mode)
    {
        (_source, _sourceEnd) = Text(subjectIndex);
        (_pattern, _patternEnd) = Text(patternIndex);
        var from = (int)Math.Clamp(init - 1, 0, _sourceEnd + 1L);
        if (from > _sourceEnd)
        {
            return Push(true);
        }

        if (mode == Mode.Plain)
        {
            var at = FindLiteral(from);
            return at < 0 ? Push(true) : PushFound(at, at + _patternEnd, mode);
        }

        var p = 0;
        var anchored = mode != Mode.Iterate && P(0) == '^';
        if (anchored)
        {
            p = 1;
        }

        for (var start = from; start <= _sourceEnd; start++)
        {
            (_level, _depth) = (0, MaxDepth);
            var end = Match(start, p);
            if (end != -1 && end != lastMatch)
            {
                return PushFound(start, end, mode);
            }

            if (anchored)
            {
                break;
            }
        }

        return Push(true);
    }

    int Push(bool found)
    {
        NativeLua.lua_pushboolean(lua, found ? 1 : 0);
        NativeLua.lua_pushnil(lua);
        return 2;
    }

    int PushFound(int start, int end, Mode mode)
    {
        NativeLua.lua_pushboolean(lua, 1);
        NativeLua.lua_pushinteger(lua, start + 1);
        NativeLua.lua_pushinteger(lua, end);
        NativeLua.lua_pushinteger(lua, mode == Mode.Plain ? 0 : _level);
        for (var i = 0; mode != Mode.Plain && i < _level; i++)
        {
            switch (_captures[i].Length)
            {
                case Position:
                    NativeLua.lua_pushinteger(lua, _captures[i].Start + 1);
                    break;
                case Unfinished when mode == Mode.Replace:
                    NativeLua.lua_pushboolean(lua, 0);
                    break;
                case Unfinished:
                    throw new ScriptException("unfinished capture");
                default:
                    NativeLua.lua_pushlstring(lua, _source + _captures[i].Start, (UIntPtr)_captures[i].Length);
                    break;
            }
        }

        return 4 + (mode == Mode.Plain ? 0 : _level);
    }

    (IntPtr At, int Length) Text(int index)
    {
        var at = NativeLua.lua_tolstring(lua, index, out var length);
        return (at, (int)length);
    }

    // Past the end, a Lua string reads as the zero that ends it.
    byte S(int i) => i < _sourceEnd ? Marshal.ReadByte(_source, i) : (byte)0;

    byte P(int i) => i < _patternEnd ? Marshal.ReadByte(_pattern, i) : (byte)0;

    void Step()
    {
        if (++_steps == StepsPerLook)
        {
            _steps = 0;
            if (clock.IsOver)
            {
                throw new Overrun();
            }
        }
    }

    int FindLiteral(int from)
    {
        if (_patternEnd == 0)
        {
            return from;
        }

        for (var start = from; start + _patternEnd <= _sourceEnd; start++)
        {
            var i = 0;
            while (i < _patternEnd && S(start + i) == P(i))
            {
                Step();
                i++;
            }

            if (i == _patternEnd)
            {
                return start;
            }

            Step();
        }

        return -1;
    }

    int Match(int s, int p)
    {
        if (_depth-- == 0)
        {
            throw new ScriptException("pattern too complex");
        }

        Step();
        while (p != _patternEnd)
        {
            switch (P(p))
            {
                case (byte)'(':
                    s = P(p + 1) == ')' ? StartCapture(s, p + 2, Position) : StartCapture(s, p + 1, Unfinished);
                    _depth++;
                    return s;
                case (byte)')':
                    s = EndCapture(s, p + 1);
                    _depth++;
                    return s;
                case (byte)'$' when p + 1 == _patternEnd:
                    _depth++;
                    return s == _sourceEnd ? s : -1;
                case (byte)'%' when P(p + 1) == 'b':
                    s = MatchBalance(s, p + 2);
                    if (s != -1)
                    {
                        p += 4;
                        continue;
                    }

                    _depth++;
                    return -1;
                case (byte)'%' when P(p + 1) == 'f':
                    p += 2;
                    if (P(p) != '[')
                    {
                        throw new ScriptException("missing '[' after '%f' in pattern");
                    }

                    var classEnd = ClassEnd(p);
                    var previous = s == 0 ? (byte)0 : S(s - 1);
                    if (!MatchBracketClass(previous, p, classEnd - 1) && MatchBracketClass(S(s), p, classEnd - 1))
                    {
                        p = classEnd;
                        continue;
                    }

                    _depth++;
                    return -1;
                case (byte)'%' when P(p + 1) is >= (byte)'0' and <= (byte)'9':
                    s = MatchCapture(s, P(p + 1));
                    if (s != -1)
                    {
                        p += 2;
                        continue;
                    }

                    _depth++;
                    return -1;
            }

            var end = ClassEnd(p);
            var suffix = end < _patternEnd ? P(end) : (byte)0;
            if (!SingleMatch(s, p, end))
            {
                if (suffix is (byte)'*' or (byte)'?' or (byte)'-')
                {
                    p = end + 1;
                    continue;
                }

                s = -1;
            }
            else
            {
                switch (suffix)
                {
                    case (byte)'?':
                        var matched = Match(s + 1, end + 1);
                        if (matched == -1)
                        {
                            p = end + 1;
                            continue;
                        }

                        s = matched;
                        break;
                    case (byte)'+':
                        s = MaxExpand(s + 1, p, end);
                        break;
                    case (byte)'*':
                        s = MaxExpand(s, p, end);
                        break;
                    case (byte)'-':
                        s = MinExpand(s, p, end);
                        break;
                    default:
                        s++;
                        p = end;
                        continue;
                }
            }

            _depth++;
            return s;
        }

        _depth++;
        return s;
    }

    int MaxExpand(int s, int p, int end)
    {
        var count = 0;
        while (SingleMatch(s + count, p, end))
        {
            Step();
            count++;
        }

        for (; count >= 0; count--)
        {
            var matched = Match(s + count, end + 1);
            if (matched != -1)
            {
                return matched;
            }
        }

        return -1;
    }

    int MinExpand(int s, int p, int end)
    {
        while (true)
        {
            var matched = Match(s, end + 1);
            if (matched != -1)
            {
                return matched;
            }

            if (!SingleMatch(s, p, end))
            {
                return -1;
            }

            s++;
        }
    }

    int StartCapture(int s, int p, int what)
    {
        if (_level >= MaxCaptures)
        {
            throw new ScriptException("too many captures");
        }

        _captures[_level++] = (s, what);
        var matched = Match(s, p);
        if (matched == -1)
        {
            _level--;
        }

        return matched;
    }

    int EndCapture(int s, int p)
    {
        var open = _level - 1;
        while (open >= 0 && _captures[open].Length != Unfinished)
        {
            open--;
        }

        if (open < 0)
        {
            throw new ScriptException("invalid pattern capture");
        }

        _captures[open].Length = s - _captures[open].Start;
        var matched = Match(s, p);
        if (matched == -1)
        {
            _captures[open].Length = Unfinished;
        }

        return matched;
    }

    int MatchBalance(int s, int p)
    {
        if (p >= _patternEnd - 1)
        {
            throw new ScriptException("malformed pattern (missing arguments to '%b')");
        }

        if (S(s) != P(p))
        {
            return -1;
        }

        var (open, close, depth) = (P(p), P(p + 1), 1);
        while (++s < _sourceEnd)
        {
            Step();
            if (S(s) == close)
            {
                if (--depth == 0)
                {
                    return s + 1;
                }
            }
            else if (S(s) == open)
            {
                depth++;
            }
        }

        return -1;
    }

    int MatchCapture(int s, byte digit)
    {
        var index = digit - '1';
        if (index < 0 || index >= _level || _captures[index].Length == Unfinished)
        {
            throw new ScriptException($"invalid capture index %{index + 1}");
        }

        var (start, length) = _captures[index];
        if (length < 0 || _sourceEnd - s < length)
        {
            return -1;
        }

        for (var i = 0; i < length; i++)
        {
            Step();
            if (S(start + i) != S(s + i))
            {
                return -1;
            }
        }

        return s + length;
    }
}
