/*
 * Reports each key that a language lacks and each line whose set of placeholder numbers differs
 * from that of a reference line, found anew for each key.
 */
using System.Text.RegularExpressions;

namespace Tarnwell.Content.Texts;

/// <summary>Every language has every key, with the same numbered placeholders.</summary>
sealed partial class TranslationRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        var texts = content.Texts;
        foreach (var key in texts.Keys)
        {
            // The reference is the line of the ordinally first language that has the key; First
            // finds one because the keys are gathered from the languages themselves.
            var original = texts.Languages.Select(language => texts[language].GetValueOrDefault(key)).OfType<TextLine>().First();
            foreach (var language in texts.Languages)
            {
                if (!texts[language].TryGetValue(key, out var line))
                    content.Report(original.Position, $"The text \"{key}\" is missing in {language}.");
                else if (!PlaceholdersOf(line).SetEquals(PlaceholdersOf(original)))
                    content.Report(line.Position, $"The text \"{key}\" has other placeholders than in {original.Position}.");
            }
        }
    }

    static HashSet<string> PlaceholdersOf(TextLine line) => [.. Placeholder().Matches(line.Text).Select(match => match.Groups[1].Value)];

    /// <summary>
    /// Both "{0}" and "{0:N0}" give 0, so formats may differ between languages.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[,:}]")]
    private static partial Regex Placeholder();
}
