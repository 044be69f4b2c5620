/*
 * Each spin is decided in GenPlayResult, which fills the one shared resultData: a scripted or
 * simulated draw, then a forced result if one waits, then the attack spell, the reward, the pet's
 * multiplier and the report. Attacks and steals are settled afterwards through RequestAttackTarget
 * and SyncSteal, and UpdateMoneyPool books their coins against the spin still held in resultData.
 * Pet series and race activities are passed on to the SlotSimulator, which exists from Init or
 * InitSlotSimulator until Reset. While the tutorial is guiding, spins are neither booked in the
 * ledger nor reported.
 */
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Pets.Pools;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.State;
using Tarnwell.Game.Slot.Spins;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using PetData = Tarnwell.Game.Pets.PetData;

namespace Tarnwell.Game.Slot;

/// <summary>
/// Plays the server's part for the slot, on the device: decides each spin, settles attacks and steals, and reports them
/// afterwards.
/// </summary>
public sealed class SlotService : BaseSingleton<SlotService>, IAttr
{
    public const string LOG_TAG = "SlotService";

    const float RefusalSeconds = 2;

    /// <summary>
    /// Returned to the caller and reused by the next spin. UpdateMoneyPool hands it to BookRaid, so
    /// a raid has to be booked before GenPlayResult runs again.
    /// </summary>
    readonly SlotPlayResultData resultData = new();

    SlotSimulator? slotSimulator;
    ForcedResult? _forced;

    /// <summary>Only there between <see cref="Init"/> and <see cref="Reset"/>.</summary>
    public SlotSimulator Simulator => slotSimulator ?? throw new InvalidOperationException("The slot's service hasn't been started.");

    static GuideMgr Guide => GuideMgr.Instance;

    /// <summary>
    /// Made anew for each use, so that it works on the current simulator even after a Reset and a
    /// new Init.
    /// </summary>
    SpinLedger Ledger => new(Simulator);

    int FreeSpinIndex => Simulator.simulatorData.slotCallAPI.GetPetSkillFreeSpinIndex();

    public override void Init()
    {
        SlotResultTypeGenMgr.Instance.Init();
        AttackDataProvider.Instance.Init();
        HoardwickDataProvider.Instance.Init();
        InitSlotSimulator();
    }

    public override void Reset()
    {
        SlotResultTypeGenMgr.Instance.Reset();
        AttackDataProvider.Instance.Reset();
        HoardwickDataProvider.Instance.Reset();
        slotSimulator = null;
    }

    public void InitSlotSimulator()
    {
        // A second call keeps the running simulator and its state; StartSlotActivity relies on
        // this to call it freely.
        if (slotSimulator is not null)
            return;

        slotSimulator = SlotSimulator.Init();
        slotSimulator.PrepareData(WeightGroup.Base);
    }

    /// <summary>Adopts the server's copy of the simulator's state. Before the start it is only stored, for the simulator to find.</summary>
    public void RefreshSlotSimulatorData(SyncSlotSimulatorData data, SyncPetSkillResultInfo? petSkillData)
    {
        if (slotSimulator is null)
            SlotSimulatorData.Store(data, petSkillData);
        else
            slotSimulator.RefreshSlotSimulatorData(data, petSkillData);
    }

    public SlotPlayResultData RequestPlay(int multiple, SlotPlayMode mode) => GenPlayResult(multiple, mode);

