using AnalyticDef;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Staging;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story.Tasks;
using Tarnwell.Game.UI;
using static Tarnwell.Game.Story.ChapterMgr;

namespace Tarnwell.Game.Story.Chapters;

/// <summary>The cloud that names the stars needed for the next chapter. Once they suffice, it is the garden page's only control.</summary>
public sealed class UnlockCloudItem : ListeningComponent
{
    const string Resting = "UnlockDefault";
    const string Shaking = "UnlockShake";
    const string Leaving = "UnlockDisappear";
    const string FirstChapter = "ch_001001";
    const float LOCK_ITEM_OFFSET = 64;
    const float EffectSeconds = 8;

    [TextKey] const string TouchToUnlock = "Chapter.TouchToUnlock";
    [TextKey] const string ReachToUnlock = "Chapter.ReachToUnlock";
    [AssetPath] const string ShakeSound = "Assets/Audio/Task/CloudLockShake";
    [AssetPath] const string UnlockSound = "Assets/Audio/Task/CloudLockUnlock";
    [AssetPath] const string FadeSound = "Assets/Audio/Task/CloudUnlockFadeOut";

    [Serialized] SceneObject finger = null!;
    [Serialized] Text starTargetText = null!;
    [Serialized] Text descriptionText = null!;
    [Serialized] Image rewardIcon = null!;
    [Serialized, Plays(Resting, Shaking, Leaving)] Animator anim = null!;
    [Serialized] SceneObject _goAwardBG = null!;
    [Serialized] SceneObject _demand = null!;

    /// <summary>The demand's padlock, shut while the stars fall short and open once they suffice.</summary>
    [Serialized] SceneObject _lockShut = null!;

    [Serialized] SceneObject _lockOpen = null!;

    /// <summary>Takes the demand's place after the final chapter, which no stars lead on from.</summary>
    [Serialized] SceneObject _ending = null!;

    /// <summary>With the first chapter's id here, a shake also shows the finger.</summary>
    [Serialized] string ccId = "";

    readonly MarkerClearance _clearance = new();

    UnlockCloudItemState state;
    Vector3 gardenPos;
    bool _isLeaving;
    bool _announceFinal;
    Routine? _changeFallback;

    protected override EventGroup Handlers =>
    [
        (EventNames.RefreshLevelAndExp, UpdateProgressWithStar),
        (EventNames.UpdateUnlockStar, UpdateProgressWithStar),
        (EventNames.NavigationPageEndChange, OnNavigationPageEndChange),
        (EventNames.GardenLoadingViewShowExit, OnNavigationPageEndChange),
        (EventNames.GardenCameraUnlockCloudItemDone, OnCameraFocusDone),
        (EventNames.UnlockChapterAnimDone, OnChangeCloudFinish),
    ];

    static ChapterMgr Chapters => ChapterMgr.Instance;

    static bool IsGardenPage => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden;

    /// <summary>The way into a locked cluster is the gate's, and not the cloud's.</summary>
    public static bool ShouldShow() =>
        Chapters.GetCurChapterStatus() is ChapterStatus.TaskDone or ChapterStatus.UnlockNewChapter
        && Chapters.GetChapterCluster(Chapters.GetCurChapterId()) == GardenMgr.Instance.GetCurrentClusterId()
        && (Chapters.GetNextChapterId() == NoneNextChapter || GardenMgr.Instance.IsChapterClusterUnlock(Chapters.GetNextChapterId()));

    public void Init()
    {
        // A refresh may have ended the cloud before this one while it had the markers hidden.
        ShowMarkers(true);
        Utils.Show(Owner, false);
        UpdateSrcPoint();
        Refresh();
        if (GuideMgr.Instance is not { isGuiding: true, isWaitTaskIconShow: false })
            return;

        Utils.Show(Owner, false);
        EventCenter.AddListener(EventNames.GuideShowTaskIcon, OnGuideShowLockIcon);
        EventCenter.Invoke(EventNames.GuideDoNextStep);
    }

