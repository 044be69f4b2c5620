using pb;
using Tarnwell.Game.Slot.Simulation.State;
using static Tarnwell.Game.Slot.Simulation.State.SlotSimulatorData;

namespace Tarnwell.Game.Slot.Simulation.Controls;

/// <summary>Predicts how far the player's energy reaches in the race, and sizes the head start that the points pool gives.</summary>
public sealed class RaceForecast(RaceState race)
{
    /// <summary>The internal points that all the player's energy, spent and carried, is worth.</summary>
    public long expectRealPoints { get; private set; }

    ActivityPointsInfo Account => race.Account;

    /// <summary>
    /// The stuck round, at which progress is held, is the one that the predicted points reach far enough into, or else the one before.
    /// </summary>
    public void CalculateStuckRound(int multiple, long leftEnergy)
    {
        var energy = leftEnergy + multiple + Account.costEnergy - Account.gainEnergyCntByPurchase;
        SlotUtils.curRecordInfo?.totalEnergy = energy;
        if (energy <= GetSlotConstValue(ConstKey.EnergyCriticalPoint))
        {
            Account.stuckRound = 0;
            Account.adjustFactor = SlotUtils.S_ONE;
            return;
        }

        expectRealPoints = race.PointsFor(energy);
        (Account.stopRound, var leftOver, var coversAll) = FindStopRound();
        var reach = SlotUtils.Ratio(leftOver, race.Course.GetTotalPointsByRound(Account.stopRound));
        var farEnough = Percent(ConstKey.StuckPointCalculateFactor);
        Account.stuckRound = (reach > farEnough, coversAll) switch
        {
            (true, true) => 0,
            (false, false) => Math.Max(Account.stopRound - 1, 1),
            _ => Account.stopRound,
        };
        Account.adjustFactor = Account.stuckRound == Account.curRound ? AdjustFactorInStuckRound() : SlotUtils.S_ONE;

        if (SlotUtils.curRecordInfo is { } record)
            (record.beyondMaxRound, record.judgeValue1, record.tempValue1) = (coversAll, farEnough, reach);
    }

    /// <summary>
    /// Counts the spin. On the drawn spin of the race it sizes the pool, and fills it if it is small beside the predicted
    /// points.
    /// </summary>
    public void CalculateInitPoolNum(long baseHigh)
    {
        if (++Account.spinNum != Account.startInitSpinNum)
            return;

        Account.initPoolNum = baseHigh * GetSlotConstValue(SlotConstKey.ACT_POOL_INIT_FACTOR) / 100;
        Account.curPoolNum = 0;
        if (expectRealPoints == 0)
            return;

        var percent = Math.Round(SlotUtils.ToDouble(Account.initPoolNum) / expectRealPoints * 100, MidpointRounding.ToEven);
        if (percent <= GetSlotConstValue(SlotConstKey.ACT_POOL_FILL_THRESHOLD))
        {
            Account.curPoolNum = Account.initPoolNum;
            Account.loopDeductNum = 0;
        }
    }

    /// <summary>Takes the head start back in instalments.</summary>
    public void updatePoolNum()
    {
        var spinsSinceSizing = Account.spinNum - Account.startInitSpinNum;
        var nextInstalment = (GetSlotConstValue(SlotConstKey.DEDUCT_INTER) + 1) * (Account.loopDeductNum + 1);
        if (spinsSinceSizing <= 0 || spinsSinceSizing != nextInstalment
            || Account.loopDeductNum >= GetSlotConstValue(SlotConstKey.DEDUCT_NUM))
            return;

        Account.curPoolNum -= Account.initPoolNum * GetSlotConstValue(SlotConstKey.DEDUCT_RATIO) / 100;
        Account.loopDeductNum++;
    }

    static long Percent(string constKey) => SlotUtils.Ratio(GetSlotConstValue(constKey), 100);

    (int Round, long LeftOver, bool CoversAll) FindStopRound()
    {
        var left = expectRealPoints;
        for (var round = 1; round <= race.Course.maxRound; round++)
        {
            var total = race.Course.GetTotalPointsByRound(round);
            if (left < total)
                return (round, left, false);
            left -= total;
        }

        return (race.Course.maxRound, left, true);
    }

    // With points to spare, the expected points are scaled down to end exactly with the stuck round.
    long AdjustFactorInStuckRound()
    {
        var (course, round) = (race.Course, Account.stuckRound);
        var reach = SlotUtils.Ratio(expectRealPoints - course.GetTotalPointsUpToRound(round - 1), course.GetTotalPointsByRound(round));
        var tooFar = Percent(ConstKey.SpinAdjustCalculateFactor);
        if (SlotUtils.curRecordInfo is { } record)
            (record.judgeValue2, record.tempValue2) = (tooFar, reach);
        return reach > tooFar ? SlotUtils.Ratio(course.GetTotalPointsUpToRound(round), expectRealPoints) : SlotUtils.S_ONE;
    }
}
