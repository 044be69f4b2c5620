/*
 * Compares a text with several candidates by ordinal rules, so case counts and null matches only a
 * null candidate.
 */
namespace Tarnwell.Game.App.Helpers;

/// <summary>Operations on texts.</summary>
public static class CustomExtensions
{
    public static bool EqualsAny(this string? s, params string?[] values) => values.Contains(s, StringComparer.Ordinal);
}
