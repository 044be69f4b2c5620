namespace Tarnwell.Game.Story.Requests;

/// <summary>A call to show the image menu as a reward.</summary>
public sealed record StoryShowRewardParam(List<int> rewardIndex, Action? callback, StoryShowRewardType type, int menuIndex);
