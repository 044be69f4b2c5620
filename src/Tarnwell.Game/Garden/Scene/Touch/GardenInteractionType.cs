namespace Tarnwell.Game.Garden.Scene.Touch;

/// <summary>What the player does to set an interaction off.</summary>
public enum GardenInteractionType
{
    DoubleTap = 0,
}
