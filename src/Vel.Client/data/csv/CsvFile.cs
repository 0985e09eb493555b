namespace Vel.Csv;

/// <summary>The fields of one line of a CSV stream.</summary>
public sealed class CsvRow : List<string>
{
    public string? LineText { get; set; }
}

/// <summary>Reads a CSV stream line by line, so no field can span lines.</summary>
public sealed class CsvFileReader(Stream stream) : StreamReader(stream)
{
    /// <summary>Fills the row; false at the end of the stream or on an empty line.</summary>
    public bool ReadRow(CsvRow row)
    {
        row.LineText = ReadLine();
        if (string.IsNullOrEmpty(row.LineText))
        {
            return false;
        }

        row.Clear();
        row.AddRange(CSVReader2.ParseRow(row.LineText));
        return true;
    }
}

/// <summary>Writes rows that <see cref="CsvFileReader"/> reads back.</summary>
public sealed class CsvFileWriter(Stream stream) : StreamWriter(stream)
{
    public void WriteRow(CsvRow row)
    {
        row.LineText = string.Join(',', row.Select(Quote));
        WriteLine(row.LineText);
    }

    static string Quote(string field) => field.ContainsAny('"', ',') ? $"\"{field.Replace("\"", "\"\"")}\"" : field;
}
