/*
 * Sells what the selected step offers, one purchase at a time. A tap reaches OnGoldBtnClick, which
 * checks the coins and starts Buy; that takes the price in Pay, plays the effect in
 * completeFlyCoin, and then hands a story's step to StepPlacing or raises the step itself in
 * AfterStepEffectAnimation. The visit's levelUpAnimation is the lock: Buy sets it, and Finish
 * clears it outside a story. The order matters, since the effect is chosen from the step's state
 * before the purchase changes it.
 */
using AnalyticDef;
using GardenData;
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>Turns coins into garden: takes the price of an unlock or a level, plays it out, stores the step and grants its award.</summary>
public sealed class StepPurchase : Component
{
    /// <summary>A tap within this many seconds of the last one skips the coins' flight.</summary>
    const double QUICK_OPR_TIME = 3.5;
    const float UnlockScale = 2;
    const float UnlockSeconds = 0.35f;
    const float StoryUnlockSeconds = 1;
    const float LastLevelTimeScale = 2;

    [Serialized] GardenRepairOprView window = null!;
    [Serialized] StepRow stepGroup = null!;
    [Serialized] StepPlacing placing = null!;
    [Serialized] Template levelupNormalFx = null!;
    [Serialized] Template levelupSpecialFx = null!;
    [Serialized] Template stepUnlockFx = null!;

    static GardenMgr Garden => GardenMgr.Instance;

    static UIMainMgr Hud => UIMainMgr.Instance;

    /// <summary>
    /// Needs all three: enough stars for the next chapter, the current one in the state that
    /// unlocks a new one, and the next chapter's cluster unlocked.
    /// </summary>
    static bool IsChapterComplete =>
        PlayerMgr.Instance.GetStar() >= ChapterMgr.Instance.GetUnlockNextChapterStar()
        && ChapterMgr.Instance.GetCurChapterStatus() == ChapterMgr.ChapterStatus.UnlockNewChapter
        && Garden.IsChapterClusterUnlock(ChapterMgr.Instance.GetNextChapterId());

    /// <summary>
    /// A tap during a running purchase buys nothing but renews oprTime, so a player who keeps
    /// tapping gets the quick form next time: a tap 2 seconds before the next purchase is within
    /// the 3.5.
    /// </summary>
    public void OnGoldBtnClick(RepairVisit visit)
    {
        if (visit.levelUpAnimation)
        {
            visit.oprTime = Utils.UtcNow;
            return;
        }

        if (visit.OfferFor(visit.currentStepData) is not { } offer)
            return;

        // In a story, a price of 100 with a task cost of 50 requires 150, though only 100 is taken
        // here. With 120 coins the tap does nothing, as the coin offer is kept for purchases
        // outside a story.
        if (RepairHud.Coins >= offer.Required)
            StartRoutine(Buy(visit, offer.Price));
        else if (!visit.IsStory)
            OfferCoins(offer.Required);
    }

    /// <summary>
    /// Takes the price at once and returns when the coins have landed. Without a target nothing
    /// flies, so the wait is over as soon as it is checked.
    /// </summary>
    static IEnumerator Pay(RepairVisit visit, long price, Vector3? flightTarget)
    {
        var coinFlying = false;
        if (flightTarget is { } target)
        {
            coinFlying = true;
            RepairHud.FlyCoinsTo(Global.UiCamera!.ScreenToWorldPoint(GardenUtils.IsoToPixel(target).WithZ()), () => coinFlying = false);
            GardenUtils.MakeStepStartToShake(visit.repairData, visit.currentStepData);
        }

        RepairHud.Pay(price, REASON_TYPE.e_8);
        yield return Wait.Until(() => !coinFlying);
    }

    static void ShowLevelItems(bool show) => Hud.GetLevelItemz()?.Owner.SetActive(show);

    /// <summary>
    /// Reached only outside a story, where nothing is reserved and the required sum equals the
    /// price. During the spin guide, or without quick pay, the window is cancelled and the slot
    /// offered instead.
    /// </summary>
    void OfferCoins(long price)
    {
        if (GuideMgr.Instance.IsSpinGuiding() || !QuickPayMgr.Instance.IsUsable)
        {
            window.Cancel();
            RepairHud.OfferSlot();
            return;
        }

        QuickPayMgr.Instance.CheckNum(new QuickPayMgr.Param
        {
            itemID = ItemMgr.GOLD_COIN_ID,
            num = price,
            scene = SCENE_TYPE.e_4,
            reason = REASON_TYPE.e_17,
            sourceWin = window,
            callback = _ => RepairHud.StepAside(),
        });
    }

