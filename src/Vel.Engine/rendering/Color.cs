/*
 * Holds a colour as four bytes and derives new ones component by component, alpha included, so
 * each tint or blend in a chain rounds to whole bytes again.
 */
namespace Vel.Engine;

/// <summary>A colour with components from 0 to 255.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Grey = new(128, 128, 128);

    /// <summary>
    /// Treats 255 as one, so white changes nothing; division truncates, so 128 times 128 gives 64.
    /// </summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Parse(string text)
    {
        // Null fails the list pattern, so it ends in the FormatException too.
        if (text is not ['#', ..] || text.Length is not (7 or 9) || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, null, out var bits))
        {
            throw new FormatException($"\"{text}\" is not a colour");
        }

        // Six digits move up a byte to make room for full alpha: "#102030" becomes 0x102030FF.
        bits = text.Length == 7 ? bits << 8 | 0xFF : bits;
        return new Color((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
    }

    public static Color Lerp(Color from, Color to, float amount)
    {
        return new Color(Mix(from.R, to.R), Mix(from.G, to.G), Mix(from.B, to.B), Mix(from.A, to.A));

        // Adding 0.5 before the cast rounds to nearest; an amount above 1 overshoots until the
        // clamp stops it.
        byte Mix(byte a, byte b) => (byte)Math.Clamp(a + (b - a) * amount + 0.5f, 0, 255);
    }

    /// <summary>The same colour with an opacity from 0 to 1.</summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255 + 0.5f, 0, 255) };

    internal SKColor ToSkia() => new(R, G, B, A);
}
