/*
 * Parses every map file and publishes its JSON twice, as a plain file for the server and as a
 * download for the client. The folder a map lies in decides its kind, which becomes part of both
 * paths.
 */
using System.Text;

namespace Vel.Packer;

/// <summary>Reads the boards of content/maps/KIND/ and hands them to the client and the practice server as JSON.</summary>
public sealed class MapStep : IContentStep
{
    private static readonly string[] Kinds = ["Level", "Arena", "Copy", "Tutorial"];

    public void Run(ContentSet content) => content.ForEachFile("maps", "*.map", file =>
    {
        var kind = Array.Find(Kinds, kind => content.Workspace.IsIn($"maps/{kind}", file.File))
            ?? throw new BadContentException(file, $"A map lies in one of the folders {string.Join(", ", Kinds)}.");
        var name = Path.GetFileNameWithoutExtension(file.File);
        var json = Board.Parse(File.ReadAllText(file.File), file).ToJson();
        content.PlainFiles[$"world/maps/{kind}/{name}.json"] = json;
        // ReferenceCheck finds maps by this folder and name, so a change here must be made there
        // too. The JSON is already built, so a malformed map fails during the step and not when
        // the bytes are asked for.
        content.Resources.Add(new Resource(name, $"{DownloadFolder.Maps}/{kind}", "txt", file, () => Encoding.UTF8.GetBytes(json)));
    });
}
