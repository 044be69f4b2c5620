using AnalyticDef;
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Pets.Skills.Voved;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Slot.Flow;

/// <summary>One spin, from the button to what follows it. All that it changes is settled in its first frame; the rest is show.</summary>
sealed class SpinFlow(SlotMgr slot, SlotPage page, FreeSpinSeries series, SlotGuideHooks guide)
{
    GameBehaviour? _behaviourEnergyNotEnough;

    static ItemMgr Items => ItemMgr.Instance;

    bool IsInSeries => slot.SlotData is { IsInSeries: true };

    bool IsFast => slot.PlayButtonMode == PlayButtonMode.Auto;

    /// <summary>The result that is still to be played out.</summary>
    SlotPlayResultData? Unfinished
    {
        get => slot.GetPlayerAttr<SlotPlayResultData?>(SlotMgr.LAST_SLOT_EVENT, null);
        set => slot.SetPlayerAttr(SlotMgr.LAST_SLOT_EVENT, value);
    }

    public void OnPlayBtnClick()
    {
        if (page.Machine is null || slot.IsInPlaying)
            return;

        // The series spins by itself; a press only sets it going again when something held it up.
        if (IsInSeries)
        {
            series.TryStartFreeAutoSpin();
            return;
        }

        AskForEnergy(isEnough =>
        {
            if (!isEnough)
                return;

            var cost = slot.BetData.CurMultiple;
            Items.ChangeItemCountBy(ItemMgr.ENERGY_ID, -cost, refresh: true, REASON_TYPE.e_102, CHANGE_TYPE.e_1, SCENE_TYPE.e_1);
            CoroutineProxy.Start(Play(SlotPlayMode.Normal));
        });
    }

    public IEnumerator Play(SlotPlayMode mode)
    {
        slot.IsInPlaying = true;
        var result = SlotService.Instance.RequestPlay(slot.BetData.CurMultiple, mode);
        BIEvent.Event_t_slot_machine(result.resultEventType, result.rewardItem, null);
        Settle(result);

        yield return page.Machine?.StartRoll(IsFast);
        yield return page.Machine?.OnPlayResult(result, IsFast);
        yield return OnPlayResult(result);
    }

    /// <summary>
    /// Takes up what a restart or a refresh has cut short: a series of free spins, an attack or a steal, and during the tutorial's
    /// scripted spins a pet's skill that its spin had filled.
    /// </summary>
    public void CheckRemainEvent()
    {
        if (NavigationMgr.Instance is not { IsMoving: false, CurrentPageID: NavigationPageID.Slot } || page.Machine is null || slot.IsInPlaying)
            return;

        // Voved's boards and a payout run without a spin; taking them up again would drop or pay the series twice.
        if (series.IsPaying || VovedSkillMgr.Instance.IsRunning)
            return;

        if (slot.IsInFreeSpin)
            series.TryRemuseFreeSpin();
        else if (IsInSeries && !CheckRemainSlotEvent())
            slot.StartCoroutine(series.ClaimFreeSpinCoin(onlyCoinCollect: true));
        else if (!IsInSeries && !CheckRemainSlotEvent() && IsScriptedSkillDue)
            slot.StartCoroutine(PlayDueSkill());
    }

    /// <summary>
    /// A restart came between the spin that filled a pet and its skill. Outside the tutorial the next spin sets it off; the tutorial's
    /// script goes on only after it, and its stories wait for it.
    /// </summary>
    static bool IsScriptedSkillDue => GuideMgr.Instance.IsSpinGuiding() && PetsMgr.Instance.IsSeatedPetSkillReady();

    IEnumerator PlayDueSkill()
    {
        slot.IsInPlaying = true;
        yield return FinishSpin();
    }

    /// <summary>Plays a stored attack or steal again. Any other result was paid before its reels moved.</summary>
    public bool CheckRemainSlotEvent()
    {
        if (slot.IsInPlaying || Unfinished is not { IsRaid: true } raid)
            return false;

        // The tutorial's steal waits for its story, which leads it chest by chest and says when.
        if (!GuideMgr.Instance.isGuideSteal && StealMgr.Instance.IsGuidedStealStored())
            return false;

        slot.StartCoroutine(OnPlayResult(raid));
        return true;
    }

