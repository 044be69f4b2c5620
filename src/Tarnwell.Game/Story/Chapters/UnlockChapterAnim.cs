namespace Tarnwell.Game.Story.Chapters;

/// <summary>Reports the end of the effect that opens a chapter.</summary>
public sealed class UnlockChapterAnim : Component
{
    public void onUnlockAnimFinish() => EventCenter.Invoke(EventNames.UnlockChapterAnimDone);
}
