namespace Tarnwell.Game.Story;

/// <summary>The chapters.</summary>
[Pending]
public sealed class ChapterMgr : BaseMgrSingleton<ChapterMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public string GetCurChapterId() => "ch_001001";
}
