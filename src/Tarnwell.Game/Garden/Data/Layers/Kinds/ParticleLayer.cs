/*
 * Passes the record's path straight to the particle loader, without JSON settings, and completes
 * init from its callback.
 */
using GardenData;
using Tarnwell.Game.Garden.Scene;

namespace GardenComponents;

/// <summary>A particle effect.</summary>
public sealed class ParticleLayer : BaseLayer
{
    protected override void Load(Layer record) => StartRoutine(GardenUtils.LoadParticle(record.path, Transform, onCompleteInit));
}
