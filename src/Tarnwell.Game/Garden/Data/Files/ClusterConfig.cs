/*
 * Turns the cluster message into an array and an index by cluster id built from it; looking up a
 * null, empty or unknown id gives null.
 */
namespace GardenData;

/// <summary>The clusters of the garden.</summary>
public sealed class ClusterConfig
{
    public ClusterConfig(pb.Garden.ClusterConfig? data)
    {
        clusterItems = Records.From(data?.clusterItems, item => new ClusterItem(item), nameof(ClusterConfig), nameof(clusterItems));
        dic = clusterItems.IndexBy(item => item.clusterId);
    }

    public ClusterItem[] clusterItems { get; }
    public Dictionary<string, ClusterItem> dic { get; }

    public ClusterItem? GetClusterItem(string? clusterId) => string.IsNullOrEmpty(clusterId) ? null : dic.GetValueOrDefault(clusterId);
}
