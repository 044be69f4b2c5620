namespace slot;

/// <summary>The minimal standard generator of Park and Miller. A state of 0 stays 0 for ever.</summary>
public sealed class Random
{
    public const int Int32Max = int.MaxValue;

    const long Multiplier = 16807;
    const float StepToFraction = 1f / (1L << 31);

    public Random() { }

    /// <summary>Starts at <paramref name="seed"/> and takes <paramref name="count"/> steps.</summary>
    public Random(int seed, int count)
    {
        Seed = seed;
        Counter = count;
        Skip(count);
    }

    /// <summary>The state, which is also the value of the last step.</summary>
    public int Seed { get; set; }

    public int Counter { get; private set; }

    public int Gen()
    {
        Counter++;
        return Seed = (int)(Seed * Multiplier % Int32Max);
    }

    /// <summary>Restarts the counter, but not the state, and takes <paramref name="count"/> steps.</summary>
    public void SetCounter(int count)
    {
        Counter = 0;
        Skip(count);
    }

    public int NextInt32() => Gen();

    /// <summary>From 0 to 1. The 63 highest states round up to 1 itself.</summary>
    public float NextFloat32() => Gen() * StepToFraction;

    public bool NextBool() => Gen() % 2 == 0;

    /// <summary>Below <paramref name="max"/>, except when <see cref="NextFloat32"/> gives 1.</summary>
    public int NextInt32Range(int min, int max) => min + (int)(NextFloat32() * (max - min));

    /// <summary>The same draw as <see cref="NextInt32Range"/> from 0, but always below <paramref name="length"/>.</summary>
    public int NextIndex(int length) => Math.Min(NextInt32Range(0, length), length - 1);

    void Skip(int steps)
    {
        for (var step = 0; step < steps; step++)
            Gen();
    }
}
