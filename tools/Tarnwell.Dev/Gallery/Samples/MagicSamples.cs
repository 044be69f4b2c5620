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

    static object? QueueTwoBalls()
    {
        MagicBallMgr.Instance.HasGuided = true;
        MagicBallMgr.Instance.AddOneMagicBall(new MagicBallInfo { itemIcon = "magicball_golden", recordMultiple = 10 });
        MagicBallMgr.Instance.AddOneMagicBall(new MagicBallInfo { itemIcon = "magicball_red", recordMultiple = 2, unlockTime = 1200 });
        return null;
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
