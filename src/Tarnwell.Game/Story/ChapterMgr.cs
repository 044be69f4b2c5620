namespace Tarnwell.Game.Story;

/// <summary>The chapters.</summary>
[Pending]
public sealed class ChapterMgr : BaseMgrSingleton<ChapterMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public string GetCurChapterId() => "ch_001001";

    public pb.ChapterConfig? GetCurChapterConfig() => null;

    public string GetChapterCluster(string chapterId) => "Cluster_1";

    public string GetNextChapterId() => "0";

    public int GetUnlockNextChapterStar() => 0;

    public bool UnlockChapter() => false;

    public ChapterStatus GetCurChapterStatus() => ChapterStatus.DoTask;

    public enum ChapterStatus
    {
        Lock = 0,
        DoTask = 1,
        TaskDone = 2,
        UnlockNewChapter = 3,
        Finish = 4,
    }
}
