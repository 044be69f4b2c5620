using SceneData = GardenData.SceneData;

namespace Tarnwell.Game.Garden.Scene.Clusters;

/// <summary>Another player's garden, of which only the changed repairs are known.</summary>
static class ForeignGarden
{
    /// <summary>A copy of the untouched cluster with the other player's repairs. One that the cluster lacks is logged and left out.</summary>
    public static SceneData Complete(SceneData foreign, SceneData untouched)
    {
        var total = untouched.Clone();
        foreach (var source in foreign.repairDatas)
        {
            if (total.GetRepairData(source.repairId) is not { } repair)
            {
                QHLogger.Error($"repair is not in static scene data, repairId : {source.repairId}");
                continue;
            }

            repair.SwitchStep(source.stepId);
            (repair.attackedTimes, repair.lastAttacker) = (source.attackedTimes, source.lastAttacker);
            var step = repair.GetCurStepData();
            step.MergeWithStepInfo(source.GetCurStepData().generateStepInfo());
            step.setAttackTimes(source.attackedTimes);
        }
        return total;
    }
}