    /// <summary>Decides a spin and reports it. The caller charges its energy and books its reward.</summary>
    public SlotPlayResultData GenPlayResult(int multiple, SlotPlayMode mode)
    {
        SlotUtils.Log("************************StartSpin****************************");
        resultData.Reset();
        resultData.multiple = multiple;
        // IsSpinGuiding chooses the script, while booking and reporting go by isGuiding. The tests
        // are separate: where only isGuiding holds, a simulated spin goes unbooked.
        if (Guide.IsSpinGuiding())
            TakeScriptedSpin(mode);
        else
            TakeSimulatedSpin(mode);

        if (_forced is not null)
        {
            // The forced result replaces the drawn one, so rows scripted around the earlier
            // symbols are dropped too. This has to come before the spell and the reward, which
            // both depend on the final type.
            Simulator.GenSpinResultByGM(resultData, _forced.Result);
            resultData.rowBelowList = resultData.rowAboveList = [];
        }
        // An attack draws a spell even when the forced result names one, and the named one then
        // wins: with "cccf" the frog spell is used and the drawn one is discarded.
        var drawnSpellId = GenMagicSpellIdIfNeed(resultData.resultEventType);
        resultData.attackSpellId = _forced?.SpellId ?? drawnSpellId;
        _forced = null;

        // The order matters: GenResultReward books the spin with the reward as it is before the
        // pet's multiplier, and CalculatePetSkillReward then multiplies it for the tutorial, the
        // report and the caller.
        GenResultReward(resultData);
        CalculatePetSkillReward(resultData);
        // The list holds result letters up to here and symbol names afterwards.
        // TransformConfig2EventName knows only single letters, so a second pass would turn the
        // names into anyEvent.
        resultData.itemEventTypeList = resultData.itemEventTypeList.ConvertAll(SlotReelAnimUtil.TransformConfig2EventName);
        if (Guide.isGuiding)
            Guide.AddSpin(resultData.rewardItem);

        LogResult();
        SyncSlotResultData(mode, multiple, resultData.resultEventType, resultData.rewardItem);
        resultData.report2BIConfig = Simulator.Report2BIConfig;
        return resultData;
    }

    /// <summary>Forces the next spin: "ccc" is an attack, and "cccf" one with the frog spell. The simulator still takes its turn.</summary>
    public void SetGMSpinResult(string resultStr)
    {
        // Text that can't be parsed also cancels a result forced earlier, as _forced becomes null.
        _forced = ForcedResult.Parse(resultStr);
        if (_forced is null)
            TopTip.Show("error, input's length must > 3", RefusalSeconds);
    }

    public string GenMagicSpellIdIfNeed(SLOT_RESULT resultType) => resultType == SLOT_RESULT.SLOT_RESULT_ATTACK ? AttackSpells.Draw() : "";

    public void GenResultReward(SlotPlayResultData result)
    {
        result.rewardItem = SpinValues.RewardOf(result.resultEventType, result.multiple);
        if (!Guide.isGuiding)
            Ledger.BookSpin(result);
    }

    public void CalculatePetSkillReward(SlotPlayResultData result)
    {
        // Only Doruro multiplies, and only while it is the pet in its skill. Num is read once,
        // before either bound changes: 500 coins at a multiple of 3 set both MinNum and MaxNum to
        // 1500.
        if (PetsMgr.Instance.GetInSkPetData() is { id: PetIds.Doruro } doruro && result.rewardItem is { } reward)
            reward.MinNum = reward.MaxNum = reward.Num * GetDoruroCurFreeSpinMultiple(doruro.breakCount);
    }

    public void SyncSlotResultData(SlotPlayMode mode, int multiple, SLOT_RESULT resultType, RewardItemData? rewardItem)
    {
        if (Guide.isGuiding)
            return;

        if (mode == SlotPlayMode.FreeSpin)
            SpinRecords.SendFreeSpin(multiple, resultType, rewardItem);
        else
            SpinRecords.SendSpin(multiple, resultType, rewardItem);
    }

    public long EstimateMoneyNum(int multiple, SLOT_RESULT resultType) => SpinValues.Estimate(multiple, resultType);

    /// <summary>
    /// Settles the strike at once and calls back before returning. The reward follows the outcome:
    /// an attack that was defended against pays the shield reward, any other the repair reward.
    /// </summary>
    public void RequestAttackTarget(
        int multiple, string uid, string magicSpellId, string clusterId, string repairId, Action<SlotAttack>? callback)
    {
        var outcome = AttackSettlement.Strike(uid, magicSpellId, repairId);
        // The target leaves the revenge list whatever the outcome.
        AttackDataProvider.Instance.RemoveTargetInRevengeList(uid);
        var attack = new SlotAttack
        {
            result = outcome,
            uid = uid,
            clusterId = clusterId,
            repairId = repairId,
            rewardCoinNum = GetAttackRewardData(multiple, outcome == ATTACK_RESULT.ATTACK_RESULT_BE_DEFENSIVE).value,
            magicSpellId = magicSpellId,
            clusterIndex = GardenData.DataMgr.instance.getRepairClusterIndex(repairId),
        };
        SpinRecords.SendAttack(multiple, attack);
        callback?.Invoke(attack);
    }

