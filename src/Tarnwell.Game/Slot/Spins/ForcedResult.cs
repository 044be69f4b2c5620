using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Slot.Simulation;

namespace Tarnwell.Game.Slot.Spins;

/// <summary>What an operator or a developer wants the next spin to show.</summary>
/// <param name="SpellId">Null to leave the spell to the spin.</param>
sealed record ForcedResult(string Result, string? SpellId)
{
    /// <summary>Reads three symbols and perhaps a spell, L or F, in any letter case. Null for too short an input.</summary>
    public static ForcedResult? Parse(string input)
    {
        if (input.Length < SlotSimulator.SLOT_ROLL_NUM)
            return null;

        var letters = input.ToUpperInvariant();
        var spellId = letters.ElementAtOrDefault(SlotSimulator.SLOT_ROLL_NUM) switch
        {
            'L' => MagicSpellId.Lightning,
            'F' => MagicSpellId.Frog,
            _ => null,
        };
        return new ForcedResult(string.Join(ResultStrings.Separator, letters.Take(SlotSimulator.SLOT_ROLL_NUM)), spellId);
    }
}
