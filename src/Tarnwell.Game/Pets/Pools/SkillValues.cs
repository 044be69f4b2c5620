using System.Globalization;

namespace Tarnwell.Game.Pets.Pools;

/// <summary>The lists in the pets' skill tables: decimal integers with "." between them.</summary>
public static class SkillValues
{
    public const char Separator = '.';

    /// <summary>An entry that is no number counts as 1, the multiple that changes nothing; the content check refuses it.</summary>
    public static List<int> Parse(string? text) => string.IsNullOrWhiteSpace(text)
        ? []
        : [.. text.Split(Separator).Select(piece => int.TryParse(piece.Trim(), CultureInfo.InvariantCulture, out var value) ? value : 1)];

    /// <summary>Whether every entry is a decimal integer.</summary>
    public static bool IsValid(string? text) =>
        !string.IsNullOrWhiteSpace(text) && text.Split(Separator).All(piece => int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _));
}
