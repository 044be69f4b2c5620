using Tarnwell.Game;

namespace GardenData;

/// <summary>The repairs of one cluster.</summary>
[Pending]
public sealed class SceneData
{
    public Dictionary<string, RepairData> repairDict { get; } = [];
}
