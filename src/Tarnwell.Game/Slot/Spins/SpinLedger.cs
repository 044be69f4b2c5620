using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Simulation;

namespace Tarnwell.Game.Slot.Spins;

/// <summary>Feeds what spins have really won back into the simulator's money pools and its account of the race.</summary>
sealed class SpinLedger(SlotSimulator simulator)
{
    static string PetIdInSkill => PetsMgr.Instance.GetInSkPetData()?.id ?? "";

    static bool IsInFreeSpin =>
        SlotMgr.Instance.SlotData?.stateData is { slotState: SLOT_STATE.SLOT_STATE_FREESPIN, freeSpinData: { } series }
        && PetsMgr.Instance.GetPetData(series.inSkillPetId) is not null;

    /// <summary>Books a spin at once, unless it is an attack or a steal, whose outcome is still open.</summary>
    public void BookSpin(SlotPlayResultData spin)
    {
        if (spin.IsRaid)
            return;

        var coins = SpinValues.CoinValueOf(spin.resultEventType, spin.rewardItem?.MaxNum ?? 0);
        if (IsInFreeSpin)
        {
            simulator.Series.AddPetTotalGainMoney(coins);
            return;
        }

        BookRace(spin.multiple, PointsOf(spin));
        BookCoins(spin.multiple, coins, petIdInSkill: "");
    }

    /// <summary>
    /// Books an attack or a steal once it is settled. Points for its outcome have come through <see cref="BookOutcomePoints"/>.
    /// </summary>
    public void BookRaid(SlotPlayResultData spin, int multiple, long coins)
    {
        var scoresOutcomes = simulator.simulatorData.Race.GetCurActivitySubType() == RaceSubType.RaidOutcomes;
        BookRace(PetIdInSkill == "" ? spin.multiple : 0, scoresOutcomes ? 0 : PointsOf(spin));
        BookCoins(multiple, coins, PetIdInSkill);
    }

    public void BookOutcomePoints(int points) => BookRace(energy: 0, points);

    static int PointsOf(SlotPlayResultData spin) => PointsRaceMgr.Instance.GetExpectPoints(spin.activityIconNum, spin.resultEventType);

    void BookRace(int energy, int points)
    {
        var step = simulator.simulatorData.slotCallAPI.GetActivityCurStep();
        if (simulator.JudgeActivityInEffect(step))
            simulator.UpdateActivityPoints(energy, points, step);
    }

    void BookCoins(int multiple, long coins, string petIdInSkill) =>
        simulator.UpdateMoneyPool(multiple, SlotMgr.Instance.AddSlotRate, coins, petIdInSkill, SpinValues.PetBonus);
}
