using AnalyticDef;
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Pets.Skills;
using Tarnwell.Game.Pets.Skills.Voved;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Slot.Flow;

/// <summary>
/// The free spins of a pet's skill: the slot spins by itself once for each, their coins collect on a counter, and one
/// payout ends the series. Its state is the stored slot state, so a restart resumes it or pays it out.
/// </summary>
sealed class FreeSpinSeries(SlotMgr slot, SlotPage page)
{
    [AssetPath] const string SlotMusic = "Assets/Audio/Bgm/SlotBgm";

    const float PayoutPause = 0.5f;
    const float AwardFactorSeconds = 0.66f;
    const float CounterSeconds = 1;
    const float TopBarSeconds = 1;
    const float LookOffDelay = 1;
    const float DoruroFinishDelay = 0.7f;
    const REASON_TYPE PayoutReason = REASON_TYPE.e_12;

    bool _lastFreeSpinStateValue;
    bool _isPaying;
    bool _isWinShowing;

    /// <summary>Set once the spins exist, which need the series in turn.</summary>
    public SpinFlow? Spins { get; set; }

    public bool IsPaying => _isPaying;

    SlotFreeSpinData? Data => slot.SlotData?.stateData?.freeSpinData;

    bool IsSeriesState => slot.SlotData?.stateData is { slotState: SLOT_STATE.SLOT_STATE_FREESPIN };

    /// <summary>Enters the free-spin state for the pet now in skill; a pet without free spins leaves it normal.</summary>
    public void SetFreeSpinData()
    {
        if (slot.SlotData?.stateData is not { } state || IsSeriesState)
            return;

        if (PetsMgr.Instance.GetInSkPetData() is not { TotalFreeSpins: > 0 } pet)
        {
            state.slotState = SLOT_STATE.SLOT_STATE_NORMAL;
            return;
        }

        state.freeSpinData ??= new SlotFreeSpinData();
        var series = state.freeSpinData;
        state.slotState = SLOT_STATE.SLOT_STATE_FREESPIN;
        series.inSkillPetId = pet.id;
        series.remainFreeSpins = series.totalFreeSpins = pet.TotalFreeSpins;
        if (pet.id == PetIds.Roriri)
        {
            series.benFinalMultiple = SlotService.Instance.GetFinalBenMultipleValue();
            series.allMultipleDataList.Clear();
            foreach (var grids in SlotService.Instance.GetBenGridMultipleValueList() ?? [])
                series.allMultipleDataList.Add(new BenGridMultipleData { list = [.. grids.list] });
        }

        slot.SaveSlotStateData();
    }

    /// <summary>Starts the next free spin, unless a spin runs or Voved's boards take the reels' place.</summary>
    public bool TryStartFreeAutoSpin()
    {
        if (slot.IsInPlaying)
            return false;

        if (!IsSeriesState)
        {
            SetFreeSpinLookOff();
            return false;
        }

        if (Data is not { remainFreeSpins: > 0 } series || series.inSkillPetId == PetIds.Voved || Spins is null)
            return false;

        HandleOnceFreeSpinData();
        slot.StartCoroutine(Spins.Play(SlotPlayMode.FreeSpin));
        return true;
    }

    public void HandleOnceFreeSpinData()
    {
        if (Data is not { } series)
            return;

        series.remainFreeSpins--;
        slot.SaveSlotStateData();
        EventCenter.Invoke(EventNames.FreeSpinChanged);
    }

    /// <summary>Coins of a free spin and of the pets' own effects, onto the counter.</summary>
    public void AddFreeSpinCoin(long value)
    {
        if (Data is not { } series)
        {
            QHLogger.Error(SlotMgr.LOG_TAG, "free spin data is null.");
            return;
        }

        series.coinCount += value;
        slot.SaveSlotStateData();
    }

    /// <summary>
    /// Coins won during the series outside its spins, such as an attack's: on the counter, and kept with the series so
    /// that the payout adds them as they are, restart or not.
    /// </summary>
    public void AddOutsideCoin(long value)
    {
        if (Data is null)
        {
            QHLogger.Error(SlotMgr.LOG_TAG, "free spin data is null.");
            return;
        }

        SlotService.Instance.Simulator.Series.AddOutsideCoin(value);
        AddFreeSpinCoin(value);
    }

