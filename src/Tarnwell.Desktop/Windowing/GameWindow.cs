using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Tarnwell.Desktop.Sound;
using Tarnwell.Engine;
using Tarnwell.Engine.Audio;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.Rendering;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>The window that a <see cref="GameLoop"/> runs in, with its input and sound. Use it on the thread that opened it.</summary>
public sealed unsafe class GameWindow : IFrameSystem, IDisposable
{
    /// <summary>Of the desktop's height; the rest is left for the title bar.</summary>
    const float LargestShare = 0.92f;

    const int PausedPollMilliseconds = 100;
    const int SmallestHeight = 320;
    const SDL_WindowFlags Style = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    readonly SDL_Window* _window;
    readonly IPresenter _presenter;
    readonly Vector2 _logicalSize;
    FrameLog? _frameLog;
    DesktopShell? _shell;
    long _lastDrawn;

    GameWindow(SDL_Window* window, IPresenter presenter, Vector2 logicalSize)
    {
        _window = window;
        _presenter = presenter;
        _logicalSize = logicalSize;
        SDL_SetWindowMinimumSize(window, (int)(SmallestHeight * logicalSize.X / logicalSize.Y), SmallestHeight);
        SDL_StartTextInput(window);
    }

    /// <summary>Un-minimises the window and puts it in front of the others.</summary>
    public void BringForward()
    {
        SDL_RestoreWindow(_window);
        SDL_RaiseWindow(_window);
    }

    /// <summary>False when the scene is drawn with the rasteriser's choices: on the processor, or through OpenGL on the lean path.</summary>
    public bool IsAccelerated => _presenter.IsAccelerated;

    /// <summary>The environment variable that, set to 0, has every frame drawn anew, for measuring what keeping still layers saves.</summary>
    public const string StillLayersVariable = "TARNWELL_STILL_LAYERS";

    static bool KeepsStillLayers { get; } = Environment.GetEnvironmentVariable(StillLayersVariable) != "0";

    FramePhase IFrameSystem.Phase => FramePhase.Draw;

