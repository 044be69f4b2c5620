namespace Tarnwell.Game.Story.Chapters;

/// <summary>How near the next chapter is.</summary>
public enum UnlockCloudItemState
{
    None = 0,

    /// <summary>The tasks are done, but the stars fall short.</summary>
    TaskConditionMet = 1,
    StarConditionMet = 2,
}
