using System.Text;

namespace Vel.Csv;

/// <summary>Splits a table text into rows of untrimmed fields. Malformed quoting is never an error.</summary>
public sealed class CSVReader2
{
    /// <summary>The fields of one row, in column order.</summary>
    public sealed record Row(List<string> cols);

    public List<Row> lines { get; } = [];

    public void ParseFile(string strContent) =>
        lines.AddRange(SplitRows(strContent).Select(row => new Row(ParseRow(row.Text))));

    /// <summary>Cuts at every line feed that follows an even number of quotes. Empty rows are only counted.</summary>
    internal static IEnumerable<(int Number, string Text)> SplitRows(string text)
    {
        var quoted = false;
        var begin = 0;
        var number = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || (text[i] == '\n' && !quoted))
            {
                if (i > begin)
                {
                    yield return (number, OnGetRow(text, begin, i));
                }

                begin = i + 1;
                number++;
            }
            else if (text[i] == '"')
            {
                quoted = !quoted;
            }
        }
    }

    internal static List<string> ParseRow(string row)
    {
        List<string> cols = [];
        var position = 0;
        while (position <= row.Length)
        {
            var quoted = position < row.Length && row[position] == '"' ? ReadQuoted(row, ref position) : null;
            var comma = row.IndexOf(',', position);
            var end = comma < 0 ? row.Length : comma;
            cols.Add(quoted ?? row[position..end]);
            position = end + 1;
        }

        return cols;
    }

    // The first character always stays, so a blank Windows line still counts when the header row is located.
    static string OnGetRow(string text, int begin, int end)
    {
        while (end > begin + 1 && text[end - 1] == '\r')
        {
            end--;
        }

        return text[begin..end];
    }

    static string ReadQuoted(string row, ref int position)
    {
        var field = new StringBuilder();
        for (position++; position < row.Length; position++)
        {
            if (row[position] == '"')
            {
                position++;
                if (position == row.Length || row[position] != '"')
                {
                    break;
                }
            }

            field.Append(row[position]);
        }

        return field.ToString();
    }
}
