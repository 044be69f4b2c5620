using pb;

namespace Tarnwell.Game.Slot.Simulation.State;

/// <summary>
/// One money pool for each bet. It rises by what a spin is worth and falls by what the spin paid, below zero if need be;
/// when it reaches its award point, a steal is due.
/// </summary>
public sealed class BetPools(SlotSimulatorData data)
{
    List<int> betList = [];
    SlotMoneyPoolFactorConfigAry slotMoneyPoolFactorCfgAry = new();

    /// <summary>In coins, by bet multiple.</summary>
    public OrderedDictionary<int, long> betMoneyPoolList { get; } = [];

    /// <summary>In spins' worth of coins, by bet multiple.</summary>
    public OrderedDictionary<int, int> betAwardPoint { get; } = [];

    /// <summary>Gives a pool and an award point to each bet that has none.</summary>
    public void InitMoneyPool(int playerLv, List<int> betList, int slotMoneyAddValue)
    {
        this.betList = betList;
        slotMoneyPoolFactorCfgAry = ConfigCenterMgr.Instance.GetTable<SlotMoneyPoolFactorConfigAry>(ConfigKeys.SlotMoneyPoolFactorConfig);
        var initPercent = data.slotCallAPI.GetMoneyPoolInitFactor();
        var growth = (slotMoneyAddValue * 0.01f) + 1;
        foreach (var bet in betList)
        {
            var basis = BetlineOf(playerLv, bet).basis;
            betMoneyPoolList.TryAdd(bet, (long)(basis * initPercent * 0.01 * bet * data.EnergyToMoneyValue * growth));
            betAwardPoint.TryAdd(bet, basis);
            SlotUtils.Log($"[Init] bet is {bet}, poolMoney is {betMoneyPoolList[bet]}, betAwardPoint is {betAwardPoint[bet]}");
        }
    }

    public SlotMoneyPoolFactorConfig? GetMoneyPoolFactorCfg(int playerLv) =>
        slotMoneyPoolFactorCfgAry.ary.FindLast(row => row.playerLv <= playerLv);

    /// <summary>The bet's pool in spins' worth of coins, in fixed point.</summary>
    public long GetWaterCount(int curMultiple, int slotMoneyAddValue) =>
        SlotUtils.Ratio(betMoneyPoolList.GetValueOrDefault(curMultiple), curMultiple * data.CoinsPerEnergy(slotMoneyAddValue));

    /// <summary>In fixed point.</summary>
    public long GetAwardPoint(int curMultiple) => SlotUtils.Create(betAwardPoint.GetValueOrDefault(curMultiple));

    public void RefreshAwardPoint(int playerLv, int curMultiple)
    {
        var line = BetlineOf(playerLv, curMultiple);
        betAwardPoint[curMultiple] = line.basis + data.slotRandom.NextInt32Range(-line.wave, line.wave + 1);
    }

    public void UpdateMoneyPool(int curMultiple, long addMoney) =>
        betMoneyPoolList[curMultiple] = betMoneyPoolList.GetValueOrDefault(curMultiple) + addMoney;

    // A stored bet may no longer be in the table; it then goes by the first line.
    Betline BetlineOf(int playerLv, int bet) =>
        GetMoneyPoolFactorCfg(playerLv)?.betlines.ElementAtOrDefault(Math.Max(betList.IndexOf(bet), 0))
        ?? throw new InvalidDataException($"{ConfigKeys.SlotMoneyPoolFactorConfig} has no line for bet {bet} at level {playerLv}.");
}
