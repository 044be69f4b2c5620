namespace GardenData;

/// <summary>One cluster: the borders of its view in screen units, and the places at which it is entered.</summary>
public sealed class ClusterItem(pb.Garden.ClusterItem data)
{
    public string clusterId { get; } = data.clusterId;
    public SceneItems[] sceneItems { get; } = [.. data.sceneItems.Select(item => new SceneItems(item))];
    public float borderTop { get; } = data.borderTop;
    public float borderBottom { get; } = data.borderBottom;
    public float borderLeft { get; } = data.borderLeft;
    public float borderRight { get; } = data.borderRight;
    public ClusterEnterPos[] clusterEnterPos { get; } = [.. data.clusterEnterPos.Select(entry => new ClusterEnterPos(entry))];
}
