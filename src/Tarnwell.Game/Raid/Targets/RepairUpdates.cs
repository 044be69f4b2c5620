using pb;

namespace Tarnwell.Game.Raid.Targets;

/// <summary>Keeps the device's copy of another player's garden up to date.</summary>
static class RepairUpdates
{
    /// <returns>Whether the garden lacked the repair until now.</returns>
    public static bool Merge(SceneData garden, RepairInfo incoming)
    {
        if (garden.repairInfoAry.Find(repair => repair.repairId == incoming.repairId) is not { } kept)
        {
            garden.repairInfoAry.Add(incoming);
            return true;
        }

        kept.attackedTimes = incoming.attackedTimes;
        foreach (var step in incoming.stepInfoAry)
        {
            if (kept.stepInfoAry.Find(known => known.stepId == step.stepId) is { } known)
                (known.stepState, known.stepLevel) = (step.stepState, step.stepLevel);
            else
                kept.stepInfoAry.Add(step);
        }

        return false;
    }
}
