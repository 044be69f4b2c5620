namespace Tarnwell.Game.Story.Requests;

/// <summary>What a speech bubble in the garden points at.</summary>
public enum SceneDialogType
{
    Role = 0,
    GardenPosition = 1,
}
