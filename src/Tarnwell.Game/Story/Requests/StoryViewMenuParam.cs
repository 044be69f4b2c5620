namespace Tarnwell.Game.Story.Requests;

/// <summary>The question of a menu, and who asks it.</summary>
public sealed record StoryViewMenuParam(string title, pb.GARDEN_ROLE role, RoleAction action);
