namespace Tarnwell.Engine.Particles;

/// <summary>The generator of all particles. It stands apart from <see cref="Rng"/>, so that effects never change a seeded game.</summary>
sealed class ParticleRandom() : Random(Host.Current.Seed);
