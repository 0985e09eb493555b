/*
 * Works out which bytes a single item of a pattern accepts, for the matcher in the rest of the
 * class. Match calls ClassEnd to find where the item stops and any repeat suffix begins, then
 * SingleMatch to test one subject byte against it. SingleMatch hands escapes to MatchClass and
 * sets to MatchBracketClass, which Match also calls directly for %f.
 */
namespace Vel.Lua;

/// <summary>The character classes of a pattern: where one ends, and whether a byte is of it.</summary>
sealed partial class ScriptPatterns
{
    /// <summary>
    /// Returns the index just after the item at p: 2 for "%a+" and 5 for "[a-z]*", both from 0.
    /// </summary>
    int ClassEnd(int p)
    {
        var c = P(p++);
        if (c == '%')
        {
            return p == _patternEnd ? throw new ScriptException("malformed pattern (ends with '%')") : p + 1;
        }

        if (c == '[')
        {
            if (P(p) == '^')
            {
                p++;
            }

            // The first character of a set is taken before ']' is looked for, so "[]]" is a set
            // holding ']' and ends at 3.
            do
            {
                if (p == _patternEnd)
                {
                    throw new ScriptException("malformed pattern (missing ']')");
                }

                // An escaped character is skipped whole, so the ']' in "[%]]" does not close the
                // set.
                if (P(p++) == '%' && p < _patternEnd)
                {
                    p++;
                }
            }
            while (P(p) != ']');

            return p + 1;
        }

        return p;
    }

    /// <summary>
    /// At the end of the subject nothing matches, not even '.'. The end is needed only for a set,
    /// where end - 1 is its ']'.
    /// </summary>
    bool SingleMatch(int s, int p, int end) => s < _sourceEnd && P(p) switch
    {
        (byte)'.' => true,
        (byte)'%' => MatchClass(S(s), P(p + 1)),
        (byte)'[' => MatchBracketClass(S(s), p, end - 1),
        var literal => literal == S(s),
    };

    static bool MatchClass(byte c, byte kind)
    {
        // An upper-case letter names the complement: 'D' (68) becomes 'd' (100), and the result is
        // turned round at the end.
        var lower = kind is >= (byte)'A' and <= (byte)'Z' ? (byte)(kind + 32) : kind;
        bool found;
        switch (lower)
        {
            case (byte)'a': found = IsAlpha(c); break;
            case (byte)'c': found = c < 32 || c == 127; break;
            case (byte)'d': found = IsDigit(c); break;
            case (byte)'g': found = c is > 32 and < 127; break;
            case (byte)'l': found = c is >= (byte)'a' and <= (byte)'z'; break;
            case (byte)'p': found = c is > 32 and < 127 && !IsAlpha(c) && !IsDigit(c); break;
            case (byte)'s': found = c == ' ' || c is >= 9 and <= 13; break;
            case (byte)'u': found = c is >= (byte)'A' and <= (byte)'Z'; break;
            case (byte)'w': found = IsAlpha(c) || IsDigit(c); break;
            case (byte)'x': found = IsDigit(c) || c is >= (byte)'a' and <= (byte)'f' or >= (byte)'A' and <= (byte)'F'; break;
            case (byte)'z': found = c == 0; break;
            // Any other character stands for itself, as in "%.", and must return here to escape
            // that inversion.
            default: return kind == c;
        }

        return lower != kind ? !found : found;
    }

    static bool IsAlpha(byte c) => c is >= (byte)'a' and <= (byte)'z' or >= (byte)'A' and <= (byte)'Z';

    static bool IsDigit(byte c) => c is >= (byte)'0' and <= (byte)'9';

    /// <summary>
    /// Expects p at '[' and classEnd at the closing ']'.
    /// </summary>
    bool MatchBracketClass(byte c, int p, int classEnd)
    {
        var sign = true;
        if (P(p + 1) == '^')
        {
            sign = false;
            p++;
        }

        while (++p < classEnd)
        {
            if (P(p) == '%')
            {
                p++;
                if (MatchClass(c, P(p)))
                {
                    return sign;
                }
            }
            else if (P(p + 1) == '-' && p + 2 < classEnd)
            {
                // Both ends of a range count. In "[a-]" no character follows the '-' before ']',
                // so it is matched as a literal instead.
                p += 2;
                if (P(p - 2) <= c && c <= P(p))
                {
                    return sign;
                }
            }
            else if (P(p) == c)
            {
                return sign;
            }
        }

        return !sign;
    }
}
