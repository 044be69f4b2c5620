namespace Tarnwell.Game.Story.Requests;

/// <summary>Another question or speaker for the open menu.</summary>
public sealed record StoryViewMenuXRoleParam(string title, pb.GARDEN_ROLE role, RoleAction action, Action? callback);
