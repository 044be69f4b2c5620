using pb;
using Tarnwell.Game.Slot.Simulation.Chance;
using static Tarnwell.Game.Slot.Simulation.State.SlotSimulatorData;

namespace Tarnwell.Game.Slot.Simulation.State;

/// <summary>
/// The points race as the simulator sees it: an account of the points that the energy spent should have won, and of those
/// it has won.
/// </summary>
public sealed class RaceState(SlotSimulatorData data)
{
    /// <summary>The entry of each step's <c>cfgIndexList</c> for a player who returns after a long absence.</summary>
    public const int OffLineGrantsIndex = 1;

    const string GrantToNextRace = "next";

    ActivityPointsAwardInfo? curActivityPointsAwardInfoCfg;
    int activityEnergyToPointsFactor = SlotUtils.PerMille;

    /// <summary>Null while no race runs.</summary>
    public ActivityConfig? curActivityCfg { get; private set; }

    public int activityLevelOnEntering { get; private set; }

    public int curPointCfgIndex { get; private set; }

    public RaceCourse Course { get; private set; } = new([], 0, 0, []);

    public PointsBands Bands { get; private set; } = new(SlotUtils.PerMille);

    /// <summary>The race that the account belongs to.</summary>
    public string recordActivityId { get; set; } = "";

    /// <summary>The race that has the returning player's grant: empty, its id, or "next".</summary>
    public string recordGrantsSubId { get; set; } = "";

    public string pointCfgName { get; set; } = "";

    public string poolFactorCfgName { get; set; } = "";

    /// <summary>How many more spins that would finish the stuck round are checked first.</summary>
    public int StuckPointNum { get; set; }

    /// <summary>Null before the player's first race.</summary>
    public ActivityPointsInfo? ActivityPointsInfo { get; set; }

    /// <summary>The account, for code that only runs once a race has been entered.</summary>
    public ActivityPointsInfo Account => ActivityPointsInfo ??= new() { adjustFactor = SlotUtils.S_ONE };

    public void InitActivity(ActivityConfig activityCfg, int levelOnEntering)
    {
        SlotUtils.Log($"InitActivity! pointCfgName is {activityCfg.pointCfgName}, weightCfgName is {activityCfg.weightCfgName}, "
            + $"poolFactorCfgName is {activityCfg.poolFactorCfgName}");
        curActivityCfg = activityCfg;
        activityLevelOnEntering = levelOnEntering;
        if (recordActivityId != activityCfg.id)
            Begin(activityCfg.id);
        else if (recordGrantsSubId != activityCfg.id && data.slotCallAPI.IsLongTimeNoLogin())
            recordGrantsSubId = GrantToNextRace;

        curPointCfgIndex = recordGrantsSubId == activityCfg.id ? OffLineGrantsIndex : 0;
        SlotUtils.Log($"curPointCfgIndex is {curPointCfgIndex}");
        data.InitSlotBaseCtl(activityCfg.weightCfgName);
        LoadCourse(activityCfg);
    }

    /// <summary>The account stays until a race with another id is entered.</summary>
    public void Leave() => curActivityCfg = null;

    public void ClearActivityData()
    {
        StuckPointNum = GetSlotConstValue(SlotConstKey.STUCK_POINT_NUM);
        ActivityPointsInfo = new()
        {
            adjustFactor = SlotUtils.S_ONE,
            startInitSpinNum = data.DrawBetween(SlotConstKey.START_INIT_ACT_POOL_MIN, SlotConstKey.START_INIT_ACT_POOL_MAX),
            loopDeductNum = GetSlotConstValue(SlotConstKey.DEDUCT_NUM),
        };
    }

    /// <param name="activityIndex">The race's current step; -1 without a race.</param>
    public bool JudgeActivityInEffect(int activityIndex) => activityIndex >= 0 && activityIndex < Course.StepCount;

    /// <summary>Makes this step the current one, and its pool that of the next draw.</summary>
    public void InitCurActivityCfg(int cfgIndex)
    {
        curActivityPointsAwardInfoCfg = Course.GetPointsAwardInfoConfig(activityLevelOnEntering, cfgIndex);
        if (curActivityPointsAwardInfoCfg is null)
            QHLogger.Error("InitCurActivityCfg fail!.activityLevelOnEntering ", activityLevelOnEntering, "cfgIndex ", cfgIndex);
        data.curPoolName = GetCurPoolName();
    }

