using System.Text.Json;

namespace Vel.Engine;

/// <summary>The player's persistent settings: whole numbers and texts by key, in one file that is replaced atomically.</summary>
public static class Prefs
{
    private static Dictionary<string, string> _values = [];
    private static string? _file;
    private static bool _changed;

    /// <summary>Reads the store from a file. Without one it starts empty and is kept in memory only.</summary>
    public static void Open(string? file)
    {
        (_file, _values, _changed) = (file, [], false);
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? [];
        }
        catch (JsonException)
        {
            File.Move(file, file + ".damaged", overwrite: true);
            Log.Warning($"{file} is damaged and was set aside.");
        }
    }

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(_values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        _values[key] = value;
        _changed = true;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => _changed |= _values.Remove(key);

    /// <summary>Writes what has changed. The engine also does so at the end of every frame.</summary>
    public static void Save()
    {
        if (!_changed || _file is null)
        {
            return;
        }

        _changed = false;
        try
        {
            File.WriteAllText(_file + ".new", JsonSerializer.Serialize(_values));
            File.Move(_file + ".new", _file, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save {_file}: {failure.Message}");
        }
    }
}
