namespace Vel.Res;

/// <summary>The cells of a CSV file, by row and column.</summary>
public sealed class CSVTable
{
    CSVField[][] _rows = [];

    /// <summary>Reads the rows below the header on line <paramref name="indexRead"/>; false when there are none.</summary>
    public bool Parse(string path, int indexRead)
    {
        var reader = new CSVReader2();
        reader.ParseFile(File.ReadAllText(path));
        _rows = [.. reader.lines.Skip(indexRead).Select(row => row.cols.Select(cell => new CSVField(cell)).ToArray())];
        if (_rows is [])
        {
            Log.Error($"{path} has too few rows.");
        }

        return _rows is not [];
    }

    public CSVField? GetAt(int n, int m) => _rows.ElementAtOrDefault(n)?.ElementAtOrDefault(m);

    public int GetRowCount() => _rows.Length;

    public int GetColCount(int n) => _rows.ElementAtOrDefault(n)?.Length ?? 0;
}

/// <summary>One cell. Each reading gives its fallback for a cell that is empty or does not convert.</summary>
public sealed class CSVField(string text)
{
    public string AsString(string fallback) => text == "" ? fallback : text;

    public bool AsBool(bool fallback) => As(fallback);

    public sbyte AsInt8(sbyte fallback) => As(fallback);

    public byte AsUInt8(byte fallback) => As(fallback);

    public short AsInt16(short fallback) => As(fallback);

    public ushort AsUInt16(ushort fallback) => As(fallback);

    public int AsInt32(int fallback) => As(fallback);

    public uint AsUInt32(uint fallback) => As(fallback);

    public long AsInt64(long fallback) => As(fallback);

    public ulong AsUInt64(ulong fallback) => As(fallback);

    public float AsFloat32(float fallback) => As(fallback);

    public double AsFloat64(double fallback) => As(fallback);

    T As<T>(T fallback)
        where T : IParsable<T> => T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
