/*
 * Loads one effect, hides it and keeps it as a template; each tap clones it under the same parent
 * for one second. Taps do nothing until the template has loaded or once it is gone.
 */
using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Garden.Scene.Touch;

/// <summary>The puff of dust where the ground is tapped.</summary>
sealed class FloorEffect
{
    const string Path = "fx_click_ground_smoke";
    const float Seconds = 1;

    SceneObject? floorEffectObj;

    public void loadFloorEffect(Transform twoD) => CoroutineProxy.Start(GardenUtils.LoadPrefab(Path, twoD, effect =>
    {
        effect.SetActive(false);
        floorEffectObj = effect;
    }));

    public void onFloorInteraction(Vector3 worldPoint)
    {
        if (floorEffectObj is not { IsAlive: true, Parent: { } twoD })
            return;

        var puff = floorEffectObj.Clone(twoD);
        // Keeps the template's depth, whatever the Z of the tapped point.
        puff.Transform.LocalPosition = twoD.Transform.InverseTransformPoint(worldPoint) with { Z = puff.Transform.LocalPosition.Z };
        puff.SetActive(true);
        puff.Destroy(Seconds);
    }
}
