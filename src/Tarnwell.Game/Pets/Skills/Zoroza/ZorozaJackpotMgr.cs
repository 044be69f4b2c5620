/*
 * Holds the numbers of Zoroza's series and drives her jackpot board. ShowView takes the stored
 * icon gains and jackpots, reads the thresholds from the config and then loads the board in a
 * coroutine. After a spin, HandleSlotResult raises the board's count, and State stays at
 * PlayingAnim until the board calls back. GainJackpot books the final prize and plays it on the
 * board. The counts rest on the lists that IsZorozaSkillValid fills, so that call must come before
 * them.
 */
using pb;
using Tarnwell.Game.Pets.Pools;
using Tarnwell.Game.Pets.Views;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Pets;

/// <summary>Zoroza's jackpot board: her icons climb its ladder during the series, and the tier reached pays at the end.</summary>
public sealed class ZorozaJackpotMgr : CSharpSingleton<ZorozaJackpotMgr>, ISlotResultAnim
{
    public const string LOG_TAG = "ZorozaJackpotMgr";
    [AssetPath] public const string ASSET_PATH = "Assets/ZorozaJackpot/ZorozaJackpotView";

    readonly LoadedView<ZorozaJackpotView> _board = new(ASSET_PATH);
    List<int> iconNumList = [];
    List<long> coinList = [];
    List<int> cfgIconNumList = [];
    int initIconNun;
    /// <summary>
    /// Number of the latest show or hide. A load that ends under an older number stops in Show
    /// instead of filling a board no longer wanted.
    /// </summary>
    int _showing;

    public SlotResultAnimState State { get; private set; } = SlotResultAnimState.None;

    public Vector3 MarkPosition => _board.View?.MarkPosition ?? default;

    static SlotFreeSpinData? Series => SlotMgr.Instance.SlotData?.stateData?.freeSpinData;

    static bool IsSeriesState => SlotMgr.Instance.SlotData?.stateData is { slotState: SLOT_STATE.SLOT_STATE_FREESPIN };

    /// <summary>
    /// Spins used so far: 10 in total with 7 remaining gives 3. No series gives 0, the same as a
    /// series not yet begun.
    /// </summary>
    public static int GetCurFreeSpinStep() => Series is { } series ? series.totalFreeSpins - series.remainFreeSpins : 0;

    /// <summary>The highest tier whose threshold the count reaches, the first of equal ones; -1 below all.</summary>
    public static int ReachedTier(int count, IReadOnlyList<int> thresholds)
    {
        var (tier, best) = (-1, int.MinValue);
        for (var index = 0; index < thresholds.Count; index++)
        {
            // The thresholds need no order, and the strict comparison keeps the first of equal
            // ones. With 5, 10, 10 a count of 12 gives tier 1, and a count of 4 gives -1.
            if (thresholds[index] <= count && thresholds[index] > best)
                (tier, best) = (index, thresholds[index]);
        }

        return tier;
    }

    /// <summary>Whether the stored series still has its icons and jackpots, without which it can't go on.</summary>
    public bool IsZorozaSkillValid()
    {
        // More than a check: it also refreshes both lists, which the count and the payout read
        // later.
        iconNumList = SlotService.Instance.GetZorozaIconNumList() ?? [];
        coinList = SlotService.Instance.GetZorozaJackpot() ?? [];
        return iconNumList.Count > 0 && coinList.Count > 0;
    }

    /// <summary>
    /// The starting icons plus the gains of the first spins: a start of 3 with gains 1, 0, 2 gives
    /// 4 at step 2.
    /// </summary>
    public int GetCurIconNum(int step) => initIconNun + iconNumList.Take(step).Sum();

    public void ShowView(bool isResume)
    {
        if (!IsZorozaSkillValid())
        {
            QHLogger.Error(LOG_TAG, "iconNumList cannot be null.");
            HideView();
            EventCenter.Invoke(EventNames.PetSkillForceEnd);
            return;
        }

        ReadTable();
        QHLogger.Log(LOG_TAG, "#######: " + string.Join(",", iconNumList));
        var showing = ++_showing;
        CoroutineProxy.Start(Show(isResume, showing));
    }

