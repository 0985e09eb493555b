/*
 * Registers each script as a downloadable bundle and compiles it once to find syntax errors. The
 * Lua state serves only for that: the chunk is loaded but never run, so no libraries are opened.
 */
using System.Text;
using System.Text.RegularExpressions;
using KeraLua;

namespace Vel.Packer;

/// <summary>Turns each Lua file of content/scripts/ into a text bundle, once it is seen to compile.</summary>
public sealed partial class ScriptStep : IContentStep
{
    public void Run(ContentSet content) => content.ForEachFile("scripts", "*.lua", file =>
    {
        var name = Path.GetFileNameWithoutExtension(file.File);
        var source = Encoding.UTF8.GetBytes(File.ReadAllText(file.File));
        content.Resources.Add(
            Resource.Bundle(name, DownloadFolder.Scripts, file, () => [new BundleEntry(name, AssetKind.Text, source)]));

        using var lua = new KeraLua.Lua(openLibs: false);
        // The chunk name "=" leaves the file name out of messages, and "t" admits source text
        // only.
        if (lua.LoadBuffer(source, "=", "t") != LuaStatus.OK)
        {
            var message = lua.ToString(-1, callMetamethod: false);
            var line = LinePrefix().Match(message);
            throw new BadContentException(line.Success ? file.At(int.Parse(line.Groups[1].Value)) : file, message[line.Length..]);
        }
    });

    [GeneratedRegex("^:([0-9]+): ")]
    private static partial Regex LinePrefix();
}
