namespace Tarnwell.Game.Story.Requests;

/// <summary>A speech bubble in the garden.</summary>
public sealed record StoryViewSceneDialogParam(
    SceneDialogType type, pb.GARDEN_ROLE role, string text, Action? callback, float time, bool right, Vector3 gardenPos);
