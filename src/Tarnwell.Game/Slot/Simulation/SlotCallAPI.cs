/*
 * Stands between the simulator and the game's managers, so that the same drawing code can serve
 * the real player or an invented one. Most getters go through Test: while IsTestCalculate is set
 * they answer from slotTestData, otherwise from the live managers. The energy, attack and steal
 * values and the two estimates come from the live services in both modes. The switch is static and
 * so applies to every instance; set it before building a SlotSimulator, whose constructor already
 * reads from here.
 */
using Tarnwell.Game.Compete;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Slot.Simulation;

/// <summary>All that the simulator knows of the player.</summary>
public sealed class SlotCallAPI
{
    const long LongAbsenceSeconds = 3 * 24 * 60 * 60;

    /// <summary>
    /// True for an offline calculation, which answers from <see cref="slotTestData"/>, forces no shields and stores no spin.
    /// The game itself never sets it.
    /// </summary>
    public static bool IsTestCalculate { get; set; }

    public SlotTestData slotTestData { get; set; } = new();

    static SlotMgr Slot => SlotMgr.Instance;

    /// <summary>
    /// Null in real play, which makes the getters below fall through to the live managers. Only
    /// null falls through: a test value of 0, -1 or "" is a valid answer.
    /// </summary>
    SlotTestData? Test => IsTestCalculate ? slotTestData : null;

    /// <summary>
    /// SlotSimulator reads this once, in its constructor, so a later change does not switch its log
    /// on or off.
    /// </summary>
    public bool IsOpenLog() => !IsTestCalculate && GameSettings.Instance.cgiType != CgiType.Release;

    /// <summary>
    /// True from exactly three days (259200 seconds) on. A last login time of 0 or less never
    /// counts as an absence.
    /// </summary>
    public bool IsLongTimeNoLogin() =>
        !IsTestCalculate
        && !PointsRaceMgr.Instance.isNewerGrants
        && PlayerMgr.Instance.LastLoginTime is > 0 and var lastLogin
        && Utils.GetServerTime() - lastLogin >= LongAbsenceSeconds;

    /// <summary>
    /// In an offline calculation petDataDic must hold the pet, since its indexer throws for a
    /// missing id. In real play the answer may be null.
    /// </summary>
    public PetData? GetPetData(string petId) => Test is { } test ? test.petDataDic[petId] : PetsMgr.Instance.GetPetData(petId);

    public List<string> GetPetOnSeatList() => Test?.petsOnSeat ?? PetsMgr.Instance.PetOnSeatList;

    public int GetPlayerLevel() => Test?.playerLv ?? PlayerMgr.Instance.GetLevel();

    public int GetMultiple() => Test?.multipleV ?? Slot.BetData.CurMultiple;

    public List<int> GetBetList() => Test?.betList ?? Slot.BetData.AllMultipleList;

    /// <summary>Which free spin of the series is being played, from 0.</summary>
    public int GetPetSkillFreeSpinIndex() =>
        Test?.petFreeSpinIndex
        ?? (Slot.SlotData?.stateData?.freeSpinData is { } series ? series.totalFreeSpins - series.remainFreeSpins - 1 : -1);

    public long GetEnergyNum() => Test?.energyNum ?? ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    /// <summary>
    /// Looks at the real inventory. JudgeShield returns before asking when the calculation is
    /// offline.
    /// </summary>
    public bool IsMaxShield() => ItemMgr.Instance.GetItemCount(ItemMgr.SHIELD_ID) >= Slot.MaxShieldNum;

    public int GetAddSlotRatio() => Test?.addSlotRate ?? PlayerMgr.Instance.GetAddSlotRatio();

    public int GetActivityCurStep() => Test?.activityStep ?? PointsRaceMgr.Instance.GetCurStep();

    public int GetActivityCurPoints() => Test?.activityPoints ?? PointsRaceMgr.Instance.GetCurPoints();

    /// <summary>Empty while no skill runs.</summary>
    public string GetPetIdInSkill() => Test?.petIdInSkill ?? PetsMgr.Instance.GetInSkPetData()?.id ?? "";

    /// <summary>
    /// The live value comes from the constants table, under the key in SlotConstKey.
    /// </summary>
    public int GetMoneyPoolInitFactor() =>
        Test?.betMoneyPoolInitFactor ?? ConfigCenterMgr.Instance.GetConstValueToInt(SlotConstKey.BetMoneyPoolInitFactor);

    public int GetPetMoneyPoolInitFactor() => slotTestData.petMoneyPoolInitFactor;

    public long GetCurEnergyToMoneyValue() => Slot.GetCurEnergyToMoneyValue();

    public long GetCurAttackConst() => Slot.GetCurAttackConst();

    public long GetCurStealConst() => Slot.GetCurStealConst();

    public long EstimateMoneyNum(int multiple, pb.SLOT_RESULT resultType) => SlotService.Instance.EstimateMoneyNum(multiple, resultType);

    public int EstimateActivityPoints(int activityIconNum, pb.SLOT_RESULT resultType) =>
        SlotService.Instance.EstimateActivityPoints(activityIconNum, resultType);

    /// <summary>
    /// Offline calculations always count as the first time, whatever the guide has stored.
    /// </summary>
    public bool GetIsFirstBenSkill() => IsTestCalculate || GuideMgr.Instance.IsFirstBenSkill;

    public void SetIsFirstBenSkill(bool v) => GuideMgr.Instance.IsFirstBenSkill = v;
}
