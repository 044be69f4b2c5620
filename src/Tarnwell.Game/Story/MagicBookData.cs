namespace Tarnwell.Game.Story;

/// <summary>The spells and artifacts of the magic book.</summary>
[Pending]
public sealed class MagicBookData
{
    public MagicSpellData? GetMagicSpellData(string spellId) => null;

    public List<MagicSpellData> GetLearnedSlotSpellList() => [];
}
