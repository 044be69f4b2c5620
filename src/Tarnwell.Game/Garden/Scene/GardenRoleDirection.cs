namespace Tarnwell.Game.Garden.Scene;

/// <summary>Where a role looks, with north at the top of the screen.</summary>
public enum GardenRoleDirection
{
    N = 0,
    S = 1,
    E = 2,
    W = 3,
    NE = 4,
    NW = 5,
    SE = 6,
    SW = 7,
}
