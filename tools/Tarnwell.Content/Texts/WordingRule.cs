using System.Text.RegularExpressions;
using Tarnwell.Content.Story;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Data;

namespace Tarnwell.Content.Texts;

/// <summary>
/// One thing goes by one name in a language: a player who reads "Mascotes" on the tab and "bichos" on the seats wonders whether
/// they are the same animals, and four ways of asking for a tap read like four different requests.
/// </summary>
sealed class WordingRule : ContentRule
{
    static readonly (string Language, Regex Avoided, string Said)[] s_wordings =
    [
        ("Portuguese", Words("bich(o|os|inho|inhos)"), "mascote"),
        ("German", Words("Haustier(e|en|es|s)?"), "Tier"),
        ("German", Words("Automat(en|s)?"), "Maschine"),
        ("German", Words("Levels?"), "Stufe"),
        ("German", new Regex(@"\bTippe(n)? (irgendwo|zum (Fortfahren|Weiter\w*))\b", RegexOptions.CultureInvariant), "Tippe, um weiterzumachen"),
        ("Portuguese", new Regex(@"\bToque em qualquer lugar\b", RegexOptions.CultureInvariant), "Toque para …"),
        // Portuguese capitalises a title's first word and names only, and the magic ball is no name.
        ("Portuguese", new Regex(@"\bBolas? Mágicas?\b", RegexOptions.CultureInvariant), "bola mágica"),
        ("English", new Regex(@"\bTap anywhere\b", RegexOptions.CultureInvariant), "Tap to …"),
    ];

    public override void Check(ContentSet content)
    {
        var texts = content.Texts;
        foreach (var (language, avoided, said) in s_wordings)
        {
            if (!texts.Languages.Contains(language))
                continue;

            foreach (var (key, line) in texts[language])
            {
                if (avoided.Match(line.Text) is { Success: true } match)
                    content.Report(line.Position, $"The text \"{key}\" says \"{match.Value}\" where the game says \"{said}\".");
            }
        }
        CheckStories(content);
    }

    /// <summary>The stories speak of the same things as the windows, in the same words.</summary>
    static void CheckStories(ContentSet content)
    {
        var rows = content.Table<pb.FlowchartLanConfig>(ConfigKeys.FlowchartLanConfig).DistinctBy(row => row.key).ToDictionary(row => row.key);
        foreach (var (command, position) in StoryStep.Of<Command>(content))
        {
            foreach (var row in StoryCommandRule.TextsOf(command).Select(rows.GetValueOrDefault).OfType<pb.FlowchartLanConfig>())
            {
                foreach (var (language, avoided, said) in s_wordings)
                {
                    var text = language switch { "German" => row.German, "Portuguese" => row.Portuguese, _ => row.English };
                    if (avoided.Match(text) is { Success: true } match)
                        content.Report(position, $"\"{row.key}\" says \"{match.Value}\" in {language} where the game says \"{said}\".");
                }
            }
        }
    }

    static Regex Words(string pattern) =>
        new($@"\b{pattern}\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
}
