/*
 * A tap runs from OnBetClick through SetNextMultiple to SetCurMultiple, which stores the bet in
 * the shared BetData, shows it, opens a tip and announces the change. Taps step through a cached
 * list of multiples that OnEnergyChanged renews. When that list grows, or the slot page comes up
 * with a higher bet affordable, ShowFinger starts a routine that waits for a clear view and then
 * points at the button.
 */
using AnalyticDef;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Slot.Views;

/// <summary>The bet button. A tap steps to the next multiple, and a finger points at it when a higher one comes within reach.</summary>
public sealed class SlotBetView : Component
{
    [TextKey] const string ChangeTipKey = "Bet.changeTip";
    [TextKey] const string MaxTipKey = "Bet.maxTip";
    const int LowestMultiple = 1;
    const float FingerSeconds = 2;

    [Serialized] SceneObject _bgGo = null!;
    [Serialized] Button _betBtn = null!;
    [Serialized] Text _betText = null!;
    [Serialized] SceneObject _fingerGo = null!;
    [Serialized] Text _fingerText = null!;

    List<int> _validMultipleList = [];
    Routine? _pointing;

    static BetData Bet => SlotMgr.Instance.BetData;

    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    /// <summary>No window and no flight of rewards lies over the slot, so that a finger points at a button that can be pressed.</summary>
    static bool IsUncovered => UIManager.Instance.isWinListEmpty() && !AwardAnimMgr.Instance.IsPlaying;

    /// <summary>
    /// Listened to from creation to destruction rather than only while enabled, because the guide
    /// handler switches the owner off and must still hear the event that switches it on again.
    /// </summary>
    EventGroup Events => field ??= new EventGroup(
        (EventNames.GuideInfoSetting, args => Owner.SetActive(args is not GuideCtlInfo { betBtnShow: false })),
        (EventNames.EnergyChanged, _ => OnEnergyChanged(Energy)),
        (EventNames.SetSlotFreeSpinState, args => ShowButton(args is not true)),
        (EventNames.NavigationPageEndChange, _ => OnPageChanged()));

    protected override void OnCreated()
    {
        _validMultipleList = Bet.ValidMultipleList;
        _betBtn.Clicked += OnBetClick;
        Events.Listen();
        ItemMgr.Instance.RegisterUIAnimChanged(ItemMgr.ENERGY_ID, OnEnergyChanged);
    }

    protected override void OnEnabled()
    {
        ShowMultiple();
        _fingerGo.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        Events.StopListening();
        ItemMgr.Instance.UnregisterUIAnimChanged(ItemMgr.ENERGY_ID, OnEnergyChanged);
    }

    static void ShowTip(string text)
    {
        // The tip gets its text as it opens, so one still on screen is closed and opened afresh.
        if (UIManager.Instance.IsWinOpened(WinID.BetChangeTipsView))
            UIManager.Instance.CloseWin(WinID.BetChangeTipsView);
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.BetChangeTipsView, openParams: text));
    }

    void OnBetClick()
    {
        // Comes before the playing check, so a tap in mid-spin still ends automatic spinning
        // though it leaves the bet alone.
        EventCenter.Invoke(EventNames.StopAutoPlay);
        if (SlotMgr.Instance.IsInPlaying)
            return;

        SetNextMultiple();
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_7);
        _fingerGo.SetActive(false);
    }

    void SetNextMultiple()
    {
        // Steps wrap round: in a list of 1, 2, 3 with the bet at 3, (2 + 1) % 3 = 0 leads back to
        // 1. A bet missing from the list gives -1 and goes to 1, which also keeps an empty list
        // away from the modulo.
        var position = _validMultipleList.IndexOf(Bet.CurMultiple);
        var next = position < 0 ? LowestMultiple : _validMultipleList[(position + 1) % _validMultipleList.Count];
        SetCurMultiple(Energy < next ? LowestMultiple : next);
    }

    void SetCurMultiple(int multiple)
    {
        // When the step leads back to the same bet, no tip opens and no event goes out.
        if (multiple == Bet.CurMultiple)
            return;

        Bet.CurMultiple = multiple;
        ShowMultiple();
        ShowTip(StringUtils.Format(Language.GetText(ChangeTipKey), multiple));
        EventCenter.Invoke(EventNames.BetMultipleChanged);
    }

    void ShowMultiple() => _betText.Value = $"×{Bet.CurMultiple}";

    void ShowButton(bool isShown)
    {
        _betBtn.Owner.SetActive(isShown);
        _bgGo.SetActive(isShown);
    }

    void OnEnergyChanged(long shownEnergy)
    {
        // The checks below use the real item count, not the displayed figure passed in.
        var valid = Bet.ValidMultipleList;
        if (valid.Count > _validMultipleList.Count)
        {
            _validMultipleList = valid;
            ShowFinger();
        }

        // A list that hasn't grown is taken over only once the current bet costs more than the
        // energy left; until then taps go on stepping through the old one.
        if (Bet.CurMultiple > LowestMultiple && Energy < Bet.CurMultiple)
            _validMultipleList = valid;
    }

    void OnPageChanged()
    {
        // Find gives 0 when no multiple is higher, hence the test for higher > 0 below.
        var higher = Bet.ValidMultipleList.Find(multiple => multiple > Bet.CurMultiple);
        if (NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot && higher > 0 && Energy >= higher)
            ShowFinger();
    }

    void ShowFinger()
    {
        // Takes the last entry for the highest, which relies on the list being in ascending order.
        var highest = _validMultipleList[^1];
        if (_fingerGo.Active || _pointing is { IsDone: false } || Bet.CurMultiple >= highest)
            return;

        _pointing = StartRoutine(PointOnceUncovered(highest));
    }

    /// <summary>Energy often comes with a gift, whose window and flying rewards the finger waits for.</summary>
    IEnumerator PointOnceUncovered(int highest)
    {
        yield return Wait.Until(() => IsUncovered);
        // The player may have raised the bet during the wait, leaving nothing to point out.
        if (Bet.CurMultiple >= highest)
            yield break;

        _fingerGo.SetActive(true);
        _fingerText.Value = StringUtils.Format(Language.GetText(MaxTipKey), highest);
        yield return Wait.Seconds(FingerSeconds);
        _fingerGo.SetActive(false);
    }
}
