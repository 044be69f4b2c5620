using Tarnwell.Game;

namespace GardenData;

/// <summary>The garden's data, merged with the player's repairs.</summary>
[Pending]
public sealed class DataMgr
{
    public static DataMgr instance { get; } = new();

    public RepairData? GetRepairData(string repairId) => null;

    public int getRepairClusterIndex(string repairId) => 1;

    public SceneData? sceneData => null;
}
