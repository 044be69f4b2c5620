using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Particles;

/// <summary>What is settled at a particle's birth. Its later state follows from its age, so one that isn't drawn costs nothing.</summary>
readonly record struct Particle
{
    public double BornAt { get; init; }
    public float Life { get; init; }

    /// <summary>Where the emitter stood, in its <see cref="ParticleSpace"/>.</summary>
    public Vector2 Birthplace { get; init; }

    public Vector2 Offset { get; init; }
    public Vector2 Velocity { get; init; }
    public float Size { get; init; }
    public float Rotation { get; init; }
    public float Spin { get; init; }
    public float Tumble { get; init; }

    /// <summary>From 0 to 1; keeps neighbours from swaying and tumbling in step.</summary>
    public float Phase { get; init; }

    public Color Color { get; init; }
    public Sprite Sprite { get; init; }

    /// <summary>The exact flight under a constant pull and a drag that is proportional to speed.</summary>
    public (Vector2 Position, Vector2 Velocity) FlightAt(float age, Vector2 pull, float drag)
    {
        if (drag <= 0)
            return (Offset + Velocity * age + pull * (age * age / 2), Velocity + pull * age);

        var terminal = pull / drag;
        var remaining = MathF.Exp(-drag * age);
        return (Offset + terminal * age + (Velocity - terminal) * ((1 - remaining) / drag), terminal + (Velocity - terminal) * remaining);
    }
}
