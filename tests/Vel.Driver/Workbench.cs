using System.Text;
using Microsoft.Extensions.Time.Testing;
using Vel.PracticeServer;

namespace Vel.Driver;

/// <summary>The engine with the game's pictures and kit but no running client, on a clock that moves only when stepped.</summary>
public sealed class Workbench : IDisposable
{
    private readonly FakeTimeProvider _clock = new();

    /// <summary>Adds the templates of a file in the output folder, which may use the kit, to the application's.</summary>
    public Workbench(string templateFile)
    {
        Time.Clock = _clock;
        Chance.Seed(1);
        ClientApp.RegisterComponents();
        Resources.Open(Path.Combine(ServerOptions.BuiltContentFolder, "app"));
        var expander = new TemplateExpander();
        var kit = Directory.GetFiles(Path.Combine(Stage.Artifacts, "../content/panels/kit"), "*.xml");
        foreach (var file in kit.Append(Path.Combine(AppContext.BaseDirectory, templateFile)))
        {
            expander.AddFile(file, File.ReadAllText(file));
        }

        var templates = expander.Templates.SelectMany(expander.Expand)
            .Select(xml => new BundleEntry((string)xml.Attribute("path")!, AssetKind.Template, Encoding.UTF8.GetBytes(xml.ToString())));
        Resources.Bundle = new Bundle(Resources.Bundle.Entries.Concat(templates));
    }

    /// <summary>A template that the client would download.</summary>
    public static Node Download(string name)
    {
        var site = Path.Combine(ServerOptions.BuiltContentFolder, "site");
        var file = Directory.GetFiles(site, $"{name}.bytes", SearchOption.AllDirectories).Single();
        return (Node)Bundle.Read(File.ReadAllBytes(file)[4..], file).MainAsset!;
    }

    public void Step(int frames = 1)
    {
        for (; frames > 0; frames--)
        {
            _clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            GameLoop.Step();
        }
    }

    public void Dispose() => GameLoop.Shutdown();
}
