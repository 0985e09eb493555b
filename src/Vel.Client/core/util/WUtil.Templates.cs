namespace Vel.Util;

public static partial class WUtil
{
    /// <summary>The template of that path, to be instantiated, or null.</summary>
    public static Node? FindUIPrefab(string path) => Resources.FindTemplate(path);
}
