namespace Tarnwell.Game.Story.Requests;

/// <summary>Who speaks the next line of a big conversation, and with what face.</summary>
public sealed record SayParam(bool showPortrait, bool showName, pb.GARDEN_ROLE role, RoleAction action, Action? callback);
