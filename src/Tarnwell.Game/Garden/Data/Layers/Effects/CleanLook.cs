using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Garden.Scene;

namespace GardenComponents;

/// <summary>Draws a layer with the cleaning wipe until its own materials are restored.</summary>
sealed class CleanLook
{
    readonly Dictionary<Renderer, Material[]> _oldMatz;

    public CleanLook(SceneObject layer, Material cleanMat)
    {
        _oldMatz = layer.GetComponentsInChildren<Renderer>().ToDictionary(renderer => renderer, renderer => renderer.SharedMaterials);
        var wipe = cleanMat.Copy();
        wipe.SetFloat(ShaderProperty.Slope, GardenMgr.CLEAN_SLOPE);
        foreach (var renderer in _oldMatz.Keys)
            renderer.SharedMaterial = wipe;
    }

    /// <summary>A renderer that has appeared meanwhile was never changed, and is left alone.</summary>
    public void Restore()
    {
        foreach (var (renderer, materials) in _oldMatz)
            renderer.SharedMaterials = materials;
    }
}
