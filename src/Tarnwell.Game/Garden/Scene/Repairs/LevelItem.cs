namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>The button over a repair that can be raised a level.</summary>
[Pending]
public sealed class LevelItem : Component
{
    public void Init(GardenData.RepairData repairData) { }

    public Vector3 isoPos => default;

    public void ShowFinger() { }
}
