namespace Vel.Packer;

/// <summary>What a preview is drawn at: the screen's size, the language, the moment of its clips, and whether hidden nodes show.</summary>
public sealed record PreviewOptions(int Width, int Height, int Language, float Time, bool AllActive = false, string? Clip = null);

/// <summary>Draws what an author names into artifacts/preview/.</summary>
public sealed class Preview(ContentSet content, PreviewOptions options)
{
    private TemplateShot? _shot;

    /// <summary>The file written, or null when nothing has that name or it has a fault.</summary>
    public string? Write(string name)
    {
        byte[]? png = null;
        content.Problems.Guard(new Place(name), () => png = DrawTemplate(name) ?? DrawPictures(name));
        if (png is null)
        {
            return null;
        }

        var stem = Path.GetFileName(name.TrimEnd('/')).Replace(".svg", "");
        var file = Path.Combine(content.Workspace.Previews, stem + ".png");
        OutputFolder.WriteWhole(file, png);
        return file;
    }

    private byte[]? DrawTemplate(string name)
    {
        var template = content.Templates.Find(name)
            ?? content.Templates.FirstOrDefault(template => template.Name.EndsWith("/" + name, StringComparison.Ordinal));
        return template is { IsValid: true } ? (_shot ??= new TemplateShot(content, options)).Take(template) : null;
    }

    // A name matches the end of an SVG file's or folder's path, or else a single picture.
    private byte[]? DrawPictures(string name)
    {
        var tail = "/" + name.Replace(".svg", "").Trim('/') + "/";
        var pictures = content.Pictures
            .Where(picture => !picture.OtherNames.Contains(picture.Name))
            .Where(picture => (Path.ChangeExtension(picture.Place.File, null).Replace('\\', '/') + "/").Contains(tail))
            .ToList();
        if (pictures.Count == 0 && content.Pictures.Find(name) is { } single)
        {
            pictures.Add(single);
        }

        return pictures.Count > 0 ? ContactSheet.Draw(pictures, content.Cache, options.Width) : null;
    }
}
