namespace Tarnwell.Game.UI.Graphics;

/// <summary>How the growing end of a bar is drawn.</summary>
public enum EdgeFillMethod
{
    /// <summary>Cut straight off.</summary>
    CutOut,

    /// <summary>With the sprite's far cap.</summary>
    SlicedEdge,
}
