/*
 * Holds the scrolling strip of pages, the bar's buttons, the spin part and the tutorial's hand,
 * and does to them what NavigationMgr decides. On creation it hands the page transforms to the
 * manager and notes the resting heights that free spins move away from and back to. The start
 * event of a slide turns the masks on; the end event turns them off and sets the final scroll
 * position. For a refresh that finds the reels spinning, ShowPage does this without events.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Particles;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.UI.Navigation;

/// <summary>The strip of pages, and the bar below it.</summary>
public sealed class NavigationPage : ListeningComponent
{
    const float GuideJumpDelay = 0.3f;
    const float TransitionTail = 0.8f;
    const float FreeSpinSeconds = 0.2f;
    const float ButtonsDrop = 300;
    const float SpinPartDrop = 500;
    const string PetThatKeepsSpinPart = "1";

    [Serialized] ScrollView _pageContainerGo = null!;
    [Serialized] Transform _pageContainerTrans = null!;
    [Serialized] NavigationGroup _navigationGroup = null!;
    [Serialized] List<Image> _childMasks = [];
    [Serialized] ParticleEmitter? _guochangEff = null;
    [Serialized] Button btnOverlay = null!;
    [Serialized] SpinFinger guideFingerObj = null!;
    [Serialized] Transform _spinTrans = null!;

    bool _isShowTransition;
    CanvasGroup _buttonsGroup = null!;
    float _oriNavGroupY;
    float _oriSpinTransY;

    [Serialized] public Transform TransNavi { get; private set; } = null!;

    [Serialized] public SceneObject FreeSpinInfoGo { get; private set; } = null!;

    protected override EventGroup Handlers =>
    [
        (EventNames.GuideJumpToPage, OnGuideJump),
        (EventNames.NavigationPageStartChange, OnStartChange),
        (EventNames.NavigationPageEndChange, OnEndChange),
    ];

    public void SetScrollPos(float pos) => _pageContainerGo.HorizontalPosition = pos;

    public float GetPageContainerX() => _pageContainerTrans.Position.X;

    /// <summary>
    /// The overlay lies active while touch is off, and a click on it only raises StopAutoPlay.
    /// </summary>
    public void EnableTouch(bool enable) => btnOverlay.Owner.SetActive(!enable);

    public void InitNavigationButtons() => _navigationGroup.InitNavigationButtons();

    public NavigationButtonBase? GetBtn(NavigationPageID page) => _navigationGroup.GetBtn(page);

    public void StartShowFingerGuide() => guideFingerObj.StartCheckShowGuide();

    public void StopCheckShowGuide() => guideFingerObj.StopCheckShowGuide();

    public void SetMaskEnabled(bool enabled) => _childMasks.ForEach(mask => mask.Enabled = enabled);

    public void SetVisiable(bool visible) => Utils.Show(Owner, visible);

    /// <summary>Free spins send the buttons off the screen.</summary>
    public void SetFreeSpinState(bool isFreeSpin)
    {
        // Targets are counted from the noted resting height, not from where the bar stands, so
        // repeated calls don't add up: a rest of 100 gives -200 each time.
        Move(_navigationGroup.Transform, isFreeSpin ? _oriNavGroupY - ButtonsDrop : _oriNavGroupY);
        if (!isFreeSpin)
        {
            // The part is first put 500 below its rest, wherever it stood, so that it slides in
            // from there.
            _spinTrans.AnchoredPosition = _spinTrans.AnchoredPosition with { Y = _oriSpinTransY - SpinPartDrop };
            Move(_spinTrans, _oriSpinTransY);
            FreeSpinInfoGo.SetActive(false);
        }
        else if (SlotMgr.Instance.SlotData?.stateData?.freeSpinData?.inSkillPetId != PetThatKeepsSpinPart)
        {
            // Missing slot data counts as another pet, so the part drops then too.
            Move(_spinTrans, _oriSpinTransY - SpinPartDrop);
        }
    }

    internal void ShowStartState(bool isFreeSpin)
    {
        EnableTouch(true);
        InitNavigationButtons();
        SetFreeSpinState(isFreeSpin);
        // Comes after SetFreeSpinState, which only switches this off, when there are no free
        // spins.
        FreeSpinInfoGo.SetActive(isFreeSpin);
        StopCheckShowGuide();
    }

    /// <summary>Shows a page as chosen without any event.</summary>
    internal void ShowPage(NavigationPageID page)
    {
        SetMaskEnabled(false);
        SetScrollPos(NavigationMgr.Instance.GetNormalizedPos(page));
        // The buttons are told directly, each one of them, so that the old choice is cleared along
        // with the new one being set.
        foreach (var each in NavigationConstDefine.Pages)
            GetBtn(each)?.OnSelectedPageChange(new SelectPageChangeParam(page));
    }

    protected override void OnCreated()
    {
        btnOverlay.Clicked += () => EventCenter.Invoke(EventNames.StopAutoPlay);
        // The child's place in the strip becomes its page index, and followers register under the
        // number of their NavigationPageID, so the order of the children must agree with those
        // numbers. A child without a PageParent stands for itself.
        foreach (var (index, page) in _pageContainerTrans.Owner.Children.Index())
            NavigationMgr.Instance.SetPageChildTransList(index, (page.Find("PageParent") ?? page).Transform);

        // Noted before SetFreeSpinState first moves either part; a height read later could be a
        // lowered one.
        _oriNavGroupY = _navigationGroup.Transform.AnchoredPosition.Y;
        _oriSpinTransY = _spinTrans.AnchoredPosition.Y;
        _buttonsGroup = _navigationGroup.Owner.RequireComponent<CanvasGroup>();
        SetMaskEnabled(false);
    }

    protected override void LateUpdate()
    {
        var covered = CoversPageButtons.AnyUp;
        // Asked anew in each frame, so a box needs no event to bring the buttons back. Alpha alone
        // would leave the unseen buttons open to taps.
        _buttonsGroup.Alpha = covered ? 0 : 1;
        _buttonsGroup.BlocksRaycasts = !covered;
    }

    static void Move(Transform part, float y)
    {
        // An older tween would go on pulling the part to its own target.
        part.KillTweens();
        part.TweenAnchoredY(y, FreeSpinSeconds).WithEase(Ease.OutSine);
    }

    void OnStartChange(object? args)
    {
        SetMaskEnabled(true);
        // CurrentPageID is already the page that the slide leads to.
        if (NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot)
            StartShowFingerGuide();
        else
            StopCheckShowGuide();
    }

    void OnEndChange(object? args)
    {
        SetMaskEnabled(false);
        // The effect outlasts the arrival by 0.8 seconds. The flag is cleared below, so that a
        // later slide doesn't stop the effect again.
        if (_isShowTransition)
            Utils.DelayCall(() => _guochangEff?.Stop(), TransitionTail, this);

        _isShowTransition = false;
        // A jump without a slide gets its scroll position only here.
        SetScrollPos(NavigationMgr.Instance.NormalizedPos);
    }

    void OnGuideJump(object? args)
    {
        if (args is not GuideJumpToPageParam jump)
            return;

        _isShowTransition = jump.isShowTransition;
        _guochangEff?.Play();
        Utils.DelayCall(() => NavigationMgr.Instance.Jump2Page(jump.page), GuideJumpDelay);
    }
}
