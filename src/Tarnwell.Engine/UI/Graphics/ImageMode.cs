namespace Tarnwell.Engine.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageMode
{
    /// <summary>Stretched, except for the sprite's border if it has one.</summary>
    Sliced,

    /// <summary>Stretched, border and all.</summary>
    Simple,

    /// <summary>Repeated at its native size from the bottom left.</summary>
    Tiled,
}
