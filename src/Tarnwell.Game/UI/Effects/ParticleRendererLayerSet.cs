/*
 * On the first frame, gives the emitters at or below this object, inactive ones included, the same
 * sorting layer and order, so emitters added later keep their own.
 */
using Tarnwell.Engine.Particles;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.UI.Effects;

/// <summary>Puts every particle emitter below it on one sorting layer.</summary>
public sealed class ParticleRendererLayerSet : Component
{
    [Serialized, Shorthand] SortLayer _particleSortLayer = SortLayer.Default;
    [Serialized] int _orderInLayer = 0;

    protected override void OnFirstFrame()
    {
        // The two enums are matched by name, not number; a name the engine's enum lacks throws
        // here.
        var layer = Enum.Parse<SortingLayer>(_particleSortLayer.ToString());
        foreach (var emitter in Owner.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            (emitter.SortingLayer, emitter.SortingOrder) = (layer, _orderInLayer);
    }
}
