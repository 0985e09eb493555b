using System.Text;
using System.Text.Json;

namespace Vel.Packer;

/// <summary>Checks the boards of content/maps/KIND/ and hands them to the client and the practice server.</summary>
public sealed class MapStep : IContentStep
{
    private static readonly string[] Kinds = ["Level", "Arena", "Copy", "Tutorial"];
    private static readonly JsonSerializerOptions Strict = new() { RespectRequiredConstructorParameters = true };

    public void Run(ContentSet content) => content.ForEachFile("maps", "*.json", file =>
    {
        var name = Path.GetFileNameWithoutExtension(file.File);
        var kind = Array.Find(Kinds, kind => content.Workspace.IsIn($"maps/{kind}", file.File))
            ?? throw new BadContentException(file, $"A map lies in one of the folders {string.Join(", ", Kinds)}.");
        var text = File.ReadAllText(file.File);
        Check(text, file);
        content.PlainFiles[$"world/maps/{kind}/{name}.json"] = text;
        content.Resources.Add(new Resource(name, $"{DownloadFolder.Maps}/{kind}", "txt", file, () => Encoding.UTF8.GetBytes(text)));
    });

    private static void Check(string text, Place file)
    {
        try
        {
            if (JsonSerializer.Deserialize<Cell[]>(text, Strict) is not { Length: > 0 } cells
                || cells.DistinctBy(cell => (cell.x, cell.y)).Count() != cells.Length)
            {
                throw new BadContentException(file, "A map lists its cells, each once.");
            }
        }
        catch (JsonException fault)
        {
            throw new BadContentException(file.At((int)(fault.LineNumber ?? 0) + 1), fault.Message);
        }
    }

    private sealed record Cell(int x, int y, bool isUse);
}
