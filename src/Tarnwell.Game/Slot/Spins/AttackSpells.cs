using pb;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Slot.Spins;

/// <summary>The spells that an attack can cast, and the choice among them.</summary>
public static class AttackSpells
{
    public const string Lightning = "sp_001002";
    public const string Frog = "sp_001005";
    public const string Mummy = "sp_001007";

    const int AttackSpellType = 1;

    /// <summary>Draws one of the learned attack spells by weight; lightning when there is none.</summary>
    public static string Draw()
    {
        if (DrawLearned() is { Length: > 0 } spellId)
            return spellId;

        QHLogger.Info("magic spell is empty. set lightning");
        return Lightning;
    }

    static string? DrawLearned()
    {
        if (StoryTaskMgr.Instance.GetMagicBookData()?.GetLearnedSlotSpellList() is not [_, ..] learned)
        {
            QHLogger.Error("no learned slot spell.");
            return null;
        }

        List<MagicSpellConfig> spells = [.. learned.Select(spell => spell.spellConfig).Where(spell => spell.spellType == AttackSpellType)];
        if (spells.Count > 0)
            return spells[Utils.LinearRandom(spells.ConvertAll(spell => spell.slotMagicWeight))].spellId;

        QHLogger.Error("no learded attack spell.");
        return null;
    }
}
