namespace Tarnwell.Game.Story.Requests;

/// <summary>One clue of an inspection.</summary>
public sealed record StoryInspectItem(string hint, Vector2 pos);
