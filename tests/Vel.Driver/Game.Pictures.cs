namespace Vel.Driver;

public sealed partial class Game
{
    private static readonly TimeSpan PopInTime = TimeSpan.FromSeconds(0.4);

    private (string Panel, DateTimeOffset Due)? _reached;

    /// <summary>Saves the screen as artifacts/screens/NAME.png, and fails on a flaw as <see cref="Inspect"/> does.</summary>
    public void Snap(string name)
    {
        Save("screens", name);
        if (Flaws() is [_, ..] flaws)
        {
            throw new ScenarioException(string.Join('\n', flaws));
        }
    }

    /// <summary>Fails, and leaves a picture, on a flaw of the screen as it is now: a label cut short, lacking a glyph, running past
    /// the plate behind it, showing a text key or a placeholder, or a text that is not in the language's texts (but in English), or
    /// a control that runs off the screen.</summary>
    public void Inspect(string place)
    {
        if (Flaws() is [_, ..] flaws)
        {
            throw Failure($"{place}: {string.Join("; ", flaws)}");
        }
    }

    /// <summary>The flaws of the screen as it is now; what any player of the stage has typed is no foreign text.</summary>
    internal List<string> Flaws() => Client.Flaws([.. Stage.Typed]);

    /// <summary>Saves the screen that was last waited for, once it has settled or before the player acts on it.</summary>
    internal void SaveReachedScreen(bool now)
    {
        if (_reached is var (panel, due) && (now || Stage.Clock.GetUtcNow() >= due))
        {
            _reached = null;
            if (Stage.TakesPictures && IsShown(panel) && Claim(panel))
            {
                Snap(panel);
            }
        }
    }

    // Scenarios run side by side in separate contexts; the first to reach a screen takes its picture.
    private static bool Claim(string panel)
    {
        lock (AppDomain.CurrentDomain)
        {
            var isFirst = AppContext.GetData($"screen {panel}") is null;
            AppContext.SetData($"screen {panel}", true);
            return isFirst;
        }
    }

    private void NoteReached(string panel)
    {
        SaveReachedScreen(now: true);
        _reached = (panel, Stage.Clock.GetUtcNow() + PopInTime);
    }

    internal ScenarioException Failure(string problem) => new($"{problem}. See {Save("failures", Path.GetFileName(Stage.Folder))}");

    private string Save(string folder, string name)
    {
        var file = Path.Combine(Directory.CreateDirectory(Path.Combine(Stage.Artifacts, folder)).FullName, $"{name}.png");
        var draft = $"{file}.{Guid.NewGuid()}";
        File.WriteAllBytes(draft, Client.Capture());
        File.Move(draft, file, overwrite: true);
        return file;
    }
}
