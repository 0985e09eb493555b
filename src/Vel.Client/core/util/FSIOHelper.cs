namespace Vel.Util;

/// <summary>Small file and folder operations. A folder argument must end with a separator.</summary>
public static class FSIOHelper
{
    /// <summary>Opens a file for reading; null when it does not exist.</summary>
    public static FileStream? OpenFile(string path) => File.Exists(path) ? File.OpenRead(path) : null;

    public static bool CheckDirectory(string folder, bool create)
    {
        if (Directory.Exists(folder))
        {
            return true;
        }

        if (create)
        {
            Log.Info(folder);
            Directory.CreateDirectory(folder);
        }

        return create;
    }

    public static FileStream OpenOrCreate(string folder, string fileName, string extension)
    {
        CheckDirectory(folder, create: true);
        return File.Open($"{folder}{fileName}.{extension}", FileMode.OpenOrCreate);
    }

    /// <summary>Creates a file; null, and the file untouched, when it exists already.</summary>
    public static FileStream? CheckAndCreate(string folder, string fileName, string extension)
    {
        var path = $"{folder}{fileName}.{extension}";
        if (File.Exists(path))
        {
            Log.Info($"FSIOHelper::CheckAndCreate:: FileNameTaken: {path}");
            return null;
        }

        return File.Open(path, FileMode.CreateNew);
    }

    /// <summary>The files directly in a folder, all of them for an empty extension; null when the folder is missing.</summary>
    public static List<FileInfo>? getFilesUnderPath(string folder, string extension) =>
        Directory.Exists(folder) ? [.. new DirectoryInfo(folder).GetFiles(extension == "" ? "*" : $"*.{extension}")] : null;

    /// <summary>Replaces a file's bytes; false when it does not exist and may not be created.</summary>
    public static bool WtriteToFile(byte[] bytes, string path, bool create) =>
        Write(path, create, () => File.WriteAllBytes(path, bytes));

    /// <summary>Replaces a file's lines; false when it does not exist and may not be created.</summary>
    public static bool WtriteToFile(string path, bool create, params string[] lines) =>
        Write(path, create, () => File.WriteAllLines(path, lines));

    public static byte[] LoadFromFile(string path) => File.ReadAllBytes(path);

    /// <summary>A file's text, or its bytes in Base64 when it is not to be read as text.</summary>
    public static string LoadFromFile(string path, bool asText) =>
        asText ? File.ReadAllText(path) : Convert.ToBase64String(LoadFromFile(path));

    static bool Write(string path, bool create, Action write)
    {
        if (!create && !File.Exists(path))
        {
            return false;
        }

        new FileInfo(path).Directory?.Create();
        write();
        return true;
    }
}
