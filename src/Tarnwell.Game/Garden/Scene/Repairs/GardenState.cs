namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>Whether the garden shows a step that isn't stored.</summary>
public enum GardenState
{
    Preview = 0,
    Normal = 1,
}
