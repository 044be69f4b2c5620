using System.Text.RegularExpressions;

namespace Tarnwell.Game.Slot.Wins;

/// <summary>Cuts a result's sentence into its words and the values that go between them.</summary>
public static partial class ResultSentence
{
    public const string Common = "common";
    public const string Name = "name";
    public const string Money = "money";
    public const string Repair = "repair";

    [GeneratedRegex(@"(\{(?:name|money|repair)\})")]
    private static partial Regex Placeholder { get; }

    /// <summary>A value is never searched, so a player may be called "{money}".</summary>
    public static List<SObject> Parse(string sentence, string name, string money, string repair) =>
    [
        .. sentence.Split('\n').SelectMany((line, lineIndex) => Placeholder.Split(line).Where(piece => piece.Length > 0).Select((piece, index) =>
        {
            var (format, content) = piece switch
            {
                $"{{{Name}}}" => (Name, name),
                $"{{{Money}}}" => (Money, money),
                $"{{{Repair}}}" => (Repair, repair),
                _ => (Common, piece),
            };
            return new SObject(format, content, forceNewLine: lineIndex > 0 && index == 0);
        })),
    ];

    /// <summary>One piece of a sentence, and the name of its style.</summary>
    public sealed record SObject(string format, string content, bool forceNewLine);
}
