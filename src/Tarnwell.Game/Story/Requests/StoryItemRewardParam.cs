namespace Tarnwell.Game.Story.Requests;

/// <summary>Items to show as found. Nothing is granted.</summary>
public sealed record StoryItemRewardParam(List<string> items, string text, Action? callback);
