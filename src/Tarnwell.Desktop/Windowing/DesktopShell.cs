using Tarnwell.Engine;
using Tarnwell.Engine.Platform;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>The clipboard, screen saver and browser of the real desktop.</summary>
sealed class DesktopShell : IShell
{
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
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https" or "mailto"))
            EngineLog.Warning($"Not a web or mail address: {url}");
        else if (!SDL_OpenURL(address.AbsoluteUri))
            EngineLog.Warning($"Cannot open {url}: {SDL_GetError()}");
    }
}
