namespace Tarnwell.Game.Garden.Scene;

/// <summary>The toolbox of the garden scene.</summary>
[Pending]
public static partial class GardenUtils
{
    public static void SwitchStep(GardenData.RepairData repair, GardenData.StepData to, Transform? twoD, bool forceUpdate) { }
}
