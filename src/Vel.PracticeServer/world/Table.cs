using System.Collections;
using System.Globalization;
using System.Reflection;
using nietras.SeparatedValues;

namespace Vel.PracticeServer;

/// <summary>
/// Names the file of a row record. Each parameter takes the column of its name, in any case of letters, and the first is the
/// key. A parameter may be a text, number, truth value, enum, a type with <c>Parse(text, provider)</c>, or an array.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TableAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Gives a parameter a column of another name, or a list that is not joined by "|".</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class ColumnAttribute(string name, char separator = '|') : Attribute
{
    public string Name => name;
    public char Separator => separator;
}

/// <summary>One table of the world: its rows in file order, and by key.</summary>
public sealed class Table<TRow> : IReadOnlyList<TRow>
    where TRow : class
{
    readonly string _name;
    readonly List<TRow> _rows = [];
    readonly Dictionary<string, TRow> _byKey = [];

    internal Table(string folder, string? name)
    {
        _name = name ?? typeof(TRow).GetCustomAttribute<TableAttribute>()!.Name;
        var constructor = typeof(TRow).GetConstructors().Single();
        var parameters = constructor.GetParameters();
        var columns = Array.ConvertAll(parameters, p => p.GetCustomAttribute<ColumnAttribute>() ?? new ColumnAttribute(p.Name!));

        using var text = File.OpenText(Path.Combine(folder, _name + ".csv"));
        text.ReadLine(); // The first row is the author's own; the header follows.
        using var csv = Sep.New(',')
            .Reader(options => options with { Unescape = true, ColNameComparer = StringComparer.OrdinalIgnoreCase })
            .From(text);
        int[] places = Array.ConvertAll(columns, column => csv.Header.TryIndexOf(column.Name, out int place)
            ? place
            : throw new InvalidDataException($"The table {_name} has no column {column.Name}."));

        foreach (var line in csv)
        {
            string key = line[places[0]].ToString();
            var values = new object?[parameters.Length];
            for (int i = 0; i < values.Length; i++)
            {
                values[i] = ReadCell(key, columns[i], line[places[i]].ToString(), parameters[i].ParameterType);
            }

            _rows.Add(_byKey[key] = (TRow)constructor.Invoke(values));
        }
    }

    public int Count => _rows.Count;

    TRow IReadOnlyList<TRow>.this[int position] => _rows[position];

    /// <summary>For a key from outside, which may name nothing.</summary>
    public TRow? Find(string key) => _byKey.GetValueOrDefault(key);

    public TRow? Find(int key) => Find(Wire.Text(key));

    /// <summary>For a key that the content promises.</summary>
    public TRow Get(string key) => Find(key) ?? throw new KeyNotFoundException($"The table {_name} has no row {key}.");

    public TRow Get(int key) => Get(Wire.Text(key));

    public IEnumerator<TRow> GetEnumerator() => _rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    object? ReadCell(string key, ColumnAttribute column, string cell, Type type)
    {
        try
        {
            if (!type.IsArray)
            {
                return ReadValue(cell, type);
            }

            string[] entries = cell.Length == 0 ? [] : cell.Split(column.Separator);
            var list = Array.CreateInstanceFromArrayType(type, entries.Length);
            for (int i = 0; i < entries.Length; i++)
            {
                list.SetValue(ReadValue(entries[i], type.GetElementType()!), i);
            }

            return list;
        }
        catch (Exception failure) when (failure is FormatException or ArgumentException or TargetInvocationException)
        {
            throw new InvalidDataException($"The table {_name}, row {key}: {column.Name} cannot be \"{cell}\".", failure);
        }
    }

    // Reflection turns the null of an empty cell into a value type's zero.
    static object? ReadValue(string cell, Type type) => type switch
    {
        _ when type == typeof(string) => cell,
        _ when cell.Length == 0 => null,
        _ when type == typeof(bool) => int.Parse(cell, CultureInfo.InvariantCulture) > 0,
        { IsEnum: true } => Enum.Parse(type, cell, ignoreCase: true),
        _ => type.GetMethod("Parse", [typeof(string), typeof(IFormatProvider)])!.Invoke(null, [cell, CultureInfo.InvariantCulture]),
    };
}
