using System.Diagnostics.CodeAnalysis;

namespace GardenData;

/// <summary>Every look that the repairs of a cluster can show.</summary>
public sealed class RepairList
{
    public RepairList(pb.Garden.RepairList? data)
    {
        repairs = Records.From(data?.repairs, item => new RepairItem(item), nameof(RepairList), nameof(repairs));
        dic = repairs.IndexBy(item => item.id);
    }

    /// <summary>Joins those of several clusters, which must have no key in common.</summary>
    public RepairList(IReadOnlyDictionary<string, RepairList> clusters)
    {
        repairs = [.. clusters.Values.SelectMany(cluster => cluster.repairs).Select(item => item.Clone())];
        dic = repairs.ToDictionary(item => item.id);
    }

    public RepairItem[] repairs { get; }
    public Dictionary<string, RepairItem> dic { get; }

    /// <summary>Finds a look by its full step id.</summary>
    public bool TryGetStep(string repairID, string stepID, [NotNullWhen(true)] out Step? step)
    {
        step = dic.GetValueOrDefault(repairID)?.dic.GetValueOrDefault(stepID);
        return step is not null;
    }
}
