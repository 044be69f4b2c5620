namespace Tarnwell.Game.Story.Tutorial;

/// <summary>The shape of the hole in the tutorial's mask.</summary>
public enum MaskType
{
    Circle = 0,
    Rectangle = 1,
    None = 2,
}
