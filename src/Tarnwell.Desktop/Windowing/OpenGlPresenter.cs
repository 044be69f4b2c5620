using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
sealed unsafe class OpenGlPresenter : IPresenter
{
    /// <summary>
    /// Room for the textures of the busiest screen, with their mip levels. Without a graphics card these live in main memory, so what
    /// Skia keeps beyond the pictures in use, such as the surfaces of layers drawn once, goes as soon as the pictures fill this.
    /// </summary>
    const long TextureCacheBytes = 128 << 20;

    /// <summary>Textures that no frame has used for this long are freed, even below the limit: most belong to pictures let go of.</summary>
    const long UnusedTextureMilliseconds = 1000;

    const uint RendererName = 0x1F01;

    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _context;
    readonly GRContext _graphics;
    GRBackendRenderTarget? _frameBuffer;
    SKSurface? _surface;
    bool? _verticalSync;

    OpenGlPresenter(SDL_Window* window, SDL_GLContextState* context, GRContext graphics)
    {
        _window = window;
        _context = context;
        _graphics = graphics;
        _graphics.SetResourceCacheLimit(TextureCacheBytes);
    }

    /// <summary>False when the scene is drawn with the rasteriser's choices although OpenGL draws it.</summary>
    public bool IsAccelerated { get; private init; } = true;

    /// <summary>What draws for this context, as its driver names it: a graphics card, or a rasteriser on the processor.</summary>
    public string Renderer { get; private init; } = "";

    /// <summary>Must come before the window is created.</summary>
    public static void RequestFrameBuffer()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        if (OperatingSystem.IsMacOS())
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        }
    }

    /// <param name="lean">Draws the scene with the choices that suit a rasteriser on the processor.</param>
    public static OpenGlPresenter? TryCreate(SDL_Window* window, bool lean = false)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        using var functions = GRGlInterface.CreateOpenGl(FindFunction);
        if (functions is not null && GRContext.CreateGl(functions) is { } graphics)
            return new OpenGlPresenter(window, context, graphics) { Renderer = ReadRenderer(), IsAccelerated = !lean };

        SDL_GL_DestroyContext(context);
        return null;
    }

    /// <summary>What draws for an OpenGL context on this window, asked without setting Skia up on it; null without OpenGL.</summary>
    public static string? RendererOf(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        var renderer = ReadRenderer();
        SDL_GL_DestroyContext(context);
        return renderer;
    }

    public SKCanvas BeginFrame(int width, int height)
    {
        if (_surface is null || _frameBuffer?.Size != new SKSizeI(width, height))
        {
            ReleaseSurface();
            var format = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            _frameBuffer = new GRBackendRenderTarget(width, height, sampleCount: 0, stencilBits: 0, format);
            _surface = SKSurface.Create(_graphics, _frameBuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return _surface.Canvas;
    }

    public void Present(bool verticalSync)
    {
        if (_verticalSync != verticalSync)
            SDL_GL_SetSwapInterval(verticalSync ? 1 : 0);
        _verticalSync = verticalSync;
        _graphics.Flush();
        _graphics.PurgeUnusedResources(UnusedTextureMilliseconds);
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        ReleaseSurface();
        _graphics.AbandonContext(releaseResources: true);
        _graphics.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    static string ReadRenderer()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString is null ? "" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)getString(RendererName)) ?? "";
    }

    // GLX answers any name with a stub, and Skia crashes when it calls the EGL ones.
    static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    void ReleaseSurface()
    {
        _surface?.Dispose();
        _frameBuffer?.Dispose();
    }
}
