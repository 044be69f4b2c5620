using System.Globalization;
using pb;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Rewards;
using static Tarnwell.Game.Slot.Simulation.SlotUtils;

namespace Tarnwell.Game.Slot.Spins;

/// <summary>What each result pays this player, and what it is worth in coins.</summary>
public static class SpinValues
{
    const char MultipleSeparator = '.';

    /// <summary>What the pets' attack and steal bonuses add to the worth of one energy, in coins.</summary>
    public static long PetBonus =>
        (Slot.GetCurAttackConst() * PetsMgr.Instance.AttackCoinAddRate / 100)
        + (Slot.GetCurStealConst() * PetsMgr.Instance.StealCoinAddRate / 100);

    static SlotMgr Slot => SlotMgr.Instance;

    public static bool IsMoney(SLOT_RESULT type) => type is >= SLOT_RESULT.SLOT_RESULT_SMALLMONEY1 and <= SLOT_RESULT.SLOT_RESULT_BIGMONEY3;

    /// <summary>
    /// The chapter's shared reward of this type, scaled in place. The coin bonus is rounded down before the bet multiplies it.
    /// </summary>
    public static RewardItemData? RewardOf(SLOT_RESULT type, int multiple)
    {
        if (Slot.GetCurSlotReward(type) is not { } reward)
            return null;

        reward.MinNum = reward.MaxNum = (IsMoney(type) ? WithBonus(reward.Num, Slot.AddSlotRate) : reward.Num) * multiple;
        return reward;
    }

    /// <summary>What a pool is charged for winning this many coins, energy or shields.</summary>
    public static long CoinValueOf(SLOT_RESULT type, long count) => type switch
    {
        SLOT_RESULT.SLOT_RESULT_ENERGY => PetBonus + WithBonus(Slot.GetCurEnergyToMoneyValue() * count, Slot.AddSlotRate),
        SLOT_RESULT.SLOT_RESULT_SHIELD => 0,
        _ => count,
    };

    /// <summary>The coins of a result before its outcome is known: an attack is taken to hit, and a steal to get everything.</summary>
    public static long Estimate(int multiple, SLOT_RESULT type) => Slot.GetCurSlotReward(type) is not { Num: var count } ? 0 : type switch
    {
        SLOT_RESULT.SLOT_RESULT_ATTACK => WithBonus(Slot.GetCurAttackRepairReward(), Slot.AddAttackRate) * multiple,
        SLOT_RESULT.SLOT_RESULT_STEAL => WithBonus(Slot.SlotData?.hoardwick?.stealCoinCount ?? 0, Slot.AddStealRate) * multiple,
        SLOT_RESULT.SLOT_RESULT_ENERGY => CoinValueOf(type, count * multiple),
        _ => IsMoney(type) ? WithBonus(count, Slot.AddSlotRate) * multiple : 0,
    };

    /// <summary>The coin multiple of one of Doruro's free spins; 1 where the table has none.</summary>
    public static int DoruroMultiple(int breakCount, int spinIndex)
    {
        var row = ConfigCenterMgr.Instance.GetTable<DoruroSkillConfigAry>(ConfigKeys.DoruroSkillConfig).ary.ElementAtOrDefault(breakCount);
        if (row?.mulValues.Split(MultipleSeparator).ElementAtOrDefault(spinIndex) is not { } text)
            return 1;
        return int.TryParse(text, CultureInfo.InvariantCulture, out var multiple) ? multiple : 1;
    }
}
