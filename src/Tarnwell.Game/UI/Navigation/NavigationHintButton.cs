/*
 * Shows a bubble at the button for three seconds and, while CanShowTip holds, again after a wait.
 * ShowTip blanks the badge and HideTip restores it; Update ends the bubble and asks DelayShowTip
 * for the next countdown. Subclasses tell through IsWorthAVisit when a call makes sense.
 */
using Tarnwell.Game.Story;

namespace Tarnwell.Game.UI.Navigation;

/// <summary>A button of the bar that now and then calls a beginner over with a bubble, which takes the place of its badge.</summary>
public class NavigationHintButton : NavigationButtonBase
{
    protected const float RepeatSeconds = 20;

    const float ShowSeconds = 3;
    const int LastBeginnerLevel = 2;

    [Serialized] Popup _popupTip = null!;

    Routine? _cDelayShow;
    double _showTime;

    public bool CanShowTip => !GuideMgr.Instance.IsSpinGuiding() && PlayerMgr.Instance.GetLevel() <= LastBeginnerLevel && IsWorthAVisit;

    protected bool tipVisible => _popupTip.Visible;

    protected virtual bool IsWorthAVisit => false;

    /// <returns>Whether the bubble is shown now.</returns>
    public bool ShowTip()
    {
        StopDelayedShow();
        if (!CanShowTip)
            return false;

        if (!tipVisible)
        {
            _popupTip.Show();
            // Set only when the bubble appears, so repeated calls don't prolong it.
            _showTime = Time.Now;
        }

        SetRedDot(0);
        return true;
    }

    public void HideTip()
    {
        SetRedDot(RedNum);
        _popupTip.Hide();
    }

    public void DelayShowTip(float delay = RepeatSeconds)
    {
        // A running countdown is kept, not restarted; ShowTip checks CanShowTip again when it
        // ends.
        if (!tipVisible && _cDelayShow is not { IsDone: false } && CanShowTip)
            _cDelayShow = StartRoutine(ShowAfter(delay));
    }

    protected void StopDelayedShow() => _cDelayShow?.Stop();

    protected override void AfterClick() => HideTip();

    protected override void Update()
    {
        if (!tipVisible || Time.Now - _showTime < ShowSeconds)
            return;

        HideTip();
        DelayShowTip();
    }

    IEnumerator ShowAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        // Forgotten before ShowTip, whose StopDelayedShow would otherwise stop the very routine
        // that is running.
        _cDelayShow = null;
        ShowTip();
    }
}
