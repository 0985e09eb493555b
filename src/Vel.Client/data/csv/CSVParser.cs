/*
 * Builds typed records from table text by reflection. CSVReader2 splits the text, the header row
 * is resolved once into an array of fields, and each later row is matched to that array by column
 * position. A cell then becomes an enum member, a converter's value or unescaped text. Bad rows
 * are dropped and bad cells logged, so one of them need not stop the table.
 */
using System.Reflection;

namespace Vel.Res;

/// <summary>Turns the rows of a table text into records, binding each column to the public field of its name.</summary>
public static class CSVParser
{
    /// <summary>The records below the header on line <paramref name="indexRead"/>; null for a text of under three rows.</summary>
    public static T[]? ParseFromStr<T>(string strContent, int indexRead)
        where T : class, new()
    {
        var reader = new CSVReader2();
        reader.ParseFile(strContent);
        if (reader.lines.Count < 3)
        {
            return null;
        }

        // The header's line number counts from one, and empty lines do not count because the
        // reader drops them. With indexRead 2 the header is lines[1], and the first record comes
        // from lines[2], reported as row 3.
        var fields = GetPropertyInfos<T>(reader.lines[indexRead - 1].cols);
        var rows = reader.lines.Index().Skip(indexRead);
        return [.. rows.Select(row => ParseObject<T>(row.Index + 1, row.Item.cols, fields)).OfType<T>()];
    }

    public static FieldInfo?[] GetPropertyInfos<T>(IEnumerable<string> cols) =>
        [.. cols.Select(name => typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Instance))];

    public static FieldInfo?[] GetPropertyInfos<T>(string memberLine) =>
        GetPropertyInfos<T>(memberLine.Split(',', StringSplitOptions.RemoveEmptyEntries));

    public static T? ParseObject<T>(string line, FieldInfo?[] fields)
        where T : class, new() => ParseObject<T>(0, line.Split(','), fields);

    /// <summary>One record, or null for a row that is short or whose first cell is blank.</summary>
    public static T? ParseObject<T>(int iLineNo, IReadOnlyList<string> values, FieldInfo?[] fields)
        where T : class, new()
    {
        if (values.Count < fields.Length || string.IsNullOrWhiteSpace(values[0]))
        {
            return null;
        }

        var record = new T();
        for (var column = 0; column < fields.Length; column++)
        {
            // A header name without a matching public field left null here, so its column is
            // skipped while later columns keep their positions.
            if (fields[column] is not { } field)
            {
                continue;
            }

            try
            {
                ParsePropertyValue(iLineNo, column + 1, record, field, values[column]);
            }
            catch (ArgumentException error)
            {
                // SetValue throws this when the value does not fit the field's type; the field
                // keeps its initial value and the rest of the row is still read.
                Log.Error($"Cannot store column {column + 1} in {typeof(T).Name}.{field.Name}: {error}");
            }
        }

        return record;
    }

    public static void ParsePropertyValue<T>(int row, int col, T obj, FieldInfo field, string? valueStr)
        where T : class
    {
        var text = valueStr ?? "";
        var kind = field.FieldType;
        if (!kind.IsEnum)
        {
            // An empty int cell is stored as -1, which tells it from a written 0.
            field.SetValue(obj, kind == typeof(int) && text == "" ? -1 : Convert(kind, text));
        }
        else if (Enum.TryParse(kind, text, out var member))
        {
            field.SetValue(obj, member);
        }
        else
        {
            Log.Error($"(row:{row},col:{col}) is not correct Enum");
        }
    }

    /// <summary>
    /// A type without a converter gets the text itself, which only a field that can hold a string
    /// accepts.
    /// </summary>
    static object Convert(Type kind, string text) => CSVValueConverter.It.FindConvert(kind)?.Covert(text) ?? Unescape(text);

    static string Unescape(string cell)
    {
        var text = cell.Replace("\"\"", "\"").Replace("|#|", ",");
        // The pattern needs at least three characters, so a lone quote stays. For example, "a|#|b"
        // in quotes becomes a,b without them.
        return text is ['"', _, .., '"'] ? text[1..^1] : text;
    }
}
