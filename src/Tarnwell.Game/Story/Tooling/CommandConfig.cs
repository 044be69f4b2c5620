/*
 * Holds fixed name tables: Camera stands only in the first list, while Vessa and Doruro are in
 * both.
 */
namespace Tarnwell.Game.Story.Tooling;

/// <summary>What the garden commands of story tooling may address.</summary>
public static class CommandConfig
{
    public static IReadOnlyList<string> GameMoveTargertSupportList { get; } = ["Camera", "Vessa", "Doruro"];

    public static IReadOnlyList<string> PATargetSupportList { get; } = ["Vessa", "Doruro"];

    /// <summary>
    /// Its keys match PATargetSupportList, so a change to one needs the other.
    /// </summary>
    public static IReadOnlyDictionary<string, string[]> PATargetAnimationDict { get; } = new Dictionary<string, string[]>
    {
        ["Vessa"] = ["say", "dance"],
        ["Doruro"] = ["bark", "jump", "sitDown"],
    };
}
