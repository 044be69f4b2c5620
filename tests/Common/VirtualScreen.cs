using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;

namespace Tarnwell.Testing;

/// <summary>An X server without a monitor, on which this process opens its windows. Its pointer can be moved and its pixels read.</summary>
public sealed class VirtualScreen : IDisposable
{
    const string X11 = "libX11.so.6";

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tarnwell-screen-");
    readonly Process? _server;

    public VirtualScreen()
    {
        if (!OperatingSystem.IsLinux())
            return;

        string[] arguments = ["-displayfd", "1", "-noreset", "-screen", "0", "1200x1000x24", "-fbdir", _folder.FullName];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        Display = $":{_server.StandardOutput.ReadLine()}";

        // Native libraries don't see what Environment.SetEnvironmentVariable sets.
        SDL3.SDL_setenv_unsafe("DISPLAY", Display, 1);
        SDL3.SDL_setenv_unsafe("SDL_AUDIO_DRIVER", "dummy", 1);
    }

    public string? Display { get; }

    public bool IsAvailable => _server is not null;

    /// <summary>Runs an xdotool command line and returns what it prints.</summary>
    public string Do(string command)
    {
        var start = new ProcessStartInfo("xdotool", command) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Display } };
        using var tool = Process.Start(start)!;
        return tool.StandardOutput.ReadToEnd();
    }

    /// <summary>The pixel as 0xRRGGBB, read from the server's frame buffer in the XWD format.</summary>
    public int PixelAt(int x, int y)
    {
        const int paletteEntryBytes = 12;
        var dump = File.ReadAllBytes(_folder.GetFiles().Single().FullName);
        int HeaderField(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
        var (headerBytes, lineBytes, paletteEntries) = (HeaderField(0), HeaderField(12), HeaderField(19));
        return BitConverter.ToInt32(dump, headerBytes + paletteEntries * paletteEntryBytes + y * lineBytes + x * sizeof(int)) & 0xffffff;
    }

    /// <summary>Asks a window to close, as a window manager does for its close button.</summary>
    public void Close(long window)
    {
        const long clientMessage = 33;
        const long bitsPerValue = 32;
        var connection = XOpenDisplay(Display);
        var message = new long[24];
        (message[0], message[4], message[6]) = (clientMessage, window, bitsPerValue);
        (message[5], message[7]) = (XInternAtom(connection, "WM_PROTOCOLS", 0), XInternAtom(connection, "WM_DELETE_WINDOW", 0));
        XSendEvent(connection, window, 0, 0, message);
        XCloseDisplay(connection);
    }

    public void Dispose()
    {
        _server?.Kill();
        _server?.Dispose();
        _folder.Delete(recursive: true);
    }

    [DllImport(X11)]
    static extern nint XOpenDisplay(string? name);

    [DllImport(X11)]
    static extern long XInternAtom(nint connection, string name, int onlyIfExists);

    [DllImport(X11)]
    static extern int XSendEvent(nint connection, long window, int propagate, long mask, long[] message);

    [DllImport(X11)]
    static extern int XCloseDisplay(nint connection);
}
