using System.Reflection;

namespace Vel.Data;

/// <summary>A record of a table: one public field for each column.</summary>
public interface ITableRow<out K>
{
    K Key();
}

/// <summary>Marks a column that holds a language key in the file, and that key's text once the table is loaded.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocalizedAttribute : Attribute;

/// <summary>What all the game's tables share: one instance, the header on line 2, and translated columns.</summary>
public abstract class Table<TSelf, K, T>(string name) : TableManager<K, T>
    where TSelf : Table<TSelf, K, T>, new()
    where K : notnull
    where T : class, ITableRow<K>, new()
{
    static readonly FieldInfo[] LocalizedColumns =
        [.. typeof(T).GetFields().Where(column => column.IsDefined(typeof(LocalizedAttribute)))];

    public static TSelf It { get; } = new();

    public override string TablePath() => TableUtil.GetPathFromName(name);

    public override K MakeKey(T row) => row.Key();

    public override int indexRead() => 2;

    public override void DecorateLanguage() => Array.ForEach(GetAllItem(), RepairText);

    static void RepairText(T row)
    {
        foreach (var column in LocalizedColumns)
        {
            column.SetValue(row, WUtil.GetLanguageValue((string?)column.GetValue(row)));
        }
    }
}
