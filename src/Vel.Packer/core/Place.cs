using System.Xml;
using System.Xml.Linq;

namespace Vel.Packer;

/// <summary>A line of a source file.</summary>
public readonly record struct Place(string File, int Line = 1)
{
    /// <summary>The same file, at the line of an element or attribute that was read from it.</summary>
    public Place At(XObject xml) => xml is IXmlLineInfo info && info.HasLineInfo() ? this with { Line = info.LineNumber } : this;

    public Place At(int line) => this with { Line = line };

    public override string ToString() => $"{File}({Line})";
}

/// <summary>A fault in the content that ends the reading of one file or asset.</summary>
public sealed class BadContentException(Place place, string message) : Exception(message)
{
    public Place Place { get; } = place;
}
