namespace Tarnwell.Game.Story;

/// <summary>Plays the stories.</summary>
[Pending]
public sealed class ScreenPlayMgr : BaseMgrSingleton<ScreenPlayMgr>
{
    public bool StoryDoing => false;

    public override void Init() { }

    public override void Reset() { }
}
