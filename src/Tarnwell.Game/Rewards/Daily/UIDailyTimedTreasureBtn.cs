/*
 * Keeps the text of the HUD button in step with the timed treasures. OnSecondTimer works the text
 * out afresh, on the timer while the button is enabled and directly from InitHandler and
 * OnEnabled, so that no old text stands until the next tick. A click opens the treasure window, or
 * a tip about tomorrow once all boxes are claimed.
 */
using Tarnwell.Game.Net;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>The timed treasures' button on the HUD: the next box's countdown, "claim" when one is ready, or tomorrow's promise.</summary>
public sealed class UIDailyTimedTreasureBtn : UIMainActivityBtn
{
    [TextKey] const string TomorrowKey = "DailyTimedTreasure.tomorrow";
    [TextKey] const string TomorrowTipKey = "DailyTimedTreasure.tomorrowTip";
    [TextKey] const string ClaimKey = "Common.claim";

    static DailyAwardMgr Daily => DailyAwardMgr.Instance;

    public override void InitHandler()
    {
        base.InitHandler();
        OnSecondTimer(null);
    }

    protected override void OnAwake() => clickCallBack = OnClick;

    protected override void OnUnlock() => Daily.TryFillTimedTreasure();

    protected override void OnEnabled()
    {
        OnSecondTimer(null);
        EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);
    }

    protected override void OnDisabled() => EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);

    void OnSecondTimer(object? arg)
    {
        var text = "";
        // Offline, the text stays empty. Online, a claimable box goes before the countdown to the
        // nearest one.
        if (NetworkMgr.Online())
        {
            if (Daily.IsTimedTreasureAllClaimed())
                text = Language.GetText(TomorrowKey);
            else if (Daily.CanClaimTimedTreasure())
            {
                SetShowTextContent(Language.GetText(ClaimKey));
                // Runs again on each tick for as long as a box can be claimed.
                Shake(false);
                return;
            }
            else
                text = Utils.GetCountdownString(Daily.GetTimedTreasureCountdownMin());
        }

        SetShowTextContent(text);
    }

    void OnClick()
    {
        EventCenter.Invoke(EventNames.StopAutoPlay);
        // Auto play has been stopped by now even if the click goes no further. The online check
        // comes last, so its tip does not appear during a spin or a pet's skill.
        if (SlotMgr.Instance.IsInPlaying || PetsMgr.Instance.IsInSkill || !NetworkMgr.CheckOnlineWithTip())
            return;

        if (!Daily.IsTimedTreasureAllClaimed())
            StartRoutine(UIManager.Instance.OpenWin(WinID.DailyTimedTreasureView));
        else
            StartRoutine(UIManager.Instance.OpenWin(WinID.CommonOfflineTip, null, Language.GetText(TomorrowTipKey)));
    }
}
