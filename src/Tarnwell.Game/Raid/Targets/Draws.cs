namespace Tarnwell.Game.Raid.Targets;

/// <summary>Uniform draws from the engine's generator.</summary>
static class Draws
{
    /// <summary>The list must not be empty.</summary>
    public static T DrawOne<T>(this IReadOnlyList<T> list) => list[Rng.Range(0, list.Count)];

    public static T? DrawOneOrNull<T>(this IReadOnlyList<T> list) where T : class => list.Count > 0 ? list.DrawOne() : null;
}