    IEnumerator Buy(RepairVisit visit, long price)
    {
        var step = visit.currentStepData;
        // Read before oprTime is overwritten below. An unlock is never quick, nor is the first
        // purchase after a selection, because Select sets oprTime back to 1970.
        var isQuick = !step.IsUnlockState() && (Utils.UtcNow - visit.oprTime).TotalSeconds < QUICK_OPR_TIME;
        var hasFocus = Utils.ParseConfigCoord(step.GetFocusPosition(), out var focus);
        (visit.oprTime, visit.levelUpAnimation) = (Utils.UtcNow, true);
        NavigationMgr.Instance.EnableTouch(false);
        try
        {
            yield return Pay(visit, price, hasFocus && !isQuick ? focus : null);
            yield return completeFlyCoin(visit, focus);
            // A story sells only unlocks. PlaceUnlocked starts a routine of its own, so Buy ends
            // here while the placing plays on and the visit stays busy.
            if (visit.IsStory)
                placing.PlaceUnlocked(visit);
            else
                yield return AfterStepEffectAnimation(visit, price, focus);
        }
        finally
        {
            Utils.TimeScale = 1;

            // In a story, the task's settlement gives the pages back.
            if (!visit.IsStory)
            {
                NavigationMgr.Instance.EnableTouch(true);
                ShowLevelItems(true);
            }
        }
    }

    /// <summary>
    /// Plays the effect that fits the step as it was before the purchase, so it must run ahead of
    /// Raise. An unlock waits 1 second in a story and 0.35 outside one; a plain level waits a
    /// single frame.
    /// </summary>
    IEnumerator completeFlyCoin(RepairVisit visit, Vector3 focus)
    {
        if (visit.currentStepData.IsUnlockState())
        {
            RepairEffects.Play(stepUnlockFx, focus, UnlockScale);
            yield return Wait.Seconds(visit.IsStory ? StoryUnlockSeconds : UnlockSeconds);
        }
        else if (visit.currentStepData.IsNextLevelToMax())
        {
            Utils.TimeScale = LastLevelTimeScale;
            RepairEffects.Play(levelupSpecialFx, focus);
            yield return Wait.Seconds(RepairEffects.LastLevelSeconds);
            Utils.TimeScale = 1;
        }
        else
        {
            RepairEffects.Play(levelupNormalFx, focus);
            yield return null;
        }
    }

    IEnumerator AfterStepEffectAnimation(RepairVisit visit, long price, Vector3 focus)
    {
        var (repair, step) = (visit.repairData, visit.currentStepData);
        // Read before Raise, after which "next" would mean the level beyond the one just bought.
        // The stars below are looked up after it, by the new level.
        var awardId = step.GetNextLevelupAwardId();
        var isRaised = Raise(repair, step, price);
        Garden.Preview.LevelupPreview(repair, step, stopPreview: true);
        stepGroup.RefreshSelected();

        var isCompleteChapter = false;
        if (isRaised && !string.IsNullOrEmpty(awardId))
        {
            var tasks = StoryTaskMgr.Instance;
            var awards = tasks.GenerateSettlement(awardId, step.GetRewardStarByLv(step.stepLevel), focus, REASON_TYPE.e_8);
            isCompleteChapter = IsChapterComplete;
            if (isCompleteChapter)
                MakeRoomForChapterEnd();

            // Not nested in this routine: the stars may open the gate, which closes the window, and the settlement must still end.
            yield return tasks.StartCoroutine(tasks.displaySettlement(awards, isCompleteChapter));
        }

        Finish(visit, isCompleteChapter);
    }

    /// <summary>
    /// Tells whether an award is due. An unlock only changes the state and always counts; a level
    /// counts if StepLevelUp says so, and is reported to analytics either way.
    /// </summary>
    static bool Raise(RepairData repair, StepData step, long price)
    {
        if (step.IsUnlockState())
        {
            step.stepState = STEP_STATE.STEP_STATE_NORMAL;
            return true;
        }

        var isRaised = step.StepLevelUp();
        BIEvent.Event_t_build(BUILD_OPTION_TYPE.e_1, step.stepLevel, repair.repairId, step.stepId, price);
        return isRaised;
    }

    void MakeRoomForChapterEnd()
    {
        window.HideOprViewAnimation();
        ShowLevelItems(false);
        Hud.ShowFollowGameObj(true);
    }

    /// <summary>
    /// Releases the visit first, then updates what depends on the new level. The step is stored
    /// here only when the chapter ends, just before the window closes.
    /// </summary>
    void Finish(RepairVisit visit, bool isCompleteChapter)
    {
        visit.levelUpAnimation = false;
        ShowLevelItems(true);
        if (visit.repairData.IsRepairMaxLevel())
        {
            Hud.GenNextRepairLevelItems(visit.repairData.GetNextRepairIdList());
            Garden.Gates.CheckToActiveTransitionPoint(ClusterGates.CastleGate);
        }

        if (isCompleteChapter)
        {
            Hud.CloseOverlay();
            visit.Store();
            window.clozeSelf();
        }
        else if (window.IsOpened)
        {
            // Skipped when the settlement has already closed the window, so that the HUD isn't
            // rearranged for a window that has gone.
            UIPermanentMgr.Instance.Show(UIPermanentMgr.Part.Top);
            Hud.ShowFollowGameObj(false);
        }
    }
}
