namespace Tarnwell.Game.Story.Requests;

/// <summary>The end of a story. The locked roles stay where it left them.</summary>
public sealed record PlayEndParam(bool showGameUI, Action? callback, List<pb.GARDEN_ROLE> lockedRoles);
