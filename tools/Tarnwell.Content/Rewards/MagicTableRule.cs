/*
 * Checks the tables of magic balls, spells and artifacts for valid ids and numbers and for the
 * drops, pictures and texts they refer to. Check collects the drop ids once for balls and
 * artifacts, then runs one method for each subject. The ball check also crosses tables: the kinds
 * come from the game's enum and the bets from the slot table, so a new kind or bet calls for new
 * ball rows.
 */
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards.Magic;

namespace Tarnwell.Content.Rewards;

/// <summary>Every kind of ball has a row for every bet, and every spell and artifact has its picture and its texts.</summary>
sealed class MagicTableRule : ContentRule
{
    /// <summary>
    /// The format "D" writes the number of the enum value, not its name, because the table's ids
    /// are compared as text: a value of 3 becomes "3". The NONE value needs no rows.
    /// </summary>
    static readonly string[] Kinds =
    [
        .. Enum.GetValues<MAGIC_BALL_ITEM_ID>().Except([MAGIC_BALL_ITEM_ID.MAGIC_BALL_NONE]).Select(kind => kind.ToString("D")),
    ];

    public override void Check(ContentSet content)
    {
        var drops = content.Table<DropConfig>(ConfigKeys.DropConfig).Select(drop => drop.dropId).ToHashSet();
        CheckBalls(content, drops);
        CheckSpells(content);
        CheckArtifacts(content, drops);
    }

    static void CheckBalls(ContentSet content, HashSet<string> drops)
    {
        var balls = content.Table<MagicBallConfig>(ConfigKeys.MagicBallConfig);
        // The pair is the key, so a kind may recur with other bets. The returned set is what the
        // bets are tested against below.
        var rows = balls.RequireUnique(ball => (ball.id, ball.bet));
        balls.Require(ball => ball.time > 0, "time must be above 0");
        balls.RequireKnown<string>(ball => [ball.id], Kinds.Contains, "kind of ball");
        balls.RequireKnown<string>(ball => [ball.dropId], drops.Contains, "drop");
        balls.RequireKnown<string>(ball => [$"UI/ItemIcons/{ball.icon}"], content.Has<Sprite>, "picture");
        // A table without balls passes; otherwise each bet would be reported for it.
        if (balls.Count > 0)
        {
            // The fault is reported at the bet's row, as a missing ball row has no position. With
            // kinds "1" and "2", a bet of 5 needs the pairs ("1", 5) and ("2", 5).
            content.Table<SlotBetConfig>(ConfigKeys.SlotBetConfig)
                .Require(bet => Kinds.All(kind => rows.Contains((kind, bet.multiple))), "MagicBall needs a row of each kind for this bet");
        }
    }

    static void CheckSpells(ContentSet content)
    {
        var spells = content.Table<MagicSpellConfig>(ConfigKeys.MagicSpellConfig);
        spells.RequireUnique(spell => spell.spellId);
        spells.Require(spell => MagicSpellData.ParseIdIndex(spell.spellId) is not null, "spellId must be three characters and a number");
        // The weight is tested first, so the game's spell object is made just for spells with a
        // weight of 0 or less. Those pass if they don't attack.
        spells.Require(spell => spell.slotMagicWeight > 0 || !new MagicSpellData(null, spell).IsAttackSpell(), "an attack spell needs a weight");
        spells.RequireKnown<string>(spell => [$"Atlas/UIMagicSpell/{spell.spellId}"], content.Has<Sprite>, "picture");
        spells.RequireKnown<string>(
            spell => [MagicTexts.SpellName(spell.spellId), MagicTexts.SpellDescription(spell.spellId), MagicTexts.SpellUnlockTip(spell.spellId)],
            content.Texts.Has, "text");
    }

    static void CheckArtifacts(ContentSet content, HashSet<string> drops)
    {
        var artifacts = content.Table<ArtifactConfig>(ConfigKeys.ArtifactConfig);
        artifacts.RequireUnique(artifact => artifact.artifactId);
        // Compares the tips with a sorted copy: counts of 2, 4, 6 pass and 2, 6, 4 fail.
        artifacts.Require(artifact => artifact.tips.SequenceEqual(artifact.tips.OrderBy(tip => tip.count)), "the tips' counts must rise");
        artifacts.RequireKnown<string>(artifact => [artifact.awardId], drops.Contains, "drop");
        artifacts.RequireKnown<string>(artifact => [$"Atlas/UIMagicArtifact/{artifact.artifactId}"], content.Has<Sprite>, "picture");
        // The name's key is derived from the id, while the tips bring their own keys in the row.
        artifacts.RequireKnown<string>(
            artifact => [MagicTexts.ArtifactName(artifact.artifactId), .. artifact.tips.Select(tip => tip.languageKey)], content.Texts.Has, "text");
    }
}