    public void HideView()
    {
        _showing++;
        _board.Destroy();
        State = SlotResultAnimState.None;
    }

    public void HandleSlotResult(SlotPlayResultData result)
    {
        if (!IsSeriesState)
            return;

        if (result.IsPetSkillEffective(PetIds.Zoroza))
            RefreshIconNum();
        else
            State = SlotResultAnimState.None;
    }

    public void RefreshIconNum()
    {
        // Set before the board is called, because SetCurIconNum calls back at once when the count
        // hasn't changed; set afterwards, it would never be cleared.
        State = SlotResultAnimState.PlayingAnim;
        var step = GetCurFreeSpinStep();
        // Step 1 is the first spin and its gain sits at index 0, so the last valid step equals the
        // list's length.
        if (step > 0 && step - 1 < iconNumList.Count && _board.View is { } view)
        {
            view.SetCurIconNum(GetCurIconNum(step), () => State = SlotResultAnimState.None);
            return;
        }

        // No animation will call back on this path, so the state is released here. A missing board
        // alone is not logged as an error.
        State = SlotResultAnimState.None;
        if (step < 1 || step - 1 >= iconNumList.Count)
            QHLogger.Error("curIconNum out of range. curStep:", step);
    }

    public long GetJackPotCoins()
    {
        // Counts the gains of the whole series, whatever the current step.
        var tier = ReachedTier(initIconNun + iconNumList.Sum(), cfgIconNumList);
        // Pays 0 below the lowest threshold, or when the tier has no entry in the coin list.
        var coins = tier >= 0 && tier < coinList.Count ? coinList[tier] : 0;
        QHLogger.Info(LOG_TAG, "Jackpot reward coin:", coins);
        return coins;
    }

    /// <summary>The tier reached pays onto the series' counter, then counts down on the board.</summary>
    public IEnumerator GainJackpot()
    {
        // Booked before the animation, so the prize doesn't depend on the board being there.
        SlotMgr.Instance.AddFreeSpinCoin(GetJackPotCoins());
        if (_board.View is { } view)
            yield return view.GainJackpot();
        else
            yield return Wait.EndOfFrame;
    }

    void ReadTable()
    {
        // Without the pet or a row for its break count, the values read earlier stay.
        if (PetsMgr.Instance.GetPetData(PetIds.Zoroza) is not { } pet
            || ConfigCenterMgr.Instance.GetTable<ZorozaSkillConfigAry>(ConfigKeys.ZorozaSkillConfig).ary.ElementAtOrDefault(pet.breakCount) is not { } row)
            return;

        initIconNun = row.initIconNum;
        cfgIconNumList = SkillValues.Parse(row.iconNums);
    }

    IEnumerator Show(bool isResume, int showing)
    {
        // Noted before the load, since afterwards the view exists either way. Only a newly made
        // board is moved beside the machine.
        var made = _board.View is null;
        if (made)
            yield return _board.Load(Global.Canvas?.Slot);
        // The load spans frames, so a newer show or a hide may have come in between, or the load
        // may have brought no view.
        if (showing != _showing || _board.View is not { } view)
            yield break;

        if (made)
            view.StandBesideMachine();

        // Behind the pets' figures, so that Zoroza can sit on her broom.
        if (PetsMgr.Instance.SlotPetsView is { } figures && figures.Owner.Parent == view.Owner.Parent)
            view.Owner.SiblingIndex = figures.Owner.SiblingIndex;
        view.ShowWithAnimat(isResume);
        // At step 0 only the starting icons count; later the board opens on the count already
        // reached, as on a resume.
        var step = GetCurFreeSpinStep();
        if (step == 0)
            view.SetData(initIconNun, cfgIconNumList, coinList);
        else if (step - 1 < iconNumList.Count)
            view.SetData(GetCurIconNum(step), cfgIconNumList, coinList);
        else
            QHLogger.Error("curStep out of range. curStep:", step);
    }
}
