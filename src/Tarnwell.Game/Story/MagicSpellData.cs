namespace Tarnwell.Game.Story;

/// <summary>A spell and the player's record of it.</summary>
[Pending]
public sealed class MagicSpellData
{
    public pb.SpellData? SpellData => null;

    public bool isLearnedSlotSpell() => false;

    public void CompleteShowNewSpell() { }

    public pb.MagicSpellConfig spellConfig { get; } = new();
}
