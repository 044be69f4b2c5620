using GardenComponents;
using Tarnwell.Game.Garden.Scene;

namespace Tarnwell.Journeys.Garden;

/// <summary>What the garden draws, as opposed to what its data says.</summary>
static class Shown
{
    public static readonly Vector2 ScreenMiddle = new(405, 720);

    public static IEnumerable<BaseLayer> Layers =>
        GardenMgr.Instance.twoD.Owner.Children.Select(child => child.GetComponent<BaseLayer>()).OfType<BaseLayer>();

    /// <summary>The full ids of the repair's steps that have layers: one, unless the step is empty.</summary>
    public static string[] StepsOf(string repairId) => [.. Layers.Where(layer => layer.strRepair == repairId).Select(layer => layer.strStep!).Distinct()];
}
