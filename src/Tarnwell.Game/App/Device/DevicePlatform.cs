namespace Tarnwell.Game.App.Device;

/// <summary>The platforms that the game tells apart.</summary>
public enum DevicePlatform
{
    MacEditor = 0,
    Desktop = 2,
    WindowsEditor = 7,
    IPhone = 8,
    Android = 11,
}
