namespace Vel.Packer;

/// <summary>One stage of the packer: it reads its sources, checks them, and adds what it finds or generates to the set.</summary>
public interface IContentStep
{
    void Run(ContentSet content);
}

/// <summary>All the content of one run. Steps only describe things; drawing and synthesis wait until they are needed.</summary>
public sealed class ContentSet
{
    // A step that generates pictures or templates goes anywhere before TemplateStep, which checks them with the rest.
    private static readonly IContentStep[] Steps =
    [
        new TextStep(),
        new ArtStep(),
        new FigureStep(),
        new AudioStep(),
        new ScriptStep(),
        new MapStep(),
        new TableStep(),
        new TextSpacingCheck(),
        new AddressCheck(),
        new TemplateStep(),
        new TextUseCheck(),
        new ReferenceCheck(),
    ];

    private ContentSet(Workspace workspace)
    {
        Workspace = workspace;
        Cache = new BuildCache(workspace.Cache);
        Pictures = new("picture", Problems);
        Templates = new("template", Problems);
        Texts = new("text", Problems);
        Tables = new("table", Problems);
        Resources = new("resource", Problems);
    }

    public Workspace Workspace { get; }

    public BuildCache Cache { get; }

    public Problems Problems { get; } = new();

    public Catalogue<Drawing> Pictures { get; }

    /// <summary>Takes template XML, written or generated. All of it shares one set of parts, styles and colours.</summary>
    public TemplateExpander Expander { get; } = new();

    public Catalogue<Template> Templates { get; }

    public Catalogue<LanguageText> Texts { get; }

    public Catalogue<CsvTable> Tables { get; }

    /// <summary>The downloads. The client finds their folders by name alone, so all kinds share one set of names.</summary>
    public Catalogue<Resource> Resources { get; }

    /// <summary>Files that go out as they are, by their path below the output folder.</summary>
    public Dictionary<string, string> PlainFiles { get; } = [];

    public static ContentSet Read(Workspace workspace)
    {
        var content = new ContentSet(workspace);
        foreach (var step in Steps)
        {
            content.Problems.Guard(new Place(workspace.Content), () => step.Run(content));
        }

        return content;
    }

    /// <summary>Reads each matching file of a content folder. A fault in one file does not keep the others from being read.</summary>
    public void ForEachFile(string folder, string pattern, Action<Place> read)
    {
        foreach (var file in Workspace.Files(folder, pattern))
        {
            Problems.Guard(new Place(file), () => read(new Place(file)));
        }
    }

    /// <summary>Adds a picture under each of its names, as a sprite of the application or as a download.</summary>
    public void AddPicture(Drawing drawing)
    {
        foreach (var picture in drawing.OtherNames.Select(name => drawing with { Name = name }).Prepend(drawing))
        {
            if (picture.IsDownload && !Pictures.Has(picture.Name))
            {
                Resources.Add(Resource.Bundle(picture.Name, DownloadFolder.Textures, picture.Place, () => [picture.Entry(Cache)]));
            }

            Pictures.Add(picture);
        }
    }

    public void RequireText(string key, Place place)
    {
        if (!Texts.Has(key))
        {
            Problems.Add(place, $"No file in content/text/ has the key \"{key}\".");
        }
    }
}
