namespace Tarnwell.Game.Story;

/// <summary>The chapter tasks.</summary>
[Pending]
public sealed class StoryTaskMgr : BaseMgrSingleton<StoryTaskMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public bool PlayerTheFirstStory() => false;

    public void SyncMagicBookData() { }

    public List<string> GetCurrentList() => [];

    public MagicBookData? GetMagicBookData() => null;
}
