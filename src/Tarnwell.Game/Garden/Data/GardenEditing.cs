namespace GardenData;

/// <summary>For tools that edit a loaded garden. The game itself never changes its looks.</summary>
public static class GardenEditing
{
    extension(DataMgr garden)
    {
        /// <summary>Appends each repair's id and its full step ids. The last cluster's repair list stays current.</summary>
        public void FillGardenIDList(List<string> ids)
        {
            foreach (var cluster in garden.clusterConfig.clusterItems)
            {
                garden.readRepairList(cluster.clusterId);
                ids.AddRange(garden.repairList.repairs.SelectMany(repair => repair.steps.Select(step => step.id).Prepend(repair.id)));
            }
        }

        public iObject? AddObjectToStep(string itemId, string repairId, string stepId)
        {
            if (!garden.repairList.TryGetStep(repairId, stepId, out var step))
                return null;

            step.objects = [.. step.objects, new iObject { itemId = itemId }];
            return step.objects[^1];
        }

        public iObject? RemoveObjectFromStep(int index, string repairId, string stepId)
        {
            if (!garden.repairList.TryGetStep(repairId, stepId, out var step) || step.objects.ElementAtOrDefault(index) is not { } removed)
                return null;

            step.objects = Array.FindAll(step.objects, placed => placed != removed);
            return removed;
        }
    }
}
