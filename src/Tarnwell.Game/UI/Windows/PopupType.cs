namespace Tarnwell.Game.UI.Windows;

/// <summary>How a pop-up comes and goes.</summary>
public enum PopupType
{
    None = 0,

    /// <summary>In from the right, out to the left.</summary>
    Horizontal = 1,

    /// <summary>In from below, out downwards.</summary>
    Bottom = 2,

    /// <summary>Rises a little as it appears.</summary>
    Tip = 3,
}
