/*
 * Maps a cluster id to the two repairs that hold its clouds. The second cluster has its own pair,
 * and any other id, even an unknown one, gets the beach pair.
 */
using Tarnwell.Game.Garden.Scene.Clusters;

namespace Tarnwell.Game.Garden.Scene.Sky;

/// <summary>The ids of a cluster's two cloud repairs.</summary>
public readonly record struct CloudRepairs(string X, string Y)
{
    const string REPAIR_CLOUD_X = "beach_cloud_x";
    const string REPAIR_CLOUD_Y = "beach_cloud_y";
    const string CLUSTER2_REPAIR_CLOUD_X = "outside_cloud_x";
    const string CLUSTER2_REPAIR_CLOUD_Y = "outside_cloud_y";

    public string[] Both => [X, Y];

    public static CloudRepairs Of(string clusterId) =>
        clusterId == ClusterGates.SecondCluster ? new(CLUSTER2_REPAIR_CLOUD_X, CLUSTER2_REPAIR_CLOUD_Y) : new(REPAIR_CLOUD_X, REPAIR_CLOUD_Y);
}
