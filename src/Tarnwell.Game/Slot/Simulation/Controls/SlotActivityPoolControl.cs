using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Slot.Simulation.Controls;

/// <summary>
/// Keeps a racer's points in step with the energy spent: a player who is too far ahead gets a result without points,
/// and one who is too far behind gets a result with them.
/// </summary>
public sealed class SlotActivityPoolControl : SlotBaseControl
{
    readonly RaceForecast _forecast;

    public SlotActivityPoolControl(SlotGeneralControl slotGeneralControl, SlotSimulatorData data, SlotRWT slotRWT, SlotCallAPI slotCallAPI)
        : base(slotGeneralControl, data, slotRWT, slotCallAPI) => _forecast = new RaceForecast(data.Race);

    RaceState Race => simulatorData.Race;

    bool IsInStuckRound => Race.Account.curRound == Race.Account.stuckRound;

    /// <param name="curGetPoints">The shown points won so far in the current step.</param>
    /// <param name="curRet">The result that the spin would have outside a race.</param>
    /// <param name="isDoInterval">False for an overdue result, which no interval may block.</param>
    public string GenSpinResult(
        int playerLv, int curMultiple, long leftEnergy, int activityIndex, int curGetPoints, string curRet, bool isDoInterval)
    {
        Race.Account.curRound = Race.GetCurRound();
        _forecast.CalculateStuckRound(curMultiple, leftEnergy);
        Race.Bands.SetPoolFactorCfg(playerLv);
        _forecast.CalculateInitPoolNum(Race.Bands.GetBaseHigh(curMultiple));

        var standing = StandingAfter(curRet, curMultiple);
        var keepsResult = curRet == ResultStrings.StealResult || standing.IsWithinBand;
        var checksInterval = keepsResult && isDoInterval;
        if (checksInterval)
            curRet = slotGeneralCtl.JudgeInterval(curRet).Result;
        else if (!keepsResult)
            curRet = standing.Owed < standing.Low
                ? slotGeneralCtl.GetBaseMoneyResult()
                : GetBasePointsResult(standing.Expected, standing.Low);
        SlotUtils.curRecordInfo?.secondRet = curRet;

        if (IsInStuckRound && Race.StuckPointNum >= 1 && curRet != ResultStrings.StealResult)
            curRet = GuardStuckRound(curRet, standing.Owed, activityIndex, curGetPoints);
        if (!checksInterval)
            slotGeneralCtl.AddAllInterval();
        if (curGetPoints + GetEstimateActivityPoints(curRet) >= Race.GetCurPoints())
            simulatorData.isControlPetEnergy = true;

        _forecast.updatePoolNum();
        return curRet;
    }

    /// <summary>The shown points that a result would win.</summary>
    public int GetEstimateActivityPoints(string rRet) =>
        slotCallAPI.EstimateActivityPoints(slotGeneralCtl.GetActivityIconNum(rRet), slotGeneralCtl.GetSlotResultType(rRet));

    /// <summary>Whether these points would finish the stuck round.</summary>
    public bool JudgeRushStuckPoint(int activityIndex, int stuckRound, int curGetPoints, int gainPoints) =>
        curGetPoints + gainPoints >= Race.Course.GetCurRoundLeftPoints(stuckRound, activityIndex);

    /// <summary>
    /// Draws among the results of the points pool that no interval blocks and that leave the player owed at least the limit.
    /// </summary>
    public string GetBasePointsResult(long expectPoints, long limitValue)
    {
        var group = simulatorData.Weights;
        var candidates = group.GetPoolWTListByName(SLOT_CTL_TYPE.NORMAL, SLOT_POOL_NAME.POINTS_WT)
            .Select((weight, index) => (Result: group.GetSlotResult(index), Weight: weight))
            .Where(row => row.Weight > 0 && !group.IsWithinInterval(row.Result, spinsAhead: 1))
            .Where(row => OwedAfter(row.Result) >= limitValue)
            .ToList();
        if (SlotUtils.curRecordInfo is { } record)
            (record.isPointsBaseCtl, record.isHasRightRet) = (true, candidates.Count > 0);
        if (candidates.Count == 0)
            return slotGeneralCtl.GetBaseMoneyResult();

        var weights = candidates.ConvertAll(row => row.Weight);
        return candidates[slotRWT.LinearRandom(SlotRWT.Total(weights), weights)].Result;

        long OwedAfter(string result) =>
            Race.GetActivityPoint(expectPoints, Race.CalculateTempGainedPoints(GetEstimateActivityPoints(result)));
    }

    string GuardStuckRound(string result, long owed, int activityIndex, int curGetPoints)
    {
        if (!JudgeRushStuckPoint(activityIndex, Race.Account.stuckRound, curGetPoints, GetEstimateActivityPoints(result)))
            return result;

        if (owed < 1)
            result = slotGeneralCtl.GetBaseMoneyResult();
        else
            Race.StuckPointNum--;

        if (SlotUtils.curRecordInfo is { } record)
            (record.isCheckStuckPoint, record.replaceRet) = (true, result);
        return result;
    }

    Standing StandingAfter(string result, int bet)
    {
        var (account, bands) = (Race.Account, Race.Bands);
        var shownGain = GetEstimateActivityPoints(result);
        var expected = Race.CalculateTempExpectPoints(bet, account.adjustFactor);
        var gained = Race.CalculateTempGainedPoints(shownGain);
        var (low, high) = IsInStuckRound
            ? (bands.GetControlLow(bet), bands.GetControlHigh(bet))
            : (bands.GetBaseLow(bet), bands.GetBaseHigh(bet));
        var standing = new Standing(expected, Race.GetActivityPoint(expected, gained), low, high);

        if (SlotUtils.curRecordInfo is { } record)
        {
            record.NoteAccount(account);
            record.expectRealPoints = _forecast.expectRealPoints;
            (record.expectPoints, record.gainPoints, record.gainTotalPoints) = (expected, shownGain, gained);
            (record.activityPoints, record.pointsLow, record.pointsHigh) = (standing.Owed, low, high);
        }

        return standing;
    }

    /// <summary>Where a result would leave the player, in fixed-point internal points.</summary>
    readonly record struct Standing(long Expected, long Owed, long Low, long High)
    {
        public bool IsWithinBand => Owed >= Low && Owed <= High;
    }
}
