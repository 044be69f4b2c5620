using System.Buffers.Binary;
using System.Diagnostics;
using SDL;

namespace Tarnwell.Desktop.Tests;

/// <summary>An X server without a monitor, on which this process opens its windows. Its pointer can be moved and its pixels read.</summary>
public sealed class VirtualScreen : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tarnwell-screen-");
    readonly Process? _server;
    readonly string? _display;

    public VirtualScreen()
    {
        if (!OperatingSystem.IsLinux())
            return;

        string[] arguments = ["-displayfd", "1", "-noreset", "-screen", "0", "1200x1000x24", "-fbdir", _folder.FullName];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        _display = $":{_server.StandardOutput.ReadLine()}";

        // Native libraries don't see what Environment.SetEnvironmentVariable sets.
        SDL3.SDL_setenv_unsafe("DISPLAY", _display, 1);
        SDL3.SDL_setenv_unsafe("SDL_AUDIO_DRIVER", "dummy", 1);
    }

    public bool IsAvailable => _server is not null;

    /// <summary>Runs an xdotool command line and returns what it prints.</summary>
    public string Do(string command)
    {
        var start = new ProcessStartInfo("xdotool", command) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = _display } };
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

    public void Dispose()
    {
        _server?.Kill();
        _server?.Dispose();
        _folder.Delete(recursive: true);
    }
}
