using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Widgets;
using Tarnwell.Game.Social;
using Tarnwell.Game.Social.Sharing;
using Tarnwell.Game.Story.Tasks;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Chapters;

/// <summary>The puzzle picture over a strip of all chapters, with a preview of the chosen chapter's reward.</summary>
public sealed class TaskView : UIWin
{
    public const string NameKeyPrefix = "ChapterName_";

    /// <summary>The opening parameter for the window that a finished chapter brings up, which the player closes to go on.</summary>
    public static readonly object AtChapterEnd = new();

    /// <summary>How long the finished picture stands alone before a hand shows that closing the window goes on.</summary>
    public const float CloseHintSeconds = 3;

    const string ShareScene = "puzzle";
    const float ITEM_WIDTH = 248;
    const float ItemGap = 12;
    const float RewardWidth = 97;
    const float TipHeight = 139;
    const float TipPadding = 8;

    static readonly Vector2 LoneRewardShift = new(-39, 0);
    static readonly Vector2 RewardsInset = new(-5, 12);

    readonly List<PuzzleItem> itemList = [];

    [Serialized] Transform content = null!;
    [Serialized] Image picture = null!;
    [Serialized] SceneObject puzzle = null!;
    [Serialized] SceneObject tip = null!;
    [Serialized] Transform tipBody = null!;
    [Serialized] Transform tipItems = null!;
    [Serialized] Transform tipBg = null!;
    [Serialized] ScrollView scrollRect = null!;
    [Serialized] SceneObject share = null!;
    [Serialized] Transform viewPort = null!;
    [Serialized] SceneObject closeHint = null!;

    int curItemIndex;

    static ChapterMgr Chapters => ChapterMgr.Instance;

    public void OnCloseBtnClick() => CloseWithoutParam();

    public void onBoxClick()
    {
        if (Chapters.GetChapterConfig(itemList[curItemIndex].cid) is not { award: [_, ..] drop }
            || DropMgr.Instance.GenerateDropResult(drop, preview: true) is not { Count: > 0 } rewards)
        {
            return;
        }

        var width = RewardWidth * rewards.Count;
        tipBody.AnchoredPosition = rewards.Count == 1 ? LoneRewardShift : Vector2.Zero;
        tipBg.SizeDelta = new Vector2(width + TipPadding, TipHeight);
        tipItems.AnchoredPosition = RewardsInset - new Vector2(width, 0);
        tip.SetActive(true);
        foreach (var (cell, (itemId, count)) in ShowChildren<PuzzleAwardItem>(tipItems, rewards.Count).Zip(rewards))
            cell.init(itemId, count);
    }

    public void onFacebookClick() => ShareMgr.Instance.Share(new ShareParam(ShareScene, null));

    public void onTipOverlayClick() => tip.SetActive(false);

    protected override void OnOpen(object? openParams)
    {
        var chapterIds = Chapters.GetChapterList();
        curItemIndex = Math.Max(0, chapterIds.IndexOf(Chapters.GetCurChapterId()));
        itemList.Clear();
        itemList.AddRange(ShowChildren<PuzzleItem>(content, chapterIds.Count));
        foreach (var (index, chapterId) in chapterIds.Index())
            Fill(itemList[index], chapterId, index);

        content.SizeDelta = content.SizeDelta with { X = (ITEM_WIDTH * chapterIds.Count) + ItemGap };
        ShowPicture();
        tip.SetActive(false);
        share.SetActive(ShareMgr.Instance.CanShare);
        CenterCurrentChapter();

        // At a chapter's end the chapter's gift and the next chapter come after this window, and nothing in it says so.
        StopAllRoutines();
        closeHint.SetActive(false);
        if (ReferenceEquals(openParams, AtChapterEnd))
            StartRoutine(HintAtClose());
    }

    IEnumerator HintAtClose()
    {
        yield return Wait.Seconds(CloseHintSeconds);
        closeHint.SetActive(true);
    }

    protected override void OnWinEnable()
    {
        EventCenter.AddListener(EventNames.OnSelectedPageChange, OnCloseTaskView);
        EventCenter.AddListener(EventNames.PuzzleItemClick, onPuzzleItemClick);
    }

    protected override void OnWinDisable()
    {
        EventCenter.RemoveListener(EventNames.OnSelectedPageChange, OnCloseTaskView);
        EventCenter.RemoveListener(EventNames.PuzzleItemClick, onPuzzleItemClick);
    }

    /// <summary>Shows so many children, copying the first as often as needed, and keeps the rest for later.</summary>
    static List<T> ShowChildren<T>(Transform parent, int count) where T : Component
    {
        var children = parent.Owner.Children;
        while (children.Count < count)
            children[0].Clone(parent.Owner);
        foreach (var (index, child) in children.Index())
            child.SetActive(index < count);
        return [.. children.Take(count).Select(child => child.RequireComponent<T>())];
    }

    void Fill(PuzzleItem entry, string chapterId, int index)
    {
        var isLocked = index > curItemIndex;
        (entry.cid, entry.index, entry.state) = (chapterId, index, isLocked ? PuzzleItemState.Lock : PuzzleItemState.UnLock);
        entry.locked.SetActive(isLocked);
        entry.txt?.Value = Language.GetText(NameKeyPrefix + chapterId);
        if (index == curItemIndex)
            entry.OnSelected();
        else
            entry.OnDeSelected();
    }

    void CenterCurrentChapter()
    {
        var window = viewPort.Rect.Width;
        var center = (curItemIndex + 0.5f) * (ITEM_WIDTH + ItemGap);
        scrollRect.HorizontalPosition = Math.Clamp((center - (window / 2)) / Math.Max(1, content.Rect.Width - window), 0, 1);
    }

    void OnCloseTaskView(object? args) => CloseWithoutParam();

    void onPuzzleItemClick(object? args)
    {
        if (args is not PuzzleItem entry || entry.index == curItemIndex)
            return;

        entry.OnSelected();
        itemList[curItemIndex].OnDeSelected();
        curItemIndex = entry.index;
        ShowPicture();
    }

    // The picture is uncovered as far as the chapter's done tasks have won it, as the story's puzzle window leaves it: opened
    // before a task's pieces have flown in, it must not show them already in place.
    void ShowPicture()
    {
        if (itemList.ElementAtOrDefault(curItemIndex) is not { } chosen)
            return;

        if (ChapterPictures.Of(chosen.cid) is { } chapterPicture)
            picture.Sprite = chapterPicture;
        var owned = PiecesOwned(chosen.cid);
        foreach (var number in Enumerable.Range(1, StoryTaskMgr.FRAGMENT_TOTAL))
            puzzle.Find($"{number}")?.SetActive(number > owned);
    }

    static int PiecesOwned(string chapterId)
    {
        var tasks = StoryTaskMgr.Instance;
        return TaskDoneInfo.PiecesOwned(tasks.GetChapterTotalTaskCount(chapterId), tasks.GetChapterDoneTaskCount(chapterId));
    }
}
