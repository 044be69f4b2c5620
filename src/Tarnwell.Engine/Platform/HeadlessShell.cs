namespace Tarnwell.Engine.Platform;

/// <summary>The shell of a run without a window: it remembers what it was asked.</summary>
public sealed class HeadlessShell : IShell
{
    public string Clipboard { get; set; } = "";

    public bool KeepScreenAwake { get; set; }

    public List<string> OpenedUrls { get; } = [];

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    /// <summary>How long each buzz asked for lasted, in order.</summary>
    public List<TimeSpan> Vibrations { get; } = [];

    public void Vibrate(TimeSpan duration) => Vibrations.Add(duration);
}
