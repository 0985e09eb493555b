namespace Vel.Util;

public static partial class WUtil
{
    /// <summary>The packed template of a path, else the downloaded one of its last name, else null. It is not instantiated.</summary>
    public static Node? FindUIPrefab(string path)
    {
        try
        {
            return Resources.FindTemplate(path) ?? GlobalResource.instance?.SeachResourcePath(GetLastName(path)) as Node;
        }
        catch (Exception failure)
        {
            Log.Warning($"The template {path} could not be loaded: {failure.Message}");
            return null;
        }
    }

    /// <summary>The root object of a loaded panel, for scripts, which cannot reach the UI manager.</summary>
    public static Node? FindPanel(string name) => UIManager.GetInstance().FindPrefab(name);

    public static string GetLastName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
