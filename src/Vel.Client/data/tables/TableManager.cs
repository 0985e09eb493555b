namespace Vel.Res;

/// <summary>A table seen without its record and key types, as the file loader, the scripts and the packer see it.</summary>
public interface ITable
{
    Type RowType { get; }

    /// <summary>The table's own array of records, in file order.</summary>
    Array Rows { get; }

    void LoadToValue(string? value);

    /// <summary>The record of a key; null also when the key is of another type than the table's.</summary>
    object? Find(object? key);
}

/// <summary>The records of one CSV table, in file order and by key.</summary>
public abstract class TableManager<K, T> : ITable
    where K : notnull
    where T : class, new()
{
    readonly Dictionary<K, int> mKeyItemMap = [];
    T[]? mItemArray;
    string? parseValue;

    Type ITable.RowType => typeof(T);

    Array ITable.Rows => GetAllItem();

    /// <summary>Names the table in the log.</summary>
    public abstract string TablePath();

    public abstract K MakeKey(T row);

    /// <summary>The line, counted from 1, that names the fields.</summary>
    public abstract int indexRead();

    public virtual void DecorateLanguage()
    {
    }

    /// <summary>Replaces all records. Those handed out earlier stay valid, but are no longer in the table.</summary>
    public void LoadToValue(string? value)
    {
        parseValue = value;
        LoadTable();
        DecorateLanguage();
    }

    public void Load(bool bForce)
    {
        if (bForce || mItemArray is null)
        {
            LoadTable();
        }
    }

    public T? GetItem(K? key) => key is not null && mKeyItemMap.TryGetValue(key, out var index) ? GetAt(index) : null;

    /// <summary>The record of a key that the content must have.</summary>
    public T Require(K key) => GetItem(key) ?? throw new KeyNotFoundException($"{TablePath()} has no row \"{key}\".");

    public T? GetAt(int index) => isValidIndex(index) ? GetAllItem()[index] : null;

    public bool isValidIndex(int index) => index >= 0 && index < GetAllItem().Length;

    /// <summary>All records, those without a key or with a repeated one included. Empty before the first load.</summary>
    public T[] GetAllItem() => mItemArray ?? [];

    object? ITable.Find(object? key) => key is K typed ? GetItem(typed) : null;

    protected virtual string? LoadFileContent() => parseValue;

    void LoadTable()
    {
        Log.Info("Begin load:" + TablePath());
        mItemArray = ParseRows();
        mKeyItemMap.Clear();
        foreach (var (index, row) in mItemArray.Index())
        {
            // An empty key cell reads as "" or -1.
            var key = MakeKey(row);
            if (key is not (null or -1) && key.ToString()?.Trim() is not ("" or "-1"))
            {
                mKeyItemMap[key] = index;
            }
        }

        Log.Info($"{TablePath()} read over!total row:{mKeyItemMap.Count}");
    }

    T[] ParseRows()
    {
        if (LoadFileContent() is { } text)
        {
            return CSVParser.ParseFromStr<T>(text, indexRead()) ?? [];
        }

        Log.Error($"{TablePath()} has no text to read.");
        return [];
    }
}

/// <summary>How tables are named in the log.</summary>
public static class TableUtil
{
    public static string GetPathFromName(string name) => $"Data/WF/CSV/{name}.csv";
}
