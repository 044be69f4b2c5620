using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Slot.Simulation.Controls;

/// <summary>Chooses a normal spin's result: a steal when the bet's pool can pay it, else an overdue result, else a weighted draw.</summary>
public sealed class SlotMoneyPoolControl : SlotBaseControl
{
    readonly SlotActivityPoolControl slotActPoolCtl;

    public SlotMoneyPoolControl(SlotGeneralControl slotGeneralControl, SlotSimulatorData data, SlotRWT slotRWT, SlotCallAPI slotCallAPI)
        : base(slotGeneralControl, data, slotRWT, slotCallAPI) =>
        slotActPoolCtl = new SlotActivityPoolControl(slotGeneralControl, data, slotRWT, slotCallAPI);

    BetPools Pools => simulatorData.BetPools;

    /// <param name="leftEnergy">The player's energy after paying for this spin.</param>
    /// <param name="curGetPoints">The shown points won so far in the race's current step.</param>
    public string GenSpinResult(int playerLv, int curMultiple, long leftEnergy, int slotMoneyAddValue, int activityIndex, int curGetPoints)
    {
        var isStealDue = JudgeWaterCount(curMultiple, slotMoneyAddValue);
        var (isProtected, candidate) = isStealDue ? (false, ResultStrings.StealResult) : slotGeneralCtl.JudgeProtect();
        if (!isStealDue && !isProtected)
            candidate = DrawFromCurrentPool();

        if (SlotUtils.curRecordInfo is { } record)
        {
            record.slotMoneyAddValue = slotMoneyAddValue;
            record.petLine = simulatorData.PetPools.GetPetline(playerLv, true);
            record.waterCount = Pools.GetWaterCount(curMultiple, slotMoneyAddValue);
            record.awardPoint = Pools.GetAwardPoint(curMultiple);
            record.isGainSteal = isStealDue;
            record.isProtect = isProtected;
            record.firstRet = candidate;
            record.secondRet = candidate;
        }

        var result = simulatorData.Race.JudgeActivityInEffect(activityIndex)
            ? slotActPoolCtl.GenSpinResult(playerLv, curMultiple, leftEnergy, activityIndex, curGetPoints, candidate, !isProtected)
            : CountIntervals(candidate, isProtected);

        // A steal that was held back keeps its award point, and so is tried again on the next spin.
        if (isStealDue && result == ResultStrings.StealResult)
            Pools.RefreshAwardPoint(playerLv, curMultiple);
        SlotUtils.curRecordInfo?.nextAwardPoint = Pools.GetAwardPoint(curMultiple);
        return result;
    }

    public bool JudgeWaterCount(int curMultiple, int slotMoneyAddValue) =>
        Pools.GetWaterCount(curMultiple, slotMoneyAddValue) >= Pools.GetAwardPoint(curMultiple);

    public long GetSpinAdjustFactor() => simulatorData.Race.Account.adjustFactor;

    string CountIntervals(string candidate, bool isProtected)
    {
        if (!isProtected)
            return slotGeneralCtl.JudgeInterval(candidate).Result;

        slotGeneralCtl.AddAllInterval();
        return candidate;
    }
}
