using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vel.Desktop;

/// <summary>The window cannot be opened or drawn; the message is one line, fit to show to the player.</summary>
public sealed class WindowException(string message) : Exception(message);

/// <summary>The desktop's host: an SDL window that runs the engine.</summary>
public sealed unsafe partial class Window : IHost, IDisposable
{
    public const int SmallestWidth = 640;
    public const int SmallestHeight = 360;

    private readonly SDL_Window* _window;
    private readonly IPresenter _presenter;
    private (int Width, int Height) _pixels;

    /// <summary>The unit of the window's own coordinates, in the engine's points.</summary>
    private float _points = 1;

    public Window(string title, int width, int height, RendererKind renderer)
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition"u8);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            throw new WindowException("There is no display to open a window on.");
        }

        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        IPresenter? presenter = null;
        if (renderer != RendererKind.Cpu)
        {
            GlPresenter.Prepare();
            _window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
            presenter = _window is null ? null : GlPresenter.TryCreate(_window, evenIfEmulated: renderer == RendererKind.Gl);
        }

        if (presenter is null)
        {
            SDL_DestroyWindow(_window);
            _window = SDL_CreateWindow(title, width, height, flags);
        }

        _presenter = presenter ?? (_window is null ? throw new WindowException($"Cannot open a window: {SDL_GetError()}") : new CpuPresenter(_window));
        Log.Info(_presenter is GlPresenter ? "Drawing through OpenGL" : "Drawing with the CPU");
        SDL_SetWindowMinimumSize(_window, SmallestWidth, SmallestHeight);
        SetIcon();
        Measure();
        App.Host = this;
    }

    public bool IsOpen { get; private set; } = true;

    public Platform Platform => Platform.Desktop;

    public bool IsEditor => false;

    // A server on this very machine is reachable with no network at all; whether another is, its connection tells.
    public bool IsNetworkReachable => true;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Runs frames at the application's frame rate until the window is closed.</summary>
    public void Run()
    {
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOn);
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOn);
        Action<SKCanvas, FrameChanges?> draw = GameLoop.Draw;
        while (IsOpen)
        {
            var start = Stopwatch.GetTimestamp();
            PollEvents();
            GameLoop.Step();
            if ((SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) == 0)
            {
                Present(draw);
            }

            // Slightly short of a frame, so that a display's own refresh sets the pace where there is one.
            var spare = TimeSpan.FromSeconds(0.98 / App.TargetFrameRate) - Stopwatch.GetElapsedTime(start);
            SDL_DelayNS((ulong)Math.Max(spare.TotalNanoseconds, 0));
        }
    }

    /// <summary>Shows a frame. A drawing that notes its changes in what it is given lets the window paint and show only those.</summary>
    public void Present(Action<SKCanvas, FrameChanges?> draw) => _presenter.Present(_pixels.Width, _pixels.Height, draw);

    public void SetTextEntry(Bounds? field)
    {
        if (field is not { } box)
        {
            SDL_StopTextInput(_window);
            return;
        }

        var corner = new Vector2(box.Min.X + Screen.Width / 2f, Screen.Height / 2f - box.Max.Y) / _points;
        var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)(box.Width / _points), h = (int)(box.Height / _points) };
        SDL_SetTextInputArea(_window, &area, 0);
        SDL_StartTextInput(_window);
    }

    public void PlayVideo(string file) => Log.Warning($"The desktop plays no video: {file} is skipped.");

    public void MoveToBackground() => SDL_MinimizeWindow(_window);

    public void Quit() => IsOpen = false;

    public void Dispose()
    {
        _presenter.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    // The first signal closes the window in good order. A second ends a game that hangs.
    private void CloseOn(PosixSignalContext signal)
    {
        signal.Cancel = IsOpen;
        Quit();
    }

    private void Measure()
    {
        int width, height, pixelWidth, pixelHeight;
        SDL_GetWindowSize(_window, &width, &height);
        SDL_GetWindowSizeInPixels(_window, &pixelWidth, &pixelHeight);
        var density = Math.Max(SDL_GetWindowDisplayScale(_window), 1);
        _pixels = (pixelWidth, pixelHeight);
        _points = pixelWidth / density / Math.Max(width, 1);
        Screen.Resize((int)MathF.Ceiling(pixelWidth / density), (int)MathF.Ceiling(pixelHeight / density), density);
    }

    private void SetIcon()
    {
        if (Resources.FindPicture("app_icon") is not { } picture)
        {
            return;
        }

        using var bitmap = new SKBitmap(picture.Image.Width, picture.Image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        picture.Image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        var icon = SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(_window, icon);
        SDL_DestroySurface(icon);
    }
}
