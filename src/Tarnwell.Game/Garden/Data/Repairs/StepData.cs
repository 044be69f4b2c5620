using pb;

namespace GardenData;

/// <summary>The state of one step of a repair. It shows the level that was bought, less the levels lost to attacks.</summary>
public sealed class StepData
{
    /// <summary>What the prices and stars are of something that cannot be bought.</summary>
    public const int None = -1;

    public StepData() { }

    public StepData(StepInfo stepInfo)
    {
        stepId = stepInfo.stepId;
        MergeWithStepInfo(stepInfo);
    }

    public string stepId { get; set; } = "";
    public STEP_STATE stepState { get; set; }

    /// <summary>0 for a step without levels.</summary>
    public int stepLevel { get; set; }
    public LevelupData? levelupData { get; private set; }
    public int attackedTimes { get; private set; }

    /// <summary>The id of the look that a step has at a level.</summary>
    public static string FullId(string stepId, int level) => level < 1 ? stepId : FormattableString.Invariant($"{stepId}@Lv_{level}");

    public void MergeWithStepInfo(StepInfo stepInfo) => (stepState, stepLevel) = (stepInfo.stepState, stepInfo.stepLevel);

    public StepInfo generateStepInfo() => new() { stepId = stepId, stepState = stepState, stepLevel = stepLevel };

    public void initLevelupData(GardenLevelupConfig row) => levelupData = new LevelupData(row);

    /// <summary>A step with levels always keeps its first: there is no look below it.</summary>
    public void setAttackTimes(int times) => attackedTimes = times > 0 && times >= stepLevel ? stepLevel - 1 : times;

    public StepData Clone() => (StepData)MemberwiseClone();

    public string GetStepFullId() => stepLevel < 1 ? stepId : FullId(stepId, GetValidLevel());

    public string GetStepFullId(int level) => level >= 1 && level <= GetMaxLevel() ? FullId(stepId, level) : GetStepFullId();

    public int GetValidLevel() => stepLevel - attackedTimes;

    public int GetMaxLevel() => levelupData?.maxLevel ?? 0;

    public bool IsLevelupStep() => stepLevel >= 1 && GetMaxLevel() >= 1;

    public bool IsMaxLevel() => stepLevel > 0 && stepLevel == GetMaxLevel();

    public bool IsValidMaxLevel() => stepLevel > 0 && GetValidLevel() == GetMaxLevel();

    public bool IsNextLevelToMax() => stepLevel > 0 && stepLevel + 1 == GetMaxLevel();

    public bool IsStepCanLevelup(bool considerAttack) => IsLevelupStep() && !(considerAttack && attackedTimes > 0) && !IsValidMaxLevel();

    public long GetLevelupPrices() => IsValidMaxLevel() ? None : levelupData?.GetLevelupItem(GetValidLevel() + 1)?.prices ?? None;

    public int GetRewardStarByLv(int lv) => levelupData?.GetLevelupItem(lv)?.rewardStar ?? None;

    public string? GetNextLevelupAwardId() => levelupData?.GetLevelupItem(stepLevel + 1)?.awardId;

    public int GetLevelupFragmentCount() => levelupData?.GetLevelupItem(stepLevel + 1)?.fragmentCount ?? 0;

    public long GetUnlockPrices() => levelupData?.unlockPrices ?? None;

    public string? GetFocusPosition() => levelupData?.focusPosition;

    public string? GetLevelupIconPosition() => levelupData?.iconPosition;

    public List<GardenLevelupItem>? GetLevelupList() => levelupData?.levelList;

    public List<string>? GetPreRepairId() => levelupData?.preRepairIdList;

    public List<string>? GetNextRepairId() => levelupData?.nextRepairIdList;

    public bool isNormal() => stepState == STEP_STATE.STEP_STATE_NORMAL;

    /// <summary>Whether the step is still to be unlocked.</summary>
    public bool IsUnlockState() => stepState == STEP_STATE.STEP_STATE_LOCK;

    public bool IsInvalid() => stepState == STEP_STATE.STEP_STATE_DEFAULT;

    public bool IsBroken() => stepState == STEP_STATE.STEP_STATE_BROKEN;

    public bool StepLevelUp()
    {
        if (IsMaxLevel())
            return false;

        stepLevel++;
        return true;
    }

    /// <summary>The lost levels stay lost.</summary>
    public void FixBrokenStep() => stepState = STEP_STATE.STEP_STATE_NORMAL;

    /// <summary>Wins one lost level back.</summary>
    public void LevelupBrokenStep() => attackedTimes = Math.Max(0, attackedTimes - 1);
}
