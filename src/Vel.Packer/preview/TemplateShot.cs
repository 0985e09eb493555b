/*
 * Renders one template at a time in the engine and returns the captured screen. The constructor
 * sets up static engine state (resources, language, screen size, clock), so instances with
 * different options would overwrite one another. Take then builds a bundle from the template, lets
 * Show place it in the world, steps the game loop up to the wanted moment and captures. Errors
 * that the engine logs on the way become problems of the template.
 */
using Vel.Compont;
using Vel.Data;
using Vel.Version;

namespace Vel.Packer;

/// <summary>Runs a template alone in the engine, on a stepped clock, and captures the screen.</summary>
public sealed class TemplateShot
{
    private const int FramesPerSecond = 60;

    private readonly ContentSet _content;
    private readonly PreviewOptions _options;
    private readonly SteppedClock _clock = new();

    public TemplateShot(ContentSet content, PreviewOptions options)
    {
        (_content, _options) = (content, options);
        Resources.Bundle = Packing.AppBundle(content);
        VersionInfo.lan = (language)options.Language;
        LanguageDataMgr.It.LoadToValue(content.Tables.Find("language")!.ToClientText());
        Screen.Resize(options.Width, options.Height);
        Time.Clock = _clock;
    }

    public byte[] Take(Template template)
    {
        // Only the first line of an error is kept, which leaves out a stack trace below it.
        void Report(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                _content.Problems.Add(template.Place, message.Split('\n')[0]);
            }
        }

        Log.Written += Report;
        try
        {
            var bundle = new Bundle(template.Entries(_content));
            Show((Node)bundle.MainAsset!, isScene: template.Name.StartsWith("Scenes/", StringComparison.Ordinal));
            GameLoop.Step();
            // The step above runs at time zero; these move the clock. At least one frame is
            // stepped, and a part of a frame counts as a whole one: a Time of 0 gives 1 frame, 0.5
            // gives 30 and 0.51 gives 31.
            for (var frame = 0; frame < Math.Max(1, _options.Time * FramesPerSecond); frame++)
            {
                _clock.Frames++;
                GameLoop.Step();
            }

            return Screen.Capture();
        }
        finally
        {
            // Runs after a failure too, so that no nodes are left for the next template. Report is
            // removed last and still hears errors logged during the shutdown.
            GameLoop.Shutdown();
            Log.Written -= Report;
        }
    }

    private void Show(Node template, bool isScene)
    {
        if (isScene)
        {
            // A scene's own components would start the game.
            template.InChildren<Component>()
                .Where(component => component is not LanguageDefine && component.GetType().Assembly != typeof(Node).Assembly)
                .ToList()
                .ForEach(component => component.Destroy());
        }

        template.Active = true;
        // The |= only ever switches nodes on; without AllActive each keeps its own state.
        template.Subtree().ForEach(node => node.Active |= _options.AllActive);

        var ground = new Node("Ground").Add<Sprite>();
        (ground.Image, ground.Size, ground.Color) = (Resources.FindPicture("white"), Screen.Size, Color.Parse(ContactSheet.Ground));
        ground.Node.Depth = short.MinValue;

        // As in the game, the design is 720 high unless the screen is narrower than 16:9.
        var root = new Node("Root").Add<UiRoot>();
        // A screen of 1920 x 1080 gives 720, and one of 1024 x 768 gives 960.
        root.ManualHeight = Math.Max(720, 1280 * Screen.Height / Screen.Width);
        // A template that brings its own UiRoot is not put under a second one.
        var shown = template.Instantiate(template.InChildren<UiRoot>().Any() ? null : root.Node);
        if (_options.Clip is { } clip)
        {
            Play(shown, clip);
        }
    }

    private static void Play(Node shown, string clip)
    {
        // Skeleton figures that know the clip come first, and all of them play it; an Animator is
        // tried only when there are none.
        var figures = shown.InChildren<SkeletonAnimation>().Where(figure => figure.AnimationNames.Contains(clip)).ToList();
        figures.ForEach(figure => figure.Play(clip, loop: false));
        if (figures.Count > 0)
        {
            return;
        }

        try
        {
            var animator = shown.InChildren<Animator>().FirstOrDefault()
                ?? throw new KeyNotFoundException($"There is no clip \"{clip}\".");
            animator.Play(clip);
        }
        catch (KeyNotFoundException missing)
        {
            // Logged rather than thrown, so the picture is still taken while Take's listener hears
            // of the missing clip.
            Log.Error(missing.Message);
        }
    }

    /// <summary>A clock that moves only when a frame is stepped.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        public long Frames { get; set; }

        /// <summary>
        /// With this frequency one timestamp unit is one frame, so 30 frames read as exactly half a
        /// second.
        /// </summary>
        public override long TimestampFrequency => FramesPerSecond;

        public override long GetTimestamp() => Frames;
    }
}
