using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class MagicSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Of(WinID.UIMagicBallView, QueueTwoBalls),
        Sample.Of(WinID.MagicSpellLearnView, () => new StoryMagicLearnParam(MagicSpellId.Frog, null)),
        Sample.Staged(WinID.MagicBookView, game =>
        {
            game.Begin();
            MagicPlay.Book.CompleteLearnedSpell(MagicSpellId.Frog);
            game.OpenMagicBook();
        }),
        new("MagicBookCover", game =>
        {
            game.Begin();
            game.TapWhenReady(MagicPlay.BookButton);
            game.Wait(0.5f);
        }),
        new("PageCurl", game => TurnToSpells(game, 0.27f)),
        new("MagicSpellView", game => TurnToSpells(game, 2)),
        new("MagicArtifactView", game =>
        {
            game.Begin();
            MagicPlay.EnterArtifacts(fragments: 3);
            game.OpenMagicBook();
            game.Tap("Filled/Box");
            game.Wait(0.5f);
        }),
    ];

    /// <summary>A golden ball that can be opened at once, and a red one behind it that counts down its full time.</summary>
    internal static object? QueueTwoBalls()
    {
        MagicBallMgr.Instance.HasGuided = true;
        QueueBall(MAGIC_BALL_ITEM_ID.MAGIC_BALL_GOLDEN, 10, openAtOnce: true);
        QueueBall(MAGIC_BALL_ITEM_ID.MAGIC_BALL_RED, 2, openAtOnce: false);
        return null;
    }

    // As an attack makes it, from its row: the balls stay in the player's queue, and a ball without its drop gives nothing when opened.
    static void QueueBall(MAGIC_BALL_ITEM_ID kind, int bet, bool openAtOnce)
    {
        var row = MagicBallMgr.Instance.GetBallCfg((int)kind, bet) ?? throw new DriveException($"No magic ball of kind {kind} at bet {bet}.");
        MagicBallMgr.Instance.AddOneMagicBall(new MagicBallInfo
        {
            itemId = kind,
            recordMultiple = bet,
            itemIcon = row.icon,
            dropId = row.dropId,
            unlockTime = openAtOnce ? 0 : row.time,
        });
    }

    static void TurnToSpells(Driver game, float seconds)
    {
        game.Begin();
        MagicPlay.Book.CompleteLearnedSpell(MagicSpellId.Frog);
        game.OpenMagicBook();
        game.Tap("SpellTab");
        game.Wait(seconds);
    }
}
