namespace Tarnwell.Game.Story.Requests;

/// <summary>A bubble of the tutorial's pet, at a point of the view.</summary>
public sealed record GuideShowDialogParam(Vector2 position, string text, float time, bool right);
