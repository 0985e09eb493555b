using System.Text;

namespace Vel.Csv.Keyed;

/// <summary>A cache of plain CSV files, without quoting, whose cells are found by row key and column name.</summary>
public static class CSVReader
{
    static readonly Dictionary<string, AccessibleCSVData> loadedCSVs = [];

    public static AccessibleCSVData LoadFileToDick(string filePath, string findingKey)
    {
        if (loadedCSVs.TryGetValue(findingKey, out var cached))
        {
            Log.Warning("Requested findingKey has already taken");
            return cached;
        }

        return loadedCSVs[findingKey] = LoadFromFile(filePath);
    }

    public static AccessibleCSVData LoadFromFile(string filePath)
    {
        var data = LoadStream(File.ReadAllBytes(filePath));
        if (data.csvData.Any(row => row.Length != data.header.Count))
        {
            Log.Error($"Error while parsing file: {filePath}   row length mismatch!");
        }

        return data;
    }

    /// <summary>Reads the bytes from an offset on, unmasked with the low byte of a key.</summary>
    public static AccessibleCSVData LoadStream(byte[] content, int offset = 0, int key = 0)
    {
        var text = Encoding.UTF8.GetString([.. content.Skip(offset).Select(value => (byte)(value ^ key))]).TrimStart('\uFEFF');
        var rows = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(',')).ToList();
        return new AccessibleCSVData([.. rows.FirstOrDefault([])], [.. rows.Skip(1)]);
    }

    public static AccessibleCSVData? GetLoadedCSVData(string key) => loadedCSVs.GetValueOrDefault(key);

    /// <summary>Forgets the files of some keys, or all files when given none.</summary>
    public static void UnloadCSVs(params string[] keys)
    {
        if (keys is [])
        {
            Log.Info("Clear all loaded csv data.");
            loadedCSVs.Clear();
        }

        foreach (var key in keys)
        {
            if (!loadedCSVs.Remove(key))
            {
                Log.Warning($"CSVReader::UnloadCSV: unable to unload specified csv: {key}");
            }
        }
    }

    /// <summary>A file's column names and its rows, each keyed by its first field.</summary>
    public sealed record AccessibleCSVData(List<string> header, List<string[]> csvData)
    {
        public List<string> rowEntries { get; } = [.. csvData.Select(row => row[0])];

        public string Access(string row, string column)
        {
            var (rowIndex, columnIndex) = (rowEntries.IndexOf(row), header.IndexOf(column));
            if (rowIndex < 0 || columnIndex < 0)
            {
                Log.Warning(rowIndex < 0 ? $"Row not found: {row}" : $"Header not found: {column}");
                return "";
            }

            return csvData[rowIndex].ElementAtOrDefault(columnIndex) ?? "";
        }
    }
}
