/*
 * Adds one glow material, shared by the layer's renderers, and changes its strength on each tick
 * until Finish takes it out again.
 */
using Tarnwell.Engine.Rendering;

namespace GardenComponents;

/// <summary>Pulses a layer white until it is stopped, by drawing it a second time.</summary>
sealed class GlowEffect(SceneObject layer, Material glowMat) : LayerEffect
{
    const float GLOW_STRENGTH = 0.3f;
    const float GLOW_PERIOD = 1.6f;

    readonly Material _glow = glowMat.Copy();

    public void Start()
    {
        if (IsRunning)
            return;

        // Zeroes the strength before the material is added. The pulse is 0 at time 0 and peaks at
        // 0.8, where the strength is 0.3.
        Update(0);
        foreach (var renderer in layer.GetComponentsInChildren<Renderer>().Where(renderer => renderer.SharedMaterials.Length > 0))
            renderer.SharedMaterials = [.. renderer.SharedMaterials, _glow];
        Run();
    }

    protected override void Update(float time) => _glow.SetFloat(ShaderProperty.Glow, Pulse(time, GLOW_PERIOD) * GLOW_STRENGTH);

    protected override void Finish()
    {
        // Inactive children count here, since one switched off during the glow would otherwise
        // keep the material.
        foreach (var renderer in layer.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.SharedMaterials = Array.FindAll(renderer.SharedMaterials, material => material != _glow);
    }
}
