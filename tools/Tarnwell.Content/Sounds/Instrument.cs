namespace Tarnwell.Content.Sounds;

/// <summary>A timbre: sine overtones and a band of noise under one envelope.</summary>
sealed record Instrument
{
    public IReadOnlyList<Overtone> Overtones { get; init; } = [];

    public NoiseBand? Noise { get; init; }

    /// <summary>Seconds from silence to full strength.</summary>
    public float Attack { get; init; } = 0.003f;

    /// <summary>Seconds the note takes to die once it is let go.</summary>
    public float Release { get; init; } = 0.1f;

    /// <summary>The note grows and fades over its whole length, like a gust.</summary>
    public bool Swells { get; init; }

    /// <summary>Depth of the vibrato, as a share of the frequency.</summary>
    public float Vibrato { get; init; }

    /// <summary>How far above its pitch a note starts, as a share of the frequency: the thump of a drum skin.</summary>
    public float Drop { get; init; }

    /// <summary>The pitch of a hit that names no note.</summary>
    public float HitFrequency { get; init; } = 523.25f;
}
