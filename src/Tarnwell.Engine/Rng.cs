namespace Tarnwell.Engine;

/// <summary>The main thread's random numbers, seeded by the <see cref="Host"/>.</summary>
public static class Rng
{
    /// <summary>From 0 up to, but without, 1.</summary>
    public static float Value => GameLoop.Current.Random.NextSingle();

    /// <summary>An empty or reversed range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : GameLoop.Current.Random.Next(min, maxExclusive);

    public static float Range(float min, float max) => min + ((max - min) * Value);
}
