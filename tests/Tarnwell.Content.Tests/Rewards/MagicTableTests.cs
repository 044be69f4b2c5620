/*
 * Checks that faults in the magic tables are reported by MagicTableRule. Each case writes one
 * faulty table beside a SlotBet table with the single bet 1, and passes if any problem mentions
 * the cause.
 */
using Tarnwell.Content.Rewards;

namespace Tarnwell.Content.Tests.Rewards;

public sealed class MagicTableTests : ContentTest
{
    /// <summary>
    /// The first two cases share their rows, because that one table must bring both problems.
    /// </summary>
    [Theory]
    [InlineData("MagicBall", "id,bet,icon,dropId,time\n1,1,ball,d1,60", "a row of each kind for this bet")]
    [InlineData("MagicBall", "id,bet,icon,dropId,time\n1,1,ball,d1,60", "no drop \"d1\"")]
    [InlineData("MagicSpell", "spellId\nfrog", "three characters and a number")]
    [InlineData("MagicSpell", "spellId,spellType\nsp_1,1", "needs a weight")]
    [InlineData("MagicSpell", "spellId\nsp_1", "MagicBook.Spell.Unlock_Tips_sp_1")]
    public void A_broken_table_fails_the_build(string table, string rows, string cause)
    {
        Settings = Settings with { RuleFilter = rule => rule is MagicTableRule };
        Write("Tables/SlotBet.csv", "multiple\n1");
        Write($"Tables/{table}.csv", rows);

        Assert.Contains(TryBuild().Problems, problem => problem.ToString().Contains(cause, StringComparison.Ordinal));
    }
}
