namespace Tarnwell.Game.Story.Requests;

/// <summary>How a story shows a reward.</summary>
public enum StoryShowRewardType
{
    Text = 0,
    Image = 1,
}
