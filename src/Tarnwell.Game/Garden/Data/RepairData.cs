/*
 * Accepts a repair record without using it, and hands out a new default record or step on every
 * call.
 */
using Tarnwell.Game;

namespace GardenData;

/// <summary>One repair of the garden.</summary>
[Pending]
public sealed class RepairData
{
    public void MergeWithRepairInfo(pb.RepairInfo repairInfo) { }

    public pb.RepairInfo generateRepairInfo() => new();

    public StepData GetCurStepData() => new();
}
