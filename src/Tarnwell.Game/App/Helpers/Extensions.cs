/*
 * Runs an action on each element at once, in the sequence's own order; an exception from the
 * action ends the walk.
 */
namespace Tarnwell.Game.App.Helpers;

/// <summary>Operations on any sequence.</summary>
public static class Extensions
{
    public static void ForEach<T>(this IEnumerable<T> elements, Action<T> action)
    {
        foreach (var element in elements)
            action(element);
    }
}
