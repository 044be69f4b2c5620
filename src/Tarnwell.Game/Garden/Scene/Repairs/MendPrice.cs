using GardenData;

namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>What it costs to undo an attack. Rates are percentages.</summary>
public static class MendPrice
{
    const int Percent = 100;

    /// <summary>A share of the next level's price; nothing for a step that has none.</summary>
    public static long OfStep(StepData step, long fixBrokenRate, long fixLevelRate) =>
        Math.Max(0, step.GetLevelupPrices() * (step.IsBroken() ? fixBrokenRate : fixLevelRate) / Percent);

    public static long OfDispel(long baseCost, int addRate) => (int)(baseCost * (1 + (addRate * 0.01f)));
}
