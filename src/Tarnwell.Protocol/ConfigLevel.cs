using System.Globalization;

namespace Tarnwell.Protocol;

/// <summary>An inclusive range of player levels, written in tables as "3|10".</summary>
public record struct ConfigLevel
{
    public int lvMin;
    public int lvMax;

    /// <summary>Fills the bounds from their text form. A bound that does not parse is 0.</summary>
    public bool TryParse(string text) =>
        text.Split('|') is [var min, var max]
        && int.TryParse(min, CultureInfo.InvariantCulture, out lvMin)
        && int.TryParse(max, CultureInfo.InvariantCulture, out lvMax);

    public readonly bool Match(int level) => lvMin <= level && level <= lvMax;

    public override readonly int GetHashCode() => unchecked(lvMin + lvMax * 10_000);
}
