namespace Vel.Csv;

/// <summary>Takes the rows of a <see cref="CSVReader"/>.</summary>
public interface CSVRowHandler
{
    void OnGetRow(int iRowIndex, List<string> cols);
}

/// <summary>Reads as <see cref="CSVReader2"/> does, but hands each row to a handler.</summary>
public sealed class CSVReader
{
    public void ParseFile(string strContent, CSVRowHandler? hanlder)
    {
        foreach (var (number, row) in CSVReader2.SplitRows(strContent))
        {
            try
            {
                hanlder?.OnGetRow(number, CSVReader2.ParseRow(row));
            }
            catch (Exception failure)
            {
                Log.Error($"CSV row {number}", failure);
            }
        }
    }
}

/// <summary>Cuts a text into rows as <see cref="CSVReader2"/> does, and leaves them unsplit.</summary>
public sealed class CSVReaderNew
{
    public List<string> lines { get; } = [];

    public List<string> ParseFile(string strContent)
    {
        lines.AddRange(CSVReader2.SplitRows(strContent).Select(row => row.Text));
        return lines;
    }
}
