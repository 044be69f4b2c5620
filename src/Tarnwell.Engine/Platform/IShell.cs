namespace Tarnwell.Engine.Platform;

/// <summary>What the game can ask of the desktop around it.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    bool KeepScreenAwake { get; set; }

    /// <summary>Hands an address to the desktop's browser.</summary>
    /// <returns>Whether the desktop took it; false when it refused the address or has nothing to open it with.</returns>
    bool OpenUrl(string url);

    /// <summary>Buzzes the device for a moment. A desktop has no motor, and gives the window's content a short shake instead.</summary>
    void Vibrate(TimeSpan duration);
}