    /// <summary>Takes up a series cut short by a restart; one that can't go on is paid what it had won.</summary>
    public void TryRemuseFreeSpin()
    {
        if (Data is not { } series)
            return;

        var petId = series.inSkillPetId;
        if (!PetsMgr.Instance.IsPetSkillValid(petId))
        {
            QHLogger.Info(SlotMgr.LOG_TAG, "petFreeSpin is invalid.");
            DropSeries(series);
            return;
        }

        // The pet is in skill before the look of the series asks for it: a refresh from the server's copy may have found none.
        PetsMgr.Instance.ResumePetSkill(petId);
        SetFreeSpinUIState(true);
        SetSlotPetsFreeSpinState(true, true);
        SetFreeSpinSlot(true);
        switch (petId)
        {
            case PetIds.Doruro:
                page.Button?.SetDoruroSkillState();
                break;
            case PetIds.Roriri:
                RoririSkillWheelMgr.Instance.ShowView(isResume: true);
                break;
            case PetIds.Zoroza:
                ZorozaJackpotMgr.Instance.ShowView(isResume: true);
                slot.UpdateReelItemData(false);
                break;
        }

        AudioPlayer.Instance.PlayMusic(PetSkillFlow.SkillMusic);

        // An attack or a steal that the restart cut short is played out first; its end starts the next free spin.
        if (Spins?.CheckRemainSlotEvent() != true)
            TryStartFreeAutoSpin();
    }

    public void OnPetSkillForceEnd()
    {
        if (IsSeriesState)
            slot.StartCoroutine(ClaimFreeSpinCoin(onlyCoinCollect: false));
    }

    /// <summary>Before the payout: Roriri's wheel rolls its final multiple, Zoroza's jackpot is won.</summary>
    public IEnumerator CheckFreeSpinFinish()
    {
        if (!IsSeriesState || Data is not { remainFreeSpins: < 1 } series)
            yield break;

        switch (series.inSkillPetId)
        {
            case PetIds.Roriri:
                yield return RoririSkillWheelMgr.Instance.RollOutFinalMultiple();
                break;
            case PetIds.Zoroza:
                yield return ZorozaJackpotMgr.Instance.GainJackpot();
                break;
        }
    }

    /// <summary>
    /// Pays a finished series once: the skill's coins raised by the pet's bonus, with what attacks won meanwhile. One
    /// payout runs at a time, and no spin may start during it.
    /// </summary>
    /// <param name="onlyCoinCollect">True after a restart: no award-factor animation.</param>
    public IEnumerator ClaimFreeSpinCoin(bool onlyCoinCollect)
    {
        if (_isPaying || !IsSeriesState || Data is not { remainFreeSpins: < 1 })
            yield break;

        _isPaying = true;
        var wasPlaying = slot.IsInPlaying;
        slot.IsInPlaying = true;
        yield return Wait.Seconds(PayoutPause);
        if (!onlyCoinCollect)
        {
            EventCenter.Invoke(EventNames.ShowSkillAwardFactorAnimat);
            yield return Wait.Seconds(AwardFactorSeconds);
        }

        if (Data is not { } series || !IsSeriesState)
        {
            EndPayout(wasPlaying);
            yield break;
        }

        var (petId, origin) = (series.inSkillPetId, series.coinCount);
        var coin = Pay(series);
        series.coinCount = coin;
        EventCenter.Invoke(EventNames.FreeSpinCoinChanged);
        yield return Wait.Seconds(CounterSeconds);

        UIPermanentMgr.Instance.Show(UIPermanentMgr.Part.Top);
        yield return WaitWithin(() => UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Top), TopBarSeconds);

        // The counter keeps showing the award until it goes with the free-spin look.
        series.coinCount = 0;
        PetsMgr.Instance.EndFreeSpin(petId);
        AudioPlayer.Instance.PlayMusic(SlotMusic);

        var winType = (FreeSpinWinType)PetsMgr.Instance.GetWinType(origin);
        _isWinShowing = true;
        yield return UIManager.Instance.OpenWin(WinID.FreeSpinWinView, _ => _isWinShowing = false, new FreeSpinWinViewParam(winType, coin));
        if (!UIManager.Instance.IsWinOpened(WinID.FreeSpinWinView))
            _isWinShowing = false;

        Utils.DelayCall(SetFreeSpinLookOff, LookOffDelay);
        if (petId == PetIds.Doruro)
            Utils.DelayCall(() => EventCenter.Invoke(EventNames.DoruroSkillFinish), DoruroFinishDelay);
        yield return Wait.While(() => _isWinShowing);

