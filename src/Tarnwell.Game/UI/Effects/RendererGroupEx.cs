/*
 * Gathers the materials of the renderers below it and their tints once, then each frame writes
 * every tint back with its own opacity times alpha.
 */
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.UI.Effects;

/// <summary>Fades every renderer below it as one.</summary>
public sealed class RendererGroupEx : Component
{
    readonly List<Material> _matList = [];
    readonly List<Color> _tintColorList = [];

    [Serialized] public float alpha { get; set; } = 1;

    protected override void Update()
    {
        if (_matList.Count == 0)
            Collect();

        // Works from the recorded tint, so fades don't compound: 0.8 at alpha 0.5 gives 0.4 every
        // frame.
        for (var i = 0; i < _matList.Count; i++)
            _matList[i].TintColor = _tintColorList[i].WithAlpha(_tintColorList[i].A * alpha);
    }

    void Collect()
    {
        _matList.AddRange(Owner.GetComponentsInChildren<Renderer>().SelectMany(renderer => renderer.Materials));
        _tintColorList.AddRange(_matList.Select(material => material.TintColor));
    }
}
