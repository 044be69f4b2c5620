namespace Tarnwell.Engine.UI;

/// <summary>The direction in which an image is revealed as its fill amount grows.</summary>
public enum ImageFill
{
    Right,
    Left,
    Up,
    Down,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,
    Anticlockwise,
}