    public void CheckEnergyNotEnough()
    {
        if (_behaviourEnergyNotEnough is not null || slot.IsEnergyEnough)
            return;

        _behaviourEnergyNotEnough = GameBehaviour.Create(
            OnEnergyNotEnough, () => UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Bottom));
        _behaviourEnergyNotEnough?.Invoke();
    }

    /// <summary>The idle tasks are dropped at a refresh, and a handle that stayed would silence every later offer.</summary>
    public void ForgetShortage() => _behaviourEnergyNotEnough = null;

    static void Gain(string itemId, long count) =>
        Items.ChangeItemCountBy(itemId, count, refresh: false, REASON_TYPE.e_102, CHANGE_TYPE.e_0, SCENE_TYPE.e_1);

    void Settle(SlotPlayResultData result)
    {
        if (result.rewardItem is { Num: > 0 } reward)
            Book(reward);

        if (!IsInSeries)
        {
            PetsMgr.Instance.GainPetSkEnergy(result.petSkEnergy);
            if (result.petSkEnergy.Count > 0)
                EventCenter.Invoke(EventNames.PetGainSkEnergy, result.petSkEnergy);
        }

        if (result.resultEventType == SLOT_RESULT.SLOT_RESULT_STEAL && slot.SlotData?.hoardwick is { } target)
            result.stealTarget = StoredStealTarget.Of(target);
        if (result.IsRaid)
            Unfinished = result;

        // One transaction, so that no crash can keep the cost without the prize, or the other way round.
        PlayerDataMgr.Instance.Commit();
    }

    void Book(RewardItemData reward)
    {
        if (CheckIfRewardShield(reward))
            return;

        if (reward.itemId == ItemMgr.GOLD_COIN_ID && IsInSeries)
            series.AddFreeSpinCoin(reward.Num);
        else
            Gain(reward.itemId, reward.Num);
    }

    /// <summary>Books shields up to the maximum, and one energy for each beyond it.</summary>
    bool CheckIfRewardShield(RewardItemData reward)
    {
        if (reward.itemId != ItemMgr.SHIELD_ID)
            return false;

        var kept = Math.Min(reward.Num, slot.MaxShieldNum - Items.GetItemCount(ItemMgr.SHIELD_ID));
        Items.ChangeItemCountBy(ItemMgr.SHIELD_ID, kept, refresh: false);
        if (kept < reward.Num)
            Gain(ItemMgr.ENERGY_ID, reward.Num - kept);
        return true;
    }

    IEnumerator OnPlayResult(SlotPlayResultData result)
    {
        slot.IsInPlaying = true;
        ISlotResultAnim[] shows = [RoririSkillWheelMgr.Instance, ZorozaJackpotMgr.Instance, SlotPlayResultEventMgr.Instance];
        foreach (var show in shows)
            show.HandleSlotResult(result);

        Unfinished = result;
        yield return Wait.Until(() => Array.TrueForAll(shows, show => show.State == SlotResultAnimState.None));
        Unfinished = null;
        yield return FinishSpin();
    }

    /// <summary>The pets' skills and the end of a series, after a spin's result.</summary>
    IEnumerator FinishSpin()
    {
        yield return PetsMgr.Instance.CheckPetSkill();
        yield return Wait.EndOfFrame;
        yield return series.CheckFreeSpinFinish();
        yield return series.ClaimFreeSpinCoin(onlyCoinCollect: false);
        slot.IsInPlaying = false;
        OnPlayFinish();
    }

    void OnPlayFinish()
    {
        if (GuideMgr.Instance.isGuiding)
            EventCenter.Invoke(EventNames.GuideContinue);

        if (series.TryStartFreeAutoSpin() || page.Button?.TriggerIfStillPressed() == true || guide.IsShowingGuideAnim)
            return;

        NavigationMgr.Instance.StartShowFingerGuide();
        CheckEnergyNotEnough();
    }

    void OnEnergyNotEnough()
    {
        if (GuideMgr.Instance.IsSpinGuiding())
            guide.PointToGardenOnce();
        else if (!IsInSeries)
            AskForEnergy(null);

        ForgetShortage();
    }

    void AskForEnergy(Action<bool>? callback) => QuickPayMgr.Instance.CheckNum(new QuickPayMgr.Param
    {
        itemID = ItemMgr.ENERGY_ID,
        num = slot.BetData.CurMultiple,
        scene = SCENE_TYPE.e_1,
        reason = REASON_TYPE.e_16,
        callback = callback,
    });
}