    public SLOT_POOL_NAME GetCurPoolName() => SLOT_POOL_NAME.NORMAL_WT + (curActivityPointsAwardInfoCfg?.cfgIndexList[curPointCfgIndex] ?? 0);

    public string GetCurActivitySubType() => curActivityCfg?.subType ?? "";

    public int GetCurRound() => curActivityPointsAwardInfoCfg?.rounds ?? 1;

    /// <summary>The shown points that the current step needs.</summary>
    public int GetCurPoints() => curActivityPointsAwardInfoCfg?.points ?? 0;

    /// <summary>The internal points that this much energy is worth.</summary>
    public long PointsFor(long energy) => energy * activityEnergyToPointsFactor / SlotUtils.PerMille;

    /// <summary>The points the player is owed. All three are in fixed point.</summary>
    public long GetActivityPoint(long expectPoints, long gainedPoints) => expectPoints + Account.curPoolNum - gainedPoints;

    /// <summary>The expected points once <paramref name="constEnergy"/> more is spent, in fixed point.</summary>
    public long CalculateTempExpectPoints(int constEnergy, long spinAdjustFactor) =>
        PointsFor(spinAdjustFactor * (Account.costEnergy + constEnergy));

    /// <summary>The gained points once <paramref name="gainPoints"/> more shown points are won, in fixed point.</summary>
    public long CalculateTempGainedPoints(int gainPoints) =>
        gainPoints < 1 ? Account.gainedPoints : SlotUtils.Create(Course.TranShowPoints2InternalPoints(Account.showPoints + gainPoints));

    public bool JudgeIsInStuckRoundLastStep(int curStep) =>
        Account.curRound == Account.stuckRound && Course.IsLastStepOfRound(Account.stuckRound, curStep);

    /// <summary>Books a spin's energy and shown points.</summary>
    public void UpdateActivityPoints(int costEnergy, int gainPoints, long spinAdjustFactor, int curStep)
    {
        InitCurActivityCfg(curStep);
        Account.expectPoints = CalculateTempExpectPoints(costEnergy, spinAdjustFactor);
        Account.gainedPoints = CalculateTempGainedPoints(gainPoints);
        Account.costEnergy += costEnergy;
        Account.showPoints += Math.Max(gainPoints, 0);
        if (SlotUtils.curRecordInfo is not { } record)
            return;

        record.finalGainedPoints = gainPoints;
        record.finalExpectPoints = Account.expectPoints;
        record.finalTotalPoints = Account.gainedPoints;
        record.finalActivityPoints = GetActivityPoint(Account.expectPoints, Account.gainedPoints);
    }

    /// <summary>Energy bought to finish the stuck round must not move that round further away.</summary>
    public void UpdateGainEnergyCntByPurChase(long value, int curStep)
    {
        if (JudgeActivityInEffect(curStep) && JudgeIsInStuckRoundLastStep(curStep))
            Account.gainEnergyCntByPurchase = value;
    }

    void Begin(string activityId)
    {
        recordActivityId = activityId;
        data.Weights.ClearSlotBaseData();
        ClearActivityData();
        recordGrantsSubId = recordGrantsSubId == GrantToNextRace || data.slotCallAPI.IsLongTimeNoLogin() ? activityId : "";
    }

    void LoadCourse(ActivityConfig activityCfg)
    {
        activityEnergyToPointsFactor = activityCfg.energyToPoints;
        pointCfgName = activityCfg.pointCfgName;
        poolFactorCfgName = PointsBands.Group;

        var steps = ConfigCenterMgr.Instance.GetTable<ActivityPointsConfigAry>(ConfigKeys.ActivityPointsConfig).ary;
        List<string> factors = [ConstKey.NormalPointsFactor, ConstKey.HighPointsFactor, ConstKey.LowPointsFactor];
        Course = new RaceCourse(
            steps.FindAll(step => step.groupName == pointCfgName),
            activityLevelOnEntering, curPointCfgIndex, factors.ConvertAll(GetSlotConstValue));
        Bands = new PointsBands(activityEnergyToPointsFactor);
    }
}
