using System.Diagnostics;
using System.Numerics;
using Tarnwell.Engine;
using Tarnwell.Engine.Platform;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>The clipboard, screen saver and browser of the real desktop, and a shake of the window for the device's buzz.</summary>
sealed class DesktopShell : IShell
{
    /// <summary>The widest swing of a shake, in the window's pixels, which dies away over its length.</summary>
    const float ShakePixels = 9;

    /// <summary>Swings a second: a quick rattle rather than a sway.</summary>
    const float ShakeFrequency = 28;

    long _shakeStart;
    TimeSpan _shakeLength;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool KeepScreenAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    /// <summary>Opens only web and mail addresses: they can come from the server, and the desktop would as readily start a program.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https" or "mailto"))
        {
            EngineLog.Warning($"Not a web or mail address: {url}");
            return false;
        }

        if (SDL_OpenURL(address.AbsoluteUri))
            return true;

        EngineLog.Warning($"Cannot open {url}: {SDL_GetError()}");
        return false;
    }

    public void Vibrate(TimeSpan duration)
    {
        if (duration <= TimeSpan.Zero)
            return;
        (_shakeStart, _shakeLength) = (Stopwatch.GetTimestamp(), duration);
    }

    /// <summary>Where the content stands in the shake under way, in the window's pixels; zero when none is.</summary>
    public Vector2 ShakeOffset()
    {
        if (_shakeLength <= TimeSpan.Zero)
            return Vector2.Zero;

        var elapsed = Stopwatch.GetElapsedTime(_shakeStart);
        if (elapsed >= _shakeLength)
        {
            _shakeLength = TimeSpan.Zero;
            return Vector2.Zero;
        }

        var seconds = (float)elapsed.TotalSeconds;
        var swing = ShakePixels * (1 - (float)(elapsed / _shakeLength));
        var phase = 2 * MathF.PI * ShakeFrequency * seconds;
        return new Vector2(MathF.Sin(phase) * swing, MathF.Sin(phase * 1.3f) * swing * 0.4f);
    }
}
