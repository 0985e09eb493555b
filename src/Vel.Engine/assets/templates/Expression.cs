/*
 * Computes a number straight from the text by recursive descent, with no tree in between. Evaluate
 * asks Sum for each side of an optional comparison, Sum asks Product for its terms, and Product
 * asks Factor for its operands, so the deeper method binds tighter. All of them advance the one
 * cursor _at, which makes an instance good for a single evaluation.
 */
namespace Vel.Engine;

/// <summary>Evaluates the arithmetic between the braces of a template attribute.</summary>
internal ref struct Expression(string text, IReadOnlyDictionary<string, string> variables)
{
    private int _at;

    public double Evaluate()
    {
        var value = Sum();
        // At most one comparison is read: "2 + 1 > 2" gives 1, while "3 > 2 > 1" leaves "> 1"
        // unread and so throws below.
        value = Take("==") ? Truth(value == Sum()) : Take(">") ? Truth(value > Sum()) : value;
        SkipBlanks();
        return _at == text.Length ? value : throw new FormatException($"cannot read {{{text}}}");
    }

    private static double Truth(bool holds) => holds ? 1 : 0;

    private double Sum()
    {
        var value = Product();
        while (TakeAny("+-") is { } sign)
        {
            value += sign == '+' ? Product() : -Product();
        }

        return value;
    }

    private double Product()
    {
        var value = Factor();
        while (TakeAny("*/%") is { } operation)
        {
            var other = Factor();
            // Works from the left, so 7 % 4 * 2 is 3 * 2 = 6.
            value = operation switch { '*' => value * other, '/' => value / other, _ => value % other };
        }

        return value;
    }

    private double Factor()
    {
        if (Take("-"))
        {
            return -Factor();
        }

        if (Take("("))
        {
            var inner = Sum();
            return Take(")") ? inner : throw new FormatException($"a bracket is not closed in {{{text}}}");
        }

        var start = _at;
        while (_at < text.Length && (char.IsLetterOrDigit(text[_at]) || text[_at] is '.' or '_'))
        {
            _at++;
        }

        // A function takes just the next factor: "floor 7 / 2" is 7 / 2 = 3.5, but "floor(7 / 2)"
        // is 3. Its name wins over a parameter of the same name.
        return text[start.._at] switch
        {
            "floor" => Math.Floor(Factor()),
            "abs" => Math.Abs(Factor()),
            "sin" => Math.Sin(double.DegreesToRadians(Factor())),
            "cos" => Math.Cos(double.DegreesToRadians(Factor())),
            [var first, ..] name when char.IsLetter(first) =>
                TemplateValues.Number(variables.GetValueOrDefault(name) ?? throw new FormatException($"there is no parameter \"{name}\"")),
            var number => TemplateValues.Number(number),
        };
    }

    private char? TakeAny(string symbols)
    {
        SkipBlanks();
        return _at < text.Length && symbols.Contains(text[_at]) ? text[_at++] : null;
    }

    private bool Take(string symbol)
    {
        SkipBlanks();
        var found = text.AsSpan(_at).StartsWith(symbol);
        _at += found ? symbol.Length : 0;
        return found;
    }

    private void SkipBlanks() => _at = text.Length - text.AsSpan(_at).TrimStart().Length;
}
