namespace Tarnwell.Game.Garden.Scene;

/// <summary>How the camera travels. Only a linear move keeps to its duration; an eased one covers a share of the way that is left.</summary>
public enum GardenCameraAnimType
{
    /// <summary>Holds the start until the move is cancelled or replaced.</summary>
    None = 0,
    Linear = 1,
    EaseSlow = 2,
    EaseFast = 3,
}
