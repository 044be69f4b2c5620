using pb;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Slot.Spins;

/// <summary>Chooses the spell that an attack casts.</summary>
public static class AttackSpells
{
    /// <summary>Draws one of the learned attack spells by weight; lightning when there is none.</summary>
    public static string Draw()
    {
        if (DrawLearned() is { Length: > 0 } spellId)
            return spellId;

        QHLogger.Info("magic spell is empty. set lightning");
        return MagicSpellId.Lightning;
    }

    static string? DrawLearned()
    {
        if (StoryTaskMgr.Instance.GetMagicBookData()?.GetLearnedSlotSpellList() is not [_, ..] learned)
        {
            QHLogger.Error("no learned slot spell.");
            return null;
        }

        List<MagicSpellConfig> spells = [.. learned.Where(spell => spell.IsAttackSpell()).Select(spell => spell.spellConfig).OfType<MagicSpellConfig>()];
        if (spells.Count > 0)
            return spells[Utils.LinearRandom(spells.ConvertAll(spell => spell.slotMagicWeight))].spellId;

        QHLogger.Error("no learded attack spell.");
        return null;
    }
}
