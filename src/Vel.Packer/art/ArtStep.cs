/*
 * Cuts the SVG files under art into drawings and adds them to the content, marking those from
 * art/textures as downloads.
 */
namespace Vel.Packer;

/// <summary>Reads the SVG files and sheets of content/art/.</summary>
public sealed class ArtStep : IContentStep
{
    public void Run(ContentSet content) => content.ForEachFile("art", "*.svg", file =>
    {
        var isDownload = content.Workspace.IsIn("art/textures", file.File);
        foreach (var drawing in SvgSheet.Load(file.File).Drawings())
        {
            content.AddPicture(drawing with { IsDownload = isDownload });
        }
    });
}
