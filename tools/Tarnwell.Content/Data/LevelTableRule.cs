/*
 * Checks the order of the level table row by row, then looks up the spells and drops that levels
 * grant in sets built from their own tables.
 */
using pb;
using Tarnwell.Game.Data;

namespace Tarnwell.Content.Data;

/// <summary>Levels are listed from 1 without gaps, each needs more stars than the last, and what they grant exists.</summary>
sealed class LevelTableRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        var levels = content.Table<LevelConfig>(ConfigKeys.LevelConfig);
        for (var row = 0; row < levels.Count; row++)
        {
            if (levels[row].level != row + 1)
                levels.Report(levels[row], $"this row must be level {row + 1}");
            // The first level is compared with 0, so it must need more than that. Equal values
            // fail too: with 10, 20, 20 the third row is reported.
            if (levels[row].levelupStar <= (row > 0 ? levels[row - 1].levelupStar : 0))
                levels.Report(levels[row], "levelupStar must rise from level to level");
        }

        var spells = content.Table<MagicSpellConfig>(ConfigKeys.MagicSpellConfig).Select(spell => spell.spellId).ToHashSet();
        var drops = content.Table<DropConfig>(ConfigKeys.DropConfig).Select(drop => drop.dropId).ToHashSet();
        levels.RequireKnown<string>(level => [level.spellId], id => id == "" || spells.Contains(id), "spell");
        levels.RequireKnown<string>(level => [level.levelUpReward], id => id == "" || drops.Contains(id), "drop");
    }
}
