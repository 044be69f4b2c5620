namespace Tarnwell.Game.UI.Windows;

/// <summary>How a window answers the device's back action.</summary>
public enum BackButtonInteractiveType
{
    /// <summary>It closes.</summary>
    Response = 0,

    /// <summary>It swallows the action.</summary>
    Block = 1,

    /// <summary>It takes no part, and raises no window events.</summary>
    Ignore = 2,
}
