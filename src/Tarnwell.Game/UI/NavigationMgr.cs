/*
 * Keeps the current and last page and carries out each change between them. Init makes the badge
 * data and must run before InitNavigationPage, which loads the view if there is none and then puts
 * it into its start state. Jump2Page records the new page, announces it, and slides or arrives at
 * once; both ways end in OnMoveEnd, which settles followers, music and garden. Buttons, followers
 * and the view read the state from here, so it is set before the events are raised.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI.Navigation;
using static Tarnwell.Game.UI.UIPermanentMgr;

namespace Tarnwell.Game.UI;

/// <summary>Knows which of the three pages is shown, slides between them, and tells the rest of the game.</summary>
public sealed class NavigationMgr : BaseMgrSingleton<NavigationMgr>
{
    [AssetPath] public const string PagePath = "Assets/Navigation/NavigationPage";
    [AssetPath] public const string GardenMusic = "Assets/Audio/Bgm/GardenBgm";
    [AssetPath] public const string SlotMusic = "Assets/Audio/Bgm/SlotBgm";

    const float SlideSeconds = 0.4f;
    const float BarHideDistance = 320;

    readonly Dictionary<NavigationPageID, NavigationData> _navigationDataDict = [];
    readonly PageFollowers _followers = new();
    NavigationPage? _uiPage;
    /// <summary>
    /// Where the strip stood when the garden was last moved with it; OnSlideStep moves the garden
    /// by the difference.
    /// </summary>
    float _lastPageContainerX;

    /// <summary>During a slide, the page that it leads to.</summary>
    public NavigationPageID CurrentPageID { get; private set; } = NavigationConstDefine.DefaultSelectPage;

    public NavigationPageID LastPageID { get; private set; } = NavigationPageID.None;

    public bool IsMoving { get; private set; }

    public float NormalizedPos => GetNormalizedPos(CurrentPageID);

    /// <summary>
    /// A destroyed page counts as null here, so that the null checks on it hold.
    /// </summary>
    NavigationPage? View => _uiPage.OrNull();

    public override void Init()
    {
        foreach (var page in NavigationConstDefine.Pages)
            _navigationDataDict[page] = NavigationDataFactory.CreateNavigationData(page);

        // Each of these changes raises the refresh event for one page, whose button then counts
        // anew.
        EventCenter.AddListener(EventNames.MoneyChanged, RecountGarden);
        EventCenter.AddListener(EventNames.EnergyChanged, RecountSlot);
        EventCenter.AddListener(EventNames.PetFoodChanged, RecountPet);
    }

    public override void Reset()
    {
        (CurrentPageID, LastPageID, IsMoving) = (NavigationConstDefine.DefaultSelectPage, NavigationPageID.None, false);
        // Buttons keep the data that they fetched until InitNavigationButtons has them fetch it
        // again.
        _navigationDataDict.Clear();

        EventCenter.RemoveListener(EventNames.MoneyChanged, RecountGarden);
        EventCenter.RemoveListener(EventNames.EnergyChanged, RecountSlot);
        EventCenter.RemoveListener(EventNames.PetFoodChanged, RecountPet);
    }

    public IEnumerator InitNavigationPage()
    {
        // A page that still lives is kept, and only its state is refreshed below.
        if (View is null)
        {
            var request = GameAssetsManager.Instance.LoadAsset<Template>(PagePath);
            yield return request;
            if (request.GetAsset<Template>() is not { } template)
            {
                QHLogger.Error("naviation page load fail.");
                yield break;
            }

            _uiPage = template.Instantiate<NavigationPage>();
            _lastPageContainerX = _uiPage.GetPageContainerX();
            UIPermanentMgr.Instance.Register(Part.Bottom, _uiPage.TransNavi, SafeAreaAdaptiver.SafeArea.Y + BarHideDistance);
        }

        OnRefreshPlayData();
    }

    /// <summary>Puts pages and bar into the state that the stored data calls for.</summary>
    public void OnRefreshPlayData()
    {
        // With no current page, Jump2Page doesn't turn away a jump to the page already shown, and
        // LastPageID becomes None, by which the slot's button knows a refresh.
        CurrentPageID = NavigationPageID.None;
        Jump2Page(GetDefaultPage(), withAnim: false);
        // Still None means that Jump2Page turned back because the reels spin.
        if (CurrentPageID == NavigationPageID.None)
            StayWithRunningSpin();

        // Comes last, as it fetches the badge data anew, sets the locks and hides the hand,
        // whatever the jump did before.
        View?.ShowStartState(SlotMgr.Instance.IsInFreeSpin);
    }

    /// <summary>
    /// The slot while free spins, an attack or a steal wait to be played out, or a pet's skill that the tutorial's script waits for;
    /// otherwise the garden.
    /// </summary>
    public NavigationPageID GetDefaultPage()
    {
        var isInFreeSpin = SlotMgr.Instance.GetLocalSlotStateData().slotState == pb.SLOT_STATE.SLOT_STATE_FREESPIN;
        var unfinished = this.GetPlayerAttr<SlotPlayResultData?>(SlotMgr.LAST_SLOT_EVENT, null)?.resultEventType;
        var isScriptedSkillDue = GuideMgr.Instance.IsSpinGuiding() && PetsMgr.Instance.IsSeatedPetSkillReady();
        // With no stored result, unfinished is null and matches neither kind, which leaves the
        // garden unless another condition holds.
        return isInFreeSpin || isScriptedSkillDue || unfinished is pb.SLOT_RESULT.SLOT_RESULT_ATTACK or pb.SLOT_RESULT.SLOT_RESULT_STEAL
            ? NavigationPageID.Slot
            : NavigationConstDefine.DefaultSelectPage;
    }

    /// <summary>Does nothing, and never calls back, for the page already shown and while the reels spin.</summary>
    public void Jump2Page(NavigationPageID page, bool withAnim = true, Action? callback = null)
    {
        if (page == CurrentPageID || SlotMgr.Instance.IsInPlaying)
            return;

        EventCenter.Invoke(EventNames.StopAutoPlay);
        // What waits for a jump that the player asked for answers him once the page has come.
        callback = PlayerAsks.Carry(callback);
        (LastPageID, CurrentPageID) = (CurrentPageID, page);
        // OnMoveEnd shows these parts again, so each way through must reach it.
        UIPermanentMgr.Instance.Hide(Part.Top, Part.Left, Part.Right);
        // Raised before the slide, so the buttons change as it begins, and they find both page ids
        // already set.
        EventCenter.Invoke(EventNames.OnSelectedPageChange, new SelectPageChangeParam(page));

        if (withAnim)
            Slide(Arrive);
        else
            Arrive();

        void Arrive()
        {
            // Goes before the callback, which thus finds the page settled and IsMoving false, and
            // may jump again.
            OnMoveEnd();
            callback?.Invoke();
        }
    }

    /// <summary>
    /// Spreads the page numbers over 0 to 1: with three pages, number 1 gives 1 / 2 = 0.5 and
    /// number 2 gives 1. Without the cast, the division would drop the half.
    /// </summary>
    public float GetNormalizedPos(NavigationPageID page) => (float)page / (NavigationConstDefine.TotalPageCount - 1);

    /// <summary>While touch is off, a tap on the bar only stops the automatic spins.</summary>
    public void EnableTouch(bool enable) => View?.EnableTouch(enable);

    public void StartShowFingerGuide() => View?.StartShowFingerGuide();

    public void StopShowFingerGuide() => View?.StopCheckShowGuide();

    public void SetUIFreeSpinState(bool isFreeSpin) => View?.SetFreeSpinState(isFreeSpin);

    public NavigationButtonBase? GetBtn(NavigationPageID page) => View?.GetBtn(page);

    public NavigationData? GetNavigationData(NavigationPageID page) => _navigationDataDict.GetValueOrDefault(page);

    /// <summary>
    /// Gives zero while there is no view or no slot button.
    /// </summary>
    public Vector3 GetPlayBtnMarkPosition() => GetBtn(NavigationPageID.Slot)?.Transform.Position ?? Vector3.Zero;

    public Vector3 GetFreeSpinViewPosition() => View?.FreeSpinInfoGo.Transform.Position ?? Vector3.Zero;

    public void SetPageChildTransList(int index, Transform transform) => _followers.SetPage(index, transform);

    public void RegistFollower(NavigationPageFollow follower, int pageIndex) => _followers.Add(follower, pageIndex);

    public void RemoveFollower(NavigationPageFollow follower, int pageIndex) => _followers.Remove(follower, pageIndex);

    public Vector3 GetPageScreenPosition(int pageIndex) => _followers.ScreenPositionOf(pageIndex);

    static void RecountGarden(object? args) => EventCenter.Invoke(EventNames.RefreshNavigationNoticeStatus, NavigationPageID.Garden);

    static void RecountSlot(object? args) => EventCenter.Invoke(EventNames.RefreshNavigationNoticeStatus, NavigationPageID.Slot);

    static void RecountPet(object? args) => EventCenter.Invoke(EventNames.RefreshNavigationNoticeStatus, NavigationPageID.Pet);

    // No page event is raised: it would make the slot play its result a second time.
    void StayWithRunningSpin()
    {
        CurrentPageID = NavigationPageID.Slot;
        // Does by hand what an arrival would: the strip and the buttons first, and then the
        // followers, which read the page's position on the screen.
        View?.ShowPage(CurrentPageID);
        _followers.Settle(CurrentPageID);
    }

    void Slide(Action onArrived)
    {
        EventCenter.Invoke(EventNames.NavigationPageStartChange);
        // Set before input is shut off, since the condition for giving it back is that IsMoving is
        // false; OnMoveEnd makes it so.
        IsMoving = true;
        Tween.Value(GetNormalizedPos(LastPageID), NormalizedPos, SlideSeconds, OnSlideStep).WithEase(Ease.InOutSine).OnComplete(onArrived);
        GameInputUtils.DisableInputUntil(() => !IsMoving);
        // The garden must be visible while it slides in. When it slides out, it stays on until
        // OnMoveEnd.
        if (CurrentPageID == NavigationPageID.Garden)
            GardenMgr.Instance.SwitchDisplay(true);
    }

    void OnSlideStep(float position)
    {
        if (View is not { } view)
            return;

        // The strip moves first, because the followers and the garden both take their places from
        // it.
        view.SetScrollPos(position);
        _followers.Align();
        // Between slot and pets the garden stays put and the noted X is kept, so the next slide to
        // the garden makes up the distance. With X at 0, -10 and -20 for garden, slot and pets,
        // the garden moves -10 on the way to the slot, nothing on the way to the pets, then -10 at
        // the start of the way back and +20 during it: 0 in all.
        if (LastPageID != NavigationPageID.Garden && CurrentPageID != NavigationPageID.Garden)
            return;

        var x = view.GetPageContainerX();
        GardenMgr.Instance.MoveBy_scrn(new Vector2(x - _lastPageContainerX, 0));
        _lastPageContainerX = x;
    }

    void OnMoveEnd()
    {
        IsMoving = false;
        // The pets' page goes without the parts at the left and right.
        UIPermanentMgr.Instance.Show(CurrentPageID == NavigationPageID.Pet ? [Part.Top] : [Part.Top, Part.Left, Part.Right]);
        // The view sets the final scroll position on this event, so the followers settle after it.
        EventCenter.Invoke(EventNames.NavigationPageEndChange);
        _followers.Settle(CurrentPageID);

        var isGarden = CurrentPageID == NavigationPageID.Garden;
        GardenMgr.Instance.SetGardenSkeletonsEnable(isGarden);
        // The pets' page has no music of its own and keeps what is playing.
        if (CurrentPageID != NavigationPageID.Pet)
            AudioPlayer.Instance.PlayMusic(isGarden ? GardenMusic : SlotMusic);

        // Switched off only now, as the garden was in sight until the slide ended.
        GardenMgr.Instance.SwitchDisplay(isGarden);
        if (isGarden)
            ArriveInGarden();
    }

    void ArriveInGarden()
    {
        // After a change without a slide, the next slide would otherwise begin with a jump of the garden.
        _lastPageContainerX = View?.GetPageContainerX() ?? 0;
        // The camera isn't moved while the cloud item is visible.
        if (!UIMainMgr.Instance.IsUnlockCloudItemVisible())
            GardenCameraMgr.Instance.CheckAutoMoveGardenCamera(null, immediate: true, moveOnGardenStable: false);
    }
}
