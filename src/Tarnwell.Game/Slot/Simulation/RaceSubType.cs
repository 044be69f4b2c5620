/*
 * Names the race kinds by their string codes and maps each to the reel symbol that counts for it.
 */
namespace Tarnwell.Game.Slot.Simulation;

/// <summary>What earns points in a race.</summary>
public static class RaceSubType
{
    public const string RaceSymbols = "1";
    public const string RaidOutcomes = "2";
    public const string AttackSymbols = "3";
    public const string StealSymbols = "4";

    /// <summary>
    /// Anything but "3" and "4" counts race symbols, including "2" and unknown codes.
    /// </summary>
    public static char CountedSymbol(string subType) => subType switch
    {
        AttackSymbols => ResultStrings.Attack,
        StealSymbols => ResultStrings.Steal,
        _ => ResultStrings.Race,
    };
}