    public void Refresh()
    {
        if (!IsGardenPage || _isLeaving)
            return;

        var before = state;
        RefreshState();
        RefreshDisplay();
        var isNews = state != UnlockCloudItemState.None && state != before && !Chapters.IsCurFinalChapter() && !Chapters.IsCurClusterLastChapter();
        if (isNews)
            anim.Play(Resting);

        // Without the HUD and the garden's touch, the player couldn't get to a cloud that is out of sight.
        if (isNews || (state == UnlockCloudItemState.StarConditionMet && ShouldShow()))
            MoveCameraOn();
    }

    public UnlockCloudItemState GetState() => state;

    public Vector2 GetGardenPos() => gardenPos.XY();

    public void onClicked()
    {
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_105);
        if (_isLeaving)
            return;

        var needed = Chapters.GetUnlockNextChapterStar();
        if (Chapters.GetCurChapterStatus() == ChapterStatus.UnlockNewChapter)
            Unlock();
        else if (Chapters.IsCurFinalChapter())
            OpenFinalRecommendation();
        else if (PlayerMgr.Instance.GetStar() < needed)
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.UnlockTipView, null, needed));
    }

    public void OnUnlockDisappearAnimEnd() => Utils.Show(Owner, false);

    protected override void LateUpdate()
    {
        if (!Utils.IsShow(Owner))
            return;

        if (GardenMarker.Place(Transform, gardenPos, LOCK_ITEM_OFFSET))
            _clearance.Apply(Transform, Transform);
        CheckToHideAllUI();
    }

    protected override void OnDestroyed() => EventCenter.RemoveListener(EventNames.GuideShowTaskIcon, OnGuideShowLockIcon);

    static void HideAllUI()
    {
        // The reward that brings the last star needs the top bar to fly to.
        if (!IsGardenPage || !UIPermanentMgr.Instance.IsAnyVisible() || AwardAnimMgr.Instance.IsPlaying)
            return;

        GardenMgr.Instance.SetTouchEnable(false);
        UIPermanentMgr.Instance.HideAll();
        ShowMarkers(false);
    }

    static void ShowAllUI()
    {
        UIPermanentMgr.Instance.ShowAll();
        ShowMarkers(true);
        GardenMgr.Instance.SetTouchEnable(true);
    }

    // By a group of its own, because others show and hide these nodes too.
    static void ShowMarkers(bool show)
    {
        SceneObject?[] markers = [UIMainMgr.Instance.GetLevelItemz()?.Owner, UIMainMgr.Instance.GetTaskSideIconObject()];
        foreach (var group in markers.OfType<SceneObject>().Select(Utils.AddComponentIfNotExist<CanvasGroup>))
            (group.Alpha, group.BlocksRaycasts) = (show ? 1 : 0, show);
    }

    static void MoveCameraOn() => GardenCameraMgr.Instance.CheckAutoMoveGardenCamera(null, immediate: false, moveOnGardenStable: false);

    static void InvokeGardenChangeCloudEvent()
    {
        if (Chapters.GetCurChapterConfig() is { } chapter)
            EventCenter.Invoke(EventNames.GardenChangeCloud, new GardenChangeCloudParam { to = chapter.unlockCloud });
        AudioPlayer.Play(FadeSound);
    }

    static void OpenFinalRecommendation() => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.FinalRecommendView));

    void UpdateSrcPoint()
    {
        if (Utils.ParseConfigCoord(Chapters.GetCurChapterConfig()?.unlockPosition, out var point))
            gardenPos = point;
    }

    void RefreshState()
    {
        state = Chapters.GetCurChapterStatus() switch
        {
            ChapterStatus.UnlockNewChapter => UnlockCloudItemState.StarConditionMet,
            ChapterStatus.TaskDone => UnlockCloudItemState.TaskConditionMet,
            _ => UnlockCloudItemState.None,
        };
        if (ShouldShow())
            CheckToHideAllUI();
    }

    void RefreshDisplay()
    {
        Utils.Show(Owner, ShouldShow());
        _ending.SetActive(Chapters.IsCurFinalChapter());
        _demand.SetActive(!_ending.Active);
        starTargetText.Value = $"{Chapters.GetUnlockNextChapterStar()}";
        descriptionText.Value = Language.GetText(state == UnlockCloudItemState.StarConditionMet ? TouchToUnlock : ReachToUnlock);
        _lockOpen.SetActive(state == UnlockCloudItemState.StarConditionMet);
        _lockShut.SetActive(!_lockOpen.Active);

        var preview = Chapters.GetCurChapterConfig() is { award: [_, ..] drop } ? DropMgr.Instance.GenerateDropResult(drop, preview: true) : [];
        // At the end of the tale the cloud says goodbye; the last chapter's gift has been given and is not on offer again.
        _goAwardBG.SetActive(preview.Count > 0 && !_ending.Active);
        if (preview.LastOrDefault() is ({ } itemId, var count))
            rewardIcon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(itemId, count);
    }

    void CheckToHideAllUI()
    {
        if (state == UnlockCloudItemState.StarConditionMet)
            HideAllUI();
    }

    void Unlock()
    {
        finger.SetActive(false);
        if (!Chapters.UnlockChapter())
        {
            QHLogger.Error("click unlock cloud item but unlock chapter fail");
            return;
        }

        _isLeaving = true;
        AudioPlayer.Play(UnlockSound);
        InvokeGardenChangeCloudEvent();
        anim.Play(Leaving);
        // The final chapter's window says the fog has gone, so it waits until the player has seen it go.
        _announceFinal = Chapters.IsCurFinalChapter();

        var chapterId = Chapters.GetCurChapterId();
        ShowUnlockEffect(Chapters.GetChapterUnlockCloudAnim(chapterId), Chapters.GetChapterUnlockCloudAnimScale(chapterId));
        _changeFallback = StartRoutine(GoOnWithoutEffect());
    }

    // An effect that fails to load, or is gone before its end, never reports it; the garden must not stay locked.
    IEnumerator GoOnWithoutEffect()
    {
        yield return Wait.Seconds(EffectSeconds);
        QHLogger.Warning(nameof(UnlockCloudItem), "The unlock effect did not report its end.");
        OnChangeCloudFinish(null);
    }

    void ShowUnlockEffect(string effectName, float animScale) => EventCenter.Invoke(EventNames.GardenAddDynamicLayer, new GardenAddDynamicLayerParam
    {
        path = effectName,
        id = effectName,
        autoDestroy = true,
        timeout = EffectSeconds,
        isoPos = gardenPos,
        userIsoPos = true,
        objScale = animScale,
    });

    void PlayShakeAnimation()
    {
        anim.Play(Shaking);
        AudioPlayer.Play(ShakeSound);
        if (ccId == FirstChapter)
            finger.SetActive(true);
    }

    void UpdateProgressWithStar(object? args) => Refresh();

    void OnNavigationPageEndChange(object? args) => Refresh();

    void OnCameraFocusDone(object? args)
    {
        if (state == UnlockCloudItemState.None || _isLeaving)
            return;

        PlayShakeAnimation();
        if (StoryTaskMgr.Instance.IsGMTaskJump())
            onClicked();
    }

    void OnChangeCloudFinish(object? args)
    {
        _changeFallback?.Stop();
        _changeFallback = null;
        RefreshState();
        UpdateSrcPoint();
        if (_announceFinal)
        {
            _announceFinal = false;
            CoroutineProxy.Start(AnnounceFinalChapter());
        }
        else
        {
            GoOnInNewChapter();
        }
    }

    // The garden stays as the lift left it, and goes up to the summit's first board when the player answers "Up we go!".
    static IEnumerator AnnounceFinalChapter()
    {
        yield return UIManager.Instance.OpenWin(WinID.FinalRecommendView);
        yield return Wait.Until(() => !UIManager.Instance.IsWinOpened(WinID.FinalRecommendView));
        GoOnInNewChapter();
    }

    static void GoOnInNewChapter()
    {
        ShowAllUI();
        UIMainMgr.Instance.RefreshUIMain();
        UIMainMgr.Instance.RefreshTaskSideIcon();
        MoveCameraOn();
    }

    void OnGuideShowLockIcon(object? args)
    {
        EventCenter.RemoveListener(EventNames.GuideShowTaskIcon, OnGuideShowLockIcon);
        RefreshState();
        Utils.Show(Owner, ShouldShow());
    }
}
