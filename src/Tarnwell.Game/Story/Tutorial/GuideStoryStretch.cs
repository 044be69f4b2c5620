namespace Tarnwell.Game.Story.Tutorial;

/// <summary>A guide story that was played on this device, and the scripted spins done when it began and when it ended.</summary>
public sealed class GuideStoryStretch
{
    public string story = "";

    public int from;

    /// <summary>-1 while the story is under way.</summary>
    public int to = -1;

    /// <summary>Whether the story was under way once the spins done were <paramref name="spins"/>.</summary>
    public bool IsUnderWayAt(int spins) => from <= spins && (to < 0 || to > spins);
}
