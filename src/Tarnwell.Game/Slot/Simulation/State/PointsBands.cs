using pb;

namespace Tarnwell.Game.Slot.Simulation.State;

/// <summary>
/// How far a racer may be ahead of the expected points, or behind them, before results are steered. Limits are in fixed
/// point.
/// </summary>
public sealed class PointsBands(int activityEnergyToPointsFactor)
{
    /// <summary>The one group of the table SlotActivityPoolFactor that is used.</summary>
    public const string Group = "onlyone";

    readonly List<SlotActivityPoolFactorConfig> activityPoolFactorCfgList = ConfigCenterMgr.Instance
        .GetTable<SlotActivityPoolFactorConfigAry>(ConfigKeys.SlotActivityPoolFactorConfig).ary.FindAll(row => row.groupName == Group);

    SlotActivityPoolFactorConfig? curActivityPoolFactorCfg;

    public void SetPoolFactorCfg(int playerLv) => curActivityPoolFactorCfg = GetActivityPoolFactorCfg(playerLv);

    public SlotActivityPoolFactorConfig? GetActivityPoolFactorCfg(int playerLv) =>
        activityPoolFactorCfgList.FindLast(row => row.playerLv <= playerLv);

    public long GetBaseLow(int curMultiple) => Limit(curMultiple, curActivityPoolFactorCfg?.baseLow);

    public long GetBaseHigh(int curMultiple) => Limit(curMultiple, curActivityPoolFactorCfg?.baseHigh);

    public long GetControlLow(int curMultiple) => Limit(curMultiple, curActivityPoolFactorCfg?.controlLow);

    public long GetControlHigh(int curMultiple) => Limit(curMultiple, curActivityPoolFactorCfg?.controlHigh);

    long Limit(int bet, int? spins) => SlotUtils.Create(bet * (spins ?? 0) * activityEnergyToPointsFactor / SlotUtils.PerMille);
}