    /// <summary>
    /// The bet applies before the bonus: a base reward of 1000 at a bet of 5 gives 5000, to which
    /// WithBonus applies AddAttackRate.
    /// </summary>
    public RewardItem GetAttackRewardData(int multiple, bool isDefense) => new()
    {
        key = ItemMgr.GOLD_COIN_ID,
        value = SlotUtils.WithBonus(GetAttackCoinReward(isDefense) * multiple, SlotMgr.Instance.AddAttackRate),
    };

    public long GetAttackCoinReward(bool isDefense) =>
        isDefense ? SlotMgr.Instance.GetCurAttackShieldReward() : SlotMgr.Instance.GetCurAttackRepairReward();

    /// <summary>
    /// Reports the steal and clears the robbed uid in HoardwickDataProvider, but books no coins;
    /// that is left to UpdateMoneyPool. The callback gets true in every case.
    /// </summary>
    public void SyncSteal(
        int multiple, string uid, long stealCoincount, STEAL_TYPE stealType, uint multipleIndex, bool isPerfect, Action<bool>? callback)
    {
        SpinRecords.SendSteal(uid, new SyncSlotSteal
        {
            stealCoin = stealCoincount,
            stealType = stealType,
            multipleIndex = multipleIndex,
            perfect = isPerfect,
            betMultiple = multiple,
        });
        HoardwickDataProvider.Instance.ClearHoardwick(uid);
        callback?.Invoke(true);
    }

    /// <summary>Books an attack or a steal with the coins it has paid, bet included, when it is settled.</summary>
    public void UpdateMoneyPool(int multiple, long rewardMoney) => Ledger.BookRaid(resultData, multiple, rewardMoney);

    /// <summary>Books the race points that the outcome of an attack or a steal has won.</summary>
    public void UpdateActivityPoints(int gainPoints) => Ledger.BookOutcomePoints(gainPoints);

    public void StartSlotActivity(ActivityConfig actCfg, int levelOnEntering)
    {
        InitSlotSimulator();
        Simulator.InitActivityData(actCfg, levelOnEntering);
    }

    public void StopSlotActivity() => slotSimulator?.PrepareData(WeightGroup.Base);

    public bool JudgeActivityInEffect(int activityIndex) => Simulator.JudgeActivityInEffect(activityIndex);

    public int EstimateActivityPoints(int activityIconNum, SLOT_RESULT resultType) =>
        PointsRaceMgr.Instance.GetExpectPoints(activityIconNum, resultType);

    public void ClearActivityData() => Simulator.ClearActivityData();

    public void UpdateGainEnergyCntByPurChase(long value) =>
        Simulator.UpdateGainEnergyCntByPurChase(value, PointsRaceMgr.Instance.GetCurStep());

    /// <summary>
    /// Has the series worked out for all of the pet's free spins at once; TakeSimulatedSpin later
    /// asks for them one at a time by FreeSpinIndex.
    /// </summary>
    public void CalculateFreeSpinResult(PetData inSkPetData) =>
        Simulator.Series.GenPetSkillAllSpinResult(inSkPetData.id, inSkPetData.TotalFreeSpins);

    public void HandlerRewardInPetSkill(PetData petDataInSkill, long curGainMoney) => Simulator.Series.AddPetTotalGainMoney(curGainMoney);

    /// <summary>Adds the pet's bonus to the series' coins and takes them off its pool, so call it once for a series.</summary>
    public long CalculatePetSkillFinalAward() =>
        Simulator.Series.CalculatePetSkillFinalAward(SlotMgr.Instance.SlotData?.SeriesPetId ?? PetsMgr.Instance.GetInSkPetData()?.id ?? "");

    public void DoFreeSpinFinish(string petId)
    {
        if (!Guide.isGuiding)
            Simulator.Series.DoFreeSpinFinish();
    }

    public int GetDoruroCurFreeSpinMultiple(int breakCount) => SpinValues.DoruroMultiple(breakCount, FreeSpinIndex);

    public List<int>? GetDoruroEnlargeList() => Simulator.Series.GetDoruroEnlargeList();

    public int GetFinalBenMultipleValue() => Simulator.Series.GetFinalBenMultipleValue();

    public List<OneBenGridUpList>? GetBenGridMultipleValueList() => Simulator.Series.GetBenGridMultipleValueList();

