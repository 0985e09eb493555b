namespace Vel.Desktop;

public enum RendererKind
{
    /// <summary>OpenGL where a graphics chip does the work, else the CPU.</summary>
    Best,
    Gl,
    Cpu,
}

/// <summary>Gives a canvas for the window's pixels, and shows what was drawn on it.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>Has the drawing note its changes where the presenter can use them to paint less.</summary>
    void Present(int width, int height, Action<SKCanvas, FrameChanges?> draw);

    /// <summary>The window's pixels were lost, so the next frame is shown whole.</summary>
    void Refresh();
}

/// <summary>Draws through OpenGL.</summary>
internal sealed unsafe class GlPresenter : IPresenter
{
    private const uint Rgba8 = 0x8058;
    private const uint RendererName = 0x1F01;
    private const int StencilBits = 8;

    private static readonly string[] Emulators = ["llvmpipe", "softpipe", "software", "GDI Generic", "Basic Render"];

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _gl;
    private readonly GRContext _skia;
    private SKSurface? _surface;
    private (int, int) _size;

    private GlPresenter(SDL_Window* window, SDL_GLContextState* gl, GRContext skia)
    {
        _window = window;
        _gl = gl;
        _skia = skia;
    }

    /// <summary>Must come before the window is made.</summary>
    public static void Prepare() => SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

    public static GlPresenter? TryCreate(SDL_Window* window, bool evenIfEmulated)
    {
        var gl = SDL_GL_CreateContext(window);
        if (gl is null)
        {
            return null;
        }

        // Under X11 the loader hands out a stub for any name, and Skia would call the EGL ones.
        var underX11 = SDL_GetCurrentVideoDriver() == "x11";
        var functions = GRGlInterface.Create(name => underX11 && name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || (!evenIfEmulated && IsEmulated()) || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(gl);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        return new GlPresenter(window, gl, skia);
    }

    // An OpenGL that runs on the CPU is slower than drawing there directly, and takes twice the memory.
    private static bool IsEmulated()
    {
        var getString = (delegate* unmanaged<uint, sbyte*>)SDL_GL_GetProcAddress("glGetString");
        var renderer = new string(getString(RendererName));
        return Emulators.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    public void Present(int width, int height, Action<SKCanvas, FrameChanges?> draw)
    {
        if (_surface is null || _size != (width, height))
        {
            _surface?.Dispose();
            using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            (_surface, _size) = (SKSurface.Create(_skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888), (width, height));
        }

        draw(_surface.Canvas, null);
        _skia.Flush();
        SDL_GL_SwapWindow(_window);
    }

    // Each frame is drawn whole.
    public void Refresh()
    {
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _skia.Dispose();
        SDL_GL_DestroyContext(_gl);
    }
}

/// <summary>Draws with the CPU, straight into the window's own pixels, and shows only the places that changed.</summary>
internal sealed unsafe class CpuPresenter(SDL_Window* window) : IPresenter
{
    private const int MostAreas = 64;

    private readonly ChangePainter _painter = new();
    private readonly SDL_Rect[] _shown = new SDL_Rect[MostAreas];

    public void Present(int width, int height, Action<SKCanvas, FrameChanges?> draw)
    {
        var pixels = SDL_GetWindowSurface(window);
        if (pixels is null || pixels->pitch < pixels->w * 4)
        {
            throw new WindowException($"Cannot draw into the window: {SDL_GetError()}");
        }

        var redFirst = pixels->format is SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;
        var info = new SKImageInfo(pixels->w, pixels->h, redFirst ? SKColorType.Rgba8888 : SKColorType.Bgra8888, SKAlphaType.Premul);
        var changes = _painter.Paint(info, pixels->pixels, pixels->pitch, draw);
        var areas = changes.Areas;
        if (areas.Count == 0)
        {
            return;
        }

        if (changes.IsWhole || areas.Count > _shown.Length)
        {
            SDL_UpdateWindowSurface(window);
            return;
        }

        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            _shown[i] = new SDL_Rect { x = area.Left, y = area.Top, w = area.Width, h = area.Height };
        }

        fixed (SDL_Rect* shown = _shown)
        {
            SDL_UpdateWindowSurfaceRects(window, shown, areas.Count);
        }
    }

    public void Refresh() => _painter.Forget();

    public void Dispose() => _painter.Dispose();
}
