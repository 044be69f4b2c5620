/*
 * Appends an id to a fixed prefix, so "sp_001005" gives "MagicBook.Spell.Name_sp_001005"; a null
 * spell id leaves the key ending in its underscore.
 */
namespace Tarnwell.Game.Rewards.Magic;

/// <summary>The text keys that every spell and artifact has.</summary>
public static class MagicTexts
{
    public static string SpellName(string? spellId) => $"MagicBook.Spell.Name_{spellId}";

    public static string SpellDescription(string? spellId) => $"MagicBook.Spell.Description_{spellId}";

    public static string SpellUnlockTip(string? spellId) => $"MagicBook.Spell.Unlock_Tips_{spellId}";

    public static string ArtifactName(string artifactId) => $"MagicBook.Artifact.Name_{artifactId}";
}
