namespace Tarnwell.Game.UI.Effects;

/// <summary>The way a <see cref="Gradient"/> runs. The diagonals are for the local mode only.</summary>
public enum GradientDir
{
    Vertical = 0,
    Horizontal = 1,
    DiagonalLeftToRight = 2,
    DiagonalRightToLeft = 3,
}
