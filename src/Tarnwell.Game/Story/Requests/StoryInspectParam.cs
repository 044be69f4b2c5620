namespace Tarnwell.Game.Story.Requests;

/// <summary>The clues of an inspection, and the way in which they are found.</summary>
public sealed record StoryInspectParam(List<StoryInspectItem> p, Action? callback, pb.GARDEN_ROLE role, KanChaAction action);
