namespace Tarnwell.Game.Story.Requests;

/// <summary>What to clear away besides the dialogue widgets.</summary>
public sealed record StoryViewResetParam(bool hideGameUI, bool hideAllGardenRoles, bool overlayIn, Action? callback);
