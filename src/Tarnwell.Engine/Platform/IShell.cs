namespace Tarnwell.Engine.Platform;

/// <summary>What the game can ask of the desktop around it.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    bool KeepScreenAwake { get; set; }

    void OpenUrl(string url);
}
