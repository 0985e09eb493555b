using Vel.Engine;

namespace Vel.Packer.Tests;

/// <summary>A small repository in a temporary folder, to be filled and packed.</summary>
public sealed class SampleContent : IDisposable
{
    public const string TableKey = "0123456789abcdef";
    public const string TextHeader = "index,Chinese,English,Japan,xiwen,putaoya,fayu,eWen,boSi,alabo,yinni\n";

    public SampleContent() => Write("settings.json", $$"""{ "tableKey": "{{TableKey}}" }""");

    public Workspace Workspace { get; } = new(Directory.CreateTempSubdirectory("vel-packer").FullName);

    public void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(Workspace.Content, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    public ContentSet Pack()
    {
        var content = ContentSet.Read(Workspace);
        Packing.Write(content);
        return content;
    }

    /// <summary>Packs content that must be sound, and tells how many pictures and sounds had to be made.</summary>
    public int PackCleanly()
    {
        var content = Pack();
        Assert.Empty(content.Problems.Lines);
        return content.Cache.Made;
    }

    public string Output(string path) => Path.Combine(Workspace.Output, path);

    public Bundle App() => Bundle.Read(File.ReadAllBytes(Output("app/app.bundle")), "app");

    public Bundle Download(string path) => Bundle.Read(File.ReadAllBytes(Output($"site/Editor/{path}.bytes"))[4..], path);

    public void Dispose() => Directory.Delete(Workspace.Root, recursive: true);
}
