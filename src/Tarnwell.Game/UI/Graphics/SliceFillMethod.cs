namespace Tarnwell.Game.UI.Graphics;

public enum SliceFillMethod
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,
}
