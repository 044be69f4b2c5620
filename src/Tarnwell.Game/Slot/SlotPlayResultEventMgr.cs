/*
 * Each spin's result comes in through HandleSlotResult, which keeps it in _lastResultData and sets
 * State to PlayingAnim. It then plays the result at once through OnPlayResult or, when the
 * tutorial is guiding that attack or steal, raises GuideContinue and leaves the start to
 * StartGuideAttackContinue or StartGuideStealContinue. Rewards open a window, while raids go to
 * AttackMgr or StealMgr with a callback. The branches meet in Finish, whose coroutine settles the
 * race and the tournament, raises SlotEventFinish and puts State back to None.
 */
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Slot;

/// <summary>Plays out what the reels have landed on: a reward window, an attack or a steal. It books nothing.</summary>
public sealed class SlotPlayResultEventMgr : BaseMgrSingleton<SlotPlayResultEventMgr>, ISlotResultAnim
{
    const float PauseBeforeSkill = 1;
    const float ShieldSeconds = 1.2f;

    SlotPlayResultData _lastResultData = new();

    public SlotResultAnimState State { get; private set; }

    /// <summary>
    /// Each kind of raid needs its own flag: isGuideAttack alone holds back an attack but lets a
    /// steal play at once.
    /// </summary>
    bool IsAwaitedByTutorial => (GuideMgr.Instance, _lastResultData.resultEventType)
        is ({ isGuiding: true, isGuideAttack: true }, SLOT_RESULT.SLOT_RESULT_ATTACK)
        or ({ isGuiding: true, isGuideSteal: true }, SLOT_RESULT.SLOT_RESULT_STEAL);

    public override void Init() { }

    public override void Reset() { }

    public override void RefreshPlayData()
    {
        // IsRaid is worked out from resultEventType, so it has to be read before the next line
        // clears that.
        var wasRaiding = _lastResultData.IsRaid;
        _lastResultData.resultEventType = SLOT_RESULT.SLOT_RESULT_NONE;
        if (wasRaiding)
            SlotMgr.Instance.SetSlotViewActive(true, true);
    }

    public void HandleSlotResult(SlotPlayResultData result)
    {
        State = SlotResultAnimState.PlayingAnim;
        _lastResultData = result;
        if (IsAwaitedByTutorial)
            EventCenter.Invoke(EventNames.GuideContinue);
        else
            OnPlayResult();
    }

    public void StartGuideAttackContinue() => StartAttack();

    public void StartGuideStealContinue() => StartSteal();

    static IEnumerator DoActionBeforeFinish()
    {
        yield return PointsRaceMgr.Instance.WaitGainScoreSettlement();
        yield return TournamentMgr.Instance.CheckGainScoreAndDoSettlement();
    }

    void OnPlayResult()
    {
        switch (_lastResultData.resultEventType)
        {
            case >= SLOT_RESULT.SLOT_RESULT_SMALLMONEY1 and <= SLOT_RESULT.SLOT_RESULT_BIGMONEY3:
                Open(WinID.SlotRewardMoneyView);
                EventCenter.Invoke(EventNames.MoneyChanged);
                Finish(PetsMgr.Instance.IsPetSkillReady() ? PauseBeforeSkill : 0);
                break;
            case SLOT_RESULT.SLOT_RESULT_SHIELD:
                Open(WinID.SlotRewardShieldView);
                Finish(ShieldSeconds);
                break;
            case SLOT_RESULT.SLOT_RESULT_ENERGY:
                // Energy finishes only when its window closes, unlike money and shield, which
                // finish on a timer whether or not theirs is still open.
                Open(WinID.SlotRewardEnergyView, _ => Finish());
                break;
            case SLOT_RESULT.SLOT_RESULT_ATTACK:
                StartAttack();
                return;
            case SLOT_RESULT.SLOT_RESULT_STEAL:
                StartSteal();
                return;
            default:
                Finish();
                return;
        }

        // Raids and empty results have returned by now, so only money, shield and energy reach the
        // guide's score.
        GuideMgr.Instance.UpdateGuideScore(_lastResultData.rewardItem);
    }

    void StartAttack() => AttackMgr.Instance.StartAttack(_lastResultData, () => Finish());

    void StartSteal() => StealMgr.Instance.StartSteal(_lastResultData, OnStealComplete);

    void OnStealComplete()
    {
        SlotMgr.Instance.GenHwPlayer();
        EventCenter.Invoke(EventNames.SlotHwChanged);
        Finish();
    }

    // A window that has to load opens frames later, and by then the next spin may have begun.
    void Open(WinID window, Action<object?>? onClose = null) => StartCoroutine(UIManager.Instance.OpenWin(window, onClose, _lastResultData.Copy()));

    void Finish(float delay = 0) => StartCoroutine(OnEventFinish(delay));

    IEnumerator OnEventFinish(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);

        EventCenter.Invoke(EventNames.PointsRaceSlotPlayFinish, _lastResultData.activityIconNum);
        yield return Wait.Until(() => !SlotMgr.Instance.IsSuspendPlay);
        yield return DoActionBeforeFinish();
        // State is cleared last, so the spin still counts as held up through the suspension, both
        // settlements and this event.
        EventCenter.Invoke(EventNames.SlotEventFinish);
        State = SlotResultAnimState.None;
    }
}
