namespace Vel.Engine;

/// <summary>What a host calls to run the engine.</summary>
public static class GameLoop
{
    /// <summary>Runs one frame of logic.</summary>
    public static void Step()
    {
        Time.BeginFrame();
        Scene.FinishLoads();
        Input.BeginFrame();
        Scheduler.UpdateComponents(static component => component.Update());
        Scheduler.ResumeRoutines(endOfFrame: false);
        Scheduler.UpdateComponents(static component => component.LateUpdate());
        Scheduler.ResumeRoutines(endOfFrame: true);
        Scheduler.EndFrame();
        Input.EndFrame();
        Prefs.Save();
    }

    /// <summary>Draws the scene onto a canvas of the screen's size in pixels.</summary>
    public static void Draw(SKCanvas canvas) => Renderer.Draw(canvas);

    /// <summary>Draws the scene, and notes in <paramref name="changes"/> where it differs from the last frame drawn with them.</summary>
    public static void Draw(SKCanvas canvas, FrameChanges? changes) => Renderer.Draw(canvas, changes);

    public static void SetPaused(bool paused) => Scene.Notify(component => component.OnPause(paused));

    public static void SetFocused(bool focused) => Scene.Notify(component => component.OnFocus(focused));

    /// <summary>Destroys the scene, ends the threads that decode pictures, and frees what was cached for drawing it.</summary>
    public static void Shutdown()
    {
        Scene.Clear();
        Input.Reset();
        Scheduler.EndFrame();
        Prefs.Save();
        ImageCache.StopDecoders();
        ImageCache.Clear();
        Renderer.Forget();
        TextLayout.ClearCache();
    }
}
