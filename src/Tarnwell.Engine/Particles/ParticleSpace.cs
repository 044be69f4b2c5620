namespace Tarnwell.Engine.Particles;

/// <summary>What a particle's birthplace stays fixed to when its emitter moves.</summary>
public enum ParticleSpace
{
    Local,
    Parent,
    World,
}