    Letterbox Letterbox
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new Letterbox(new Vector2(Math.Max(width, 1), Math.Max(height, 1)), _logicalSize);
        }
    }

    /// <summary>Opens a window for the device's logical screen: of the given size, or else as large as fits the desktop.</summary>
    /// <param name="tryOpenGl">False draws on the processor whatever the machine has.</param>
    /// <exception cref="WindowException">There is no display.</exception>
    public static GameWindow Open(DeviceInfo device, (int Width, int Height)? size = null, bool tryOpenGl = true)
    {
        StartVideo();
        var logicalSize = new Vector2(device.ScreenWidth, device.ScreenHeight);
        var (width, height) = size ?? FitDesktop(logicalSize);
        var path = tryOpenGl ? DrawingPaths.Chosen : DrawingPath.Raster;
        if (path == DrawingPath.Automatic)
            path = ProbeOpenGl() is { } renderer && !DrawingPaths.IsSoftware(renderer) ? DrawingPath.OpenGl : DrawingPath.Bands;
        if (path is DrawingPath.OpenGl or DrawingPath.OpenGlLean)
        {
            OpenGlPresenter.RequestFrameBuffer();
            var accelerated = SDL_CreateWindow(device.ProductName, width, height, Style | SDL_WindowFlags.SDL_WINDOW_OPENGL);
            if (accelerated is not null && OpenGlPresenter.TryCreate(accelerated, lean: path == DrawingPath.OpenGlLean) is { } presenter)
                return new GameWindow(accelerated, presenter, logicalSize);

            EngineLog.Warning($"No OpenGL ({SDL_GetError()}); drawing on the processor.");
            SDL_DestroyWindow(accelerated);
            path = DrawingPath.Bands;
        }

        var plain = SDL_CreateWindow(device.ProductName, width, height, Style);
        if (plain is null)
            throw new WindowException(SDL_GetError() ?? "");
        return new GameWindow(plain, path == DrawingPath.Bands ? new BandedRasterPresenter(plain) : new RasterPresenter(plain), logicalSize);
    }

    /// <summary>
    /// What would draw an OpenGL context, asked of a small window of its own that never shows: a graphics card, or a rasteriser on the
    /// processor, which spends several times the processor time of our own drawing for the same picture. Null without OpenGL, and
    /// without a graphics card.
    /// </summary>
    static string? ProbeOpenGl()
    {
        if (!DrawingPaths.MayHaveGraphicsCard())
        {
            EngineLog.Info("No graphics card; drawing on the processor.");
            return null;
        }

        OpenGlPresenter.RequestFrameBuffer();
        var probe = SDL_CreateWindow("", 1, 1, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_BORDERLESS);
        var renderer = probe is null ? null : OpenGlPresenter.RendererOf(probe);
        SDL_DestroyWindow(probe);
        if (renderer is null)
            EngineLog.Warning($"No OpenGL ({SDL_GetError()}); drawing on the processor.");
        else if (DrawingPaths.IsSoftware(renderer))
            EngineLog.Info($"OpenGL is drawn by \"{renderer}\" on the processor; drawing there directly.");
        return renderer;
    }

    /// <summary>Which way the frames go: OpenGL, or the processor on one thread or in bands.</summary>
    public string PresenterName => _presenter switch
    {
        OpenGlPresenter gl => $"{(gl.IsAccelerated ? "opengl" : "opengl-lean")} ({gl.Renderer})",
        BandedRasterPresenter => "bands",
        _ => "raster",
    };

    /// <summary>Steps and draws the loop until the window is closed or the game quits. No frames run while the window is minimised.</summary>
    /// <param name="frameLog">A file for the times of every frame, or null.</param>
    public void Run(GameLoop loop, string? frameLog = null)
    {
        using var log = _frameLog = frameLog is null ? null : new FrameLog(frameLog);
        loop.Host.Shell = _shell = new DesktopShell();
        loop.Add(this);
        var events = new EventPump(loop, point => Letterbox.ToLogical(point * SDL_GetWindowPixelDensity(_window)));
        using var sound = SoundDevice.TryOpen(loop.Get<AudioMixer>());
        using var interrupt = QuitOn(PosixSignal.SIGINT, loop);
        using var terminate = QuitOn(PosixSignal.SIGTERM, loop);
        var pacer = new FramePacer();
        while (!loop.QuitRequested)
        {
            var elapsedSeconds = pacer.AwaitFrame(loop);
            var frameStart = Stopwatch.GetTimestamp();
            events.Pump();
            loop.Step(elapsedSeconds);
            log?.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            if (!loop.IsPaused)
                continue;

            sound?.Pause();
            WaitWhilePaused(loop, events);
            sound?.Resume();
        }
    }

    public void Dispose()
    {
        _presenter.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    void IFrameSystem.Tick()
    {
        // Loading runs its short steps one to a frame, back to back: drawing each would slow it down and show nothing more. Nor does
        // it wait for the bands of the frame before: the next picture comes once they are done.
        var loop = GameLoop.Current;
        var period = TimeSpan.FromSeconds(1.0 / Math.Max(1, loop.TargetFrameRate));
        if ((loop.IsLoading && Stopwatch.GetElapsedTime(_lastDrawn) < period) || ((loop.IsLoading || loop.IsLoadUnderWay) && _presenter.IsBusy))
            return;

        _lastDrawn = Stopwatch.GetTimestamp();
        DrawFrame(null);
    }

    /// <summary>
    /// Draws a frame by other means than the scene, through the same presenter and into the same letter-box: to compare what the
    /// engine costs with what a plain program costs for a like picture.
    /// </summary>
    /// <param name="draw">Draws on the canvas within the viewport, given in the canvas's pixels.</param>
    public void DrawFrame(Action<SKCanvas, Rect>? draw)
    {
        var letterbox = Letterbox;
        var drawStart = Stopwatch.GetTimestamp();
        var canvas = _presenter.BeginFrame((int)letterbox.WindowPixels.X, (int)letterbox.WindowPixels.Y);
        if (draw is null)
        {
            // A shake moves the finished picture, so that what the renderer keeps between frames stays good.
            var shake = _shell?.ShakeOffset() ?? Vector2.Zero;
            var saved = shake == Vector2.Zero ? -1 : canvas.Save();
            if (saved >= 0)
                canvas.Translate(shake.X, shake.Y);
            RenderSystem.Current.Draw(canvas, letterbox.Viewport, IsAccelerated, KeepsStillLayers);
            if (saved >= 0)
                canvas.RestoreToCount(saved);
        }
        else
            draw(canvas, letterbox.Viewport);
        var presentStart = Stopwatch.GetTimestamp();
        _presenter.Present(GameLoop.Current.VerticalSync);
        if (_frameLog is { } log)
            (log.DrawMilliseconds, log.PresentMilliseconds) =
                (Stopwatch.GetElapsedTime(drawStart, presentStart).TotalMilliseconds, Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds);
    }

    /// <summary>The first signal quits as closing the window does, so that the game saves; a second ends the process at once.</summary>
    static PosixSignalRegistration QuitOn(PosixSignal signal, GameLoop loop) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = !loop.QuitRequested;
        loop.RequestQuit();
    });

    static void WaitWhilePaused(GameLoop loop, EventPump events)
    {
        while (loop is { IsPaused: true, QuitRequested: false })
        {
            SDL_WaitEventTimeout(null, PausedPollMilliseconds);
            events.Pump();
            loop.MainThread.Drain();
        }
    }

    static void StartVideo()
    {
        // Left to itself, SDL falls back to an invisible display, and complains about a Wayland that was never there.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "x11,wayland");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        // A window drawn on the processor hands its pixels to the system as they are; left to itself, SDL would copy them through a
        // renderer of its own, which recreates the window for OpenGL and on a machine without a graphics card draws them a second time.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new WindowException($"there is no display ({SDL_GetError()})");
    }

    static (int Width, int Height) FitDesktop(Vector2 logicalSize)
    {
        SDL_Rect desktop;
        var room = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop)
            ? new Vector2(desktop.w, desktop.h) * LargestShare
            : logicalSize;
        var size = new Letterbox(Vector2.Min(room, logicalSize), logicalSize).Viewport.Size;
        return ((int)size.X, (int)size.Y);
    }
}
