namespace Tarnwell.Engine.Platform;

/// <summary>The shell of a run without a window: it remembers what it was asked.</summary>
public sealed class HeadlessShell : IShell
{
    public string Clipboard { get; set; } = "";

    public bool KeepScreenAwake { get; set; }

    public List<string> OpenedUrls { get; } = [];

    /// <summary>Whether <see cref="OpenUrl"/> reports success, as a desktop with a browser would.</summary>
    public bool OpensUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return OpensUrls;
    }

    /// <summary>How long each buzz asked for lasted, in order.</summary>
    public List<TimeSpan> Vibrations { get; } = [];

    public void Vibrate(TimeSpan duration) => Vibrations.Add(duration);
}
