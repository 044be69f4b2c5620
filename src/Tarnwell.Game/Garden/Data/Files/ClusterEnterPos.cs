namespace GardenData;

/// <summary>Where the camera looks and the heroine stands after entering a cluster.</summary>
public sealed class ClusterEnterPos(pb.Garden.ClusterEnterPos data)
{
    public const string DefaultId = "default";

    public string posId { get; } = data.posId;
    public float enterPosX { get; } = data.enterPosX;
    public float enterPosY { get; } = data.enterPosY;
    public float vessaPosX { get; } = data.vessaPosX;
    public float vessaPosY { get; } = data.vessaPosY;

    /// <summary>A <c>GardenRoleDirection</c>.</summary>
    public int vessaDirection { get; } = data.vessaDirection;
}
