using GardenComponents;
using GardenSort;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Garden.Scene.Sky;

namespace Tarnwell.Game.Garden.Scene.Touch;

/// <summary>Finds the layer whose pixel is seen at a point.</summary>
public static class LayerPicker
{
    /// <param name="checkZ">Leaves out the ground, which lies behind all that is sorted.</param>
    public static BaseLayer? Pick(Vector2 worldPoint, bool checkZ) => SortMgr.instance.sortArray.FindLast(layer =>
        layer is { IsAlive: true } && IsSolid(layer) && !(checkZ && IsGround(layer)) && Covers(layer, worldPoint));

    /// <summary>
    /// The layer a tap at the point is meant for. A figure takes no taps of its own, so one standing in a gateway (as the heroine
    /// does once the gate to the next cluster opens) lets the tap through to the gate behind it.
    /// </summary>
    public static BaseLayer? PickTapped(Vector2 worldPoint) => Pick(worldPoint, checkZ: true) switch
    {
        RoleLayer figure => GateBehind(worldPoint) ?? figure,
        var layer => layer,
    };

    static BaseLayer? GateBehind(Vector2 point) => SortMgr.instance.sortArray.FindLast(layer =>
        layer is { IsAlive: true } && ClusterGates.IsTransitionRepair(layer.strRepair) && IsSolid(layer) && Covers(layer, point));

    static bool IsGround(BaseLayer layer) => layer.Transform.LocalPosition.Z > SortMgr.LAYER_Z_FAREST;

    // The darkness lies over everything, and a lamp's halo over its neighbours.
    static bool IsSolid(BaseLayer layer) => !layer.IsLight() && layer.Owner.Name != DayAndNight.NightNode;

    static bool Covers(BaseLayer layer, Vector2 point) => layer.Owner.GetComponentsInChildren<Renderer>().Any(renderer =>
        renderer is { Enabled: true, Owner.Layer: RenderLayer.Garden } && renderer.Bounds.Contains(point) && renderer.HitTest(point));
}
