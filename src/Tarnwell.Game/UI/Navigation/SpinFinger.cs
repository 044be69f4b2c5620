/*
 * Shows the tutorial's hand in two ways. StartCheckShowGuide waits four seconds for a beginner who
 * could spin, while the GuideShowSpinFinger event shows it at once and sets the page that it
 * points to. Both end in Show, which places the hand, and StopCheckShowGuide ends the wait and
 * hides it.
 */
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.UI.Navigation;

/// <summary>The tutorial's hand, which points a beginner to the spin button or back to the garden.</summary>
public sealed class SpinFinger : ListeningComponent
{
    const float IdleSeconds = 4;
    const float SpinAngle = -145;

    static readonly Vector2 AtSpin = new(0, 280);
    static readonly Vector2 AtGarden = new(-220, 90);

    [Serialized] SceneObject _hand = null!;

    NavigationPageID _showGuideFingerPageIndex = NavigationPageID.None;
    Routine? _pendingCheck;
    int spinFingerGuideLimitLv;

    protected override EventGroup Handlers => [(EventNames.GuideShowSpinFinger, OnShowSpinFinger)];

    static bool SpinsByItself => PetsMgr.Instance.IsInSkill || SlotMgr.Instance.CurPlayButtonMode == PlayButtonMode.Auto;

    /// <summary>
    /// The level limit is exclusive, and the energy must cover the current multiple: at a multiple
    /// of 5, 5 is enough and 4 is not.
    /// </summary>
    bool IsBeginnerWhoCanSpin => PlayerMgr.Instance.GetLevel() < spinFingerGuideLimitLv && GuideMgr.Instance.isGuiding && !SpinsByItself
        && ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID) >= SlotMgr.Instance.BetData.CurMultiple;

    public void StartCheckShowGuide()
    {
        // A wait that is still running goes on, so repeated calls don't push the hand back.
        if (_pendingCheck is not { IsDone: false } && IsBeginnerWhoCanSpin)
            _pendingCheck = StartRoutine(ShowWhenIdle());
    }

    public void StopCheckShowGuide()
    {
        _pendingCheck?.Stop();
        _hand.SetActive(false);
    }

    protected override void OnCreated() => spinFingerGuideLimitLv = ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.SpinFingerGuideLimitLv);

    IEnumerator ShowWhenIdle()
    {
        yield return Wait.Seconds(IdleSeconds);
        // A story may have begun during the wait; Show itself looks again for automatic spins.
        if (!ScreenPlayMgr.Instance.StoryDoing)
            Show();
    }

    void Show()
    {
        var pointsToGarden = _showGuideFingerPageIndex == NavigationPageID.Garden;
        // There is no need to point to the garden from the garden.
        if (SpinsByItself || (pointsToGarden && NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden))
            return;

        (_hand.Transform.AnchoredPosition, _hand.Transform.LocalRotation) = pointsToGarden ? (AtGarden, 0) : (AtSpin, SpinAngle);
        _hand.SetActive(true);
    }

    void OnShowSpinFinger(object? args)
    {
        // An argument that is no page means the slot, and None takes the hand away.
        _showGuideFingerPageIndex = args as NavigationPageID? ?? NavigationPageID.Slot;
        if (_showGuideFingerPageIndex == NavigationPageID.None)
            StopCheckShowGuide();
        else
            Show();
    }
}
