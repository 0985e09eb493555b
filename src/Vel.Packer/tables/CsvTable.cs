using nietras.SeparatedValues;

namespace Vel.Packer;

/// <summary>One row of a table, with the place it was written.</summary>
public sealed record CsvRow(Place Place, string[] Cells);

/// <summary>A table as authors write it: ordinary CSV, with the names of the columns above the rows.</summary>
public sealed record CsvTable(string Name, Place Place, string[] Columns, IReadOnlyList<CsvRow> Rows) : INamed
{
    /// <summary>Reads a file whose columns are named on the given line; what stands above that is the author's own.</summary>
    public static CsvTable Load(Place file, int headerLine, Problems problems)
    {
        using var reader = Sep.New(',')
            .Reader(options => options with { HasHeader = false, Unescape = true, DisableColCountCheck = true })
            .FromText(File.ReadAllText(file.File).ReplaceLineEndings("\n"));
        var lines = new List<CsvRow>();
        var nextLine = 1;
        foreach (var row in reader)
        {
            // Counted here, because the reader misnumbers the first row of a file that it reads without a header.
            var line = nextLine;
            nextLine += row.Span.Count('\n') + 1;
            if (line >= headerLine && !row.Span.IsWhiteSpace())
            {
                lines.Add(new CsvRow(file.At(line), row[..].ToStringsArray()));
            }
        }

        var columns = lines.FirstOrDefault()?.Cells
            ?? throw new BadContentException(file, $"Line {headerLine} must name the columns.");
        var rows = new List<CsvRow>();
        foreach (var row in lines.Skip(1))
        {
            // The client drops both kinds of row without a word.
            if (row.Cells.Length != columns.Length)
            {
                problems.Add(row.Place, $"{row.Cells.Length} cells for {columns.Length} columns. Is a comma left unquoted?");
            }
            else if (string.IsNullOrWhiteSpace(row.Cells[0]))
            {
                problems.Add(row.Place, "The first cell of a row may not be empty.");
            }
            else
            {
                rows.Add(row);
            }
        }

        return new CsvTable(Path.GetFileNameWithoutExtension(file.File), file, columns, rows);
    }

    /// <summary>The cells of a column from top to bottom; none when the table lacks it.</summary>
    public IEnumerable<(Place Place, string Value)> Column(string name) =>
        Array.IndexOf(Columns, name) is >= 0 and var index ? Rows.Select(row => (row.Place, row.Cells[index])) : [];

    /// <summary>Ordinary CSV below a free first line.</summary>
    public string ToPlainText() => Write(cell => cell);

    /// <summary>The client's dialect: the same, with quotes that survive its second round of unescaping.</summary>
    public string ToClientText() => Write(cell =>
    {
        var doubled = cell.Replace("\"", "\"\"");
        return cell is ['"', _, .., '"'] ? $"\"{doubled}\"" : doubled;
    });

    private string Write(Func<string, string> escape) => $"{Name}\n" + string.Concat(
        Rows.Select(row => row.Cells).Prepend(Columns).Select(cells => string.Join(',', cells.Select(escape).Select(Quote)) + '\n'));

    private static string Quote(string cell) => cell.AsSpan().ContainsAny("\",\n") ? $"\"{cell.Replace("\"", "\"\"")}\"" : cell;
}