        if (GuideMgr.Instance.isGuiding)
            EventCenter.Invoke(EventNames.GuideCompleteSkillEffect);
        yield return TournamentMgr.Instance.CheckGainScoreAndDoSettlement();
        EndPayout(wasPlaying);
    }

    /// <summary>A refresh or a reload stops every routine, a payout's too; a reload also builds the shared UI anew, in its normal look.</summary>
    public void Forget(bool isReload)
    {
        _isPaying = false;
        _isWinShowing = false;
        if (isReload)
            _lastFreeSpinStateValue = false;
    }

    public void SetFreeSpinUIState(bool isFreeSpin)
    {
        if (isFreeSpin == _lastFreeSpinStateValue)
            return;

        _lastFreeSpinStateValue = isFreeSpin;
        NavigationMgr.Instance.SetUIFreeSpinState(isFreeSpin);
        if (isFreeSpin)
        {
            UIPermanentMgr.Instance.Hide(UIPermanentMgr.Part.Top, UIPermanentMgr.Part.Left, UIPermanentMgr.Part.Right);
            return;
        }

        RoririSkillWheelMgr.Instance.HideView(false);
        ZorozaJackpotMgr.Instance.HideView();
    }

    public void SetSlotPetsFreeSpinState(bool isFreeSpin, bool isResume)
    {
        page.Pets?.SetFreeSpinState(isFreeSpin);
        page.Seats?.SetFreeSpinState(isFreeSpin, isResume);
    }

    public void SetFreeSpinSlot(bool isFreeSpin) => page.Machine?.SetFreeSpinSlot(isFreeSpin);

    /// <summary>
    /// Books the payout, its record and the end of the series in one transaction before anything is shown, so that a
    /// restart can neither pay it twice nor lose it.
    /// </summary>
    long Pay(SlotFreeSpinData series)
    {
        var petId = series.inSkillPetId;
        var outside = SlotService.Instance.Simulator.Series.OutsideCoins;
        var coin = petId == PetIds.Doruro && GuideMgr.Instance.isGuiding
            ? series.coinCount + (series.coinCount * PetsMgr.Instance.GetPetSkillAwardFactor(PetIds.Doruro) / 1000)
            : SlotService.Instance.CalculatePetSkillFinalAward() + outside;

        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, coin, refresh: false, PayoutReason, CHANGE_TYPE.e_0, SCENE_TYPE.e_1);
        SyncUtil.Send(CMD.CMD_SYNC_PET_SKILL_BONUS_RESULT, new SyncPetSkillBonusResult { petId = petId, betMultiple = slot.BetData.CurMultiple, coin = coin });
        series.remainFreeSpins = series.totalFreeSpins = 0;
        slot.SlotData!.stateData!.slotState = SLOT_STATE.SLOT_STATE_NORMAL;
        series.coinCount = 0;
        slot.SaveSlotStateData();

        // The paid series' record goes with it: left for the series' end a moment later, a restart in between kept its spins
        // and its total on this device and on the server.
        if (GuideMgr.Instance.isGuiding)
            SlotService.Instance.Simulator.Series.AddOutsideCoin(-outside);
        else
            SlotService.Instance.Simulator.simulatorData.Series.ClearFreeSpinResult();
        PlayerDataMgr.Instance.Commit();
        return coin;
    }

    /// <summary>A series that can't go on after a restart pays what it had won, as one with no spins left does.</summary>
    void DropSeries(SlotFreeSpinData series)
    {
        // The page came up in the series' look, which the start put up without this class: taking it down at the payout's end
        // would otherwise find it down already, and leave the navigation hidden behind the free-spin counter.
        SetFreeSpinUIState(true);
        series.remainFreeSpins = 0;
        slot.SaveSlotStateData();
        PetsMgr.Instance.ResumePetSkill(series.inSkillPetId);
        slot.StartCoroutine(ClaimFreeSpinCoin(onlyCoinCollect: true));
    }

    void SetFreeSpinLookOff()
    {
        SetFreeSpinUIState(false);
        SetSlotPetsFreeSpinState(false, false);
        SetFreeSpinSlot(false);
    }

    void EndPayout(bool wasPlaying)
    {
        _isPaying = false;
        slot.IsInPlaying = wasPlaying;
    }

    static IEnumerator WaitWithin(Func<bool> condition, float seconds)
    {
        var end = Time.Now + seconds;
        yield return Wait.Until(() => condition() || Time.Now >= end);
    }
}