    public List<int>? GetZorozaIconNumList() => Simulator.Series.GetZorozaIconNumList();

    public List<long>? GetZorozaJackpot() => Simulator.Series.GetZorozaJackpot();

    public List<VovedSpinResult>? GetVovedResultList() => Simulator.Series.GetVovedResultList();

    public bool IsResultTypeMoney(SLOT_RESULT resultType) => SpinValues.IsMoney(resultType);

    public SLOT_RESULT ToSlotResultEnum(string eventName) => ResultStrings.TypeNamed(eventName);

    /// <summary>Any entry that isn't excluded. When all are, the first excluded one that isn't money, or else the empty text.</summary>
    public string GetListRandonItem(IEnumerable<string> listAll, IReadOnlyList<string> excludeArray) =>
        listAll.Where(name => !excludeArray.Contains(name)).ToList() is [_, ..] allowed
            ? allowed[Rng.Range(0, allowed.Count)]
            : excludeArray.FirstOrDefault(name => name is not ("BigMoney" or "SmallMoney"), "");

    /// <summary>
    /// Fills resultData from the tutorial's script. It leaves activityIconNum at 0 and
    /// effectivePetLs empty, as Reset set them.
    /// </summary>
    void TakeScriptedSpin(SlotPlayMode mode)
    {
        var showsDoruroSkill = mode == SlotPlayMode.FreeSpin
            && PetsMgr.Instance.GetInSkPetData()?.id == PetIds.Doruro && !Guide.DoruroSkillHasGuide;
        var (type, result) = showsDoruroSkill ? Guide.GetGuideDoruroSkillResult(FreeSpinIndex) : Guide.GetGuideSpinPlayResult();
        // A malformed script is logged and played as a blank result, so the spin goes on instead
        // of failing.
        if (!ResultStrings.HasThreeSymbols(result))
        {
            QHLogger.Error(LOG_TAG, $"The scripted spin \"{result}\" doesn't have three symbols.");
            (type, result) = (SLOT_RESULT.SLOT_RESULT_NONE, ResultStrings.Blank);
        }

        resultData.Show(type, result);
        var (below, above) = Guide.GetGuideSpinRows(showsDoruroSkill ? FreeSpinIndex : null);
        resultData.rowBelowList = RowOf(below);
        resultData.rowAboveList = RowOf(above);
        // The simulator, which works out the pets' energy for other spins, isn't asked here, so a
        // scripted normal spin gives Doruro one point itself.
        if (mode == SlotPlayMode.Normal)
            resultData.petSkEnergy[PetIds.Doruro] = 1;
    }

    /// <summary>
    /// A row leaves here as symbol names, unlike the line, whose letters GenPlayResult converts
    /// near its end. A malformed row is logged and treated as an empty one, since it is only for
    /// show.
    /// </summary>
    static List<string> RowOf(string symbols)
    {
        if (symbols == "")
            return [];
        if (ResultStrings.HasThreeSymbols(symbols))
            return ResultStrings.Split(symbols).ConvertAll(SlotReelAnimUtil.TransformConfig2EventName);

        QHLogger.Error(LOG_TAG, $"The scripted row \"{symbols}\" doesn't have three symbols.");
        return [];
    }

    void TakeSimulatedSpin(SlotPlayMode mode)
    {
        // A free spin is asked for by its index in the series, with an empty id when no pet is in
        // its skill; a normal spin draws a new result.
        var drawn = mode == SlotPlayMode.FreeSpin
            ? Simulator.Series.GetOnePetSkillSpinResult(FreeSpinIndex, PetsMgr.Instance.GetInSkPetData()?.id ?? "")
            : Simulator.GenSpinResult();
        resultData.Show(drawn.type, drawn.resultStr);
        resultData.activityIconNum = drawn.activityIconNum;
        resultData.petSkEnergy = Simulator.GenPetEnergy(drawn.type);
        resultData.effectivePetLs = PetsMgr.Instance.GetEffectivePetLs();
    }

    void LogResult()
    {
        if (!SlotUtils.isOpenLog)
            return;

        var reels = string.Join(", ", resultData.itemEventTypeList);
        SlotUtils.Log($"[Result] : {resultData.resultEventType} [{resultData.animResult}]  [{reels}]");
        SlotUtils.Log("************************EndSpin****************************");
    }
}
