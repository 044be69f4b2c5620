namespace Tarnwell.Game.Story;

/// <summary>The stories' texts.</summary>
[Pending]
public sealed class StoryLangMgr : BaseMgrSingleton<StoryLangMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void SetLang(StoryLang lang) { }
}
