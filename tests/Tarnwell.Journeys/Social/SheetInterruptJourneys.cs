using Tarnwell.Dev.Drive;
using Tarnwell.Engine;
using Tarnwell.Game.Social;
using Tarnwell.Game.Social.Sharing;

namespace Tarnwell.Journeys.Social;

public sealed class SheetInterruptJourneys
{
    /// <summary>
    /// The network's sheet tells the game that it covers it once the game beneath has settled, and the game then stands still until
    /// the sheet is gone. A sheet answered in the very frame it settles must not leave the game standing still with nothing over it.
    /// </summary>
    [Fact]
    public void A_sheet_answered_as_it_settles_leaves_the_game_running()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            for (var frames = 0; frames < 40; frames++)
            {
                var results = new List<ShareResult>();
                ShareMgr.Instance.Share(new ShareParam(ShareScene.attack, results.Add));
                game.Until(() => Nodes.IsShown(SocialShortcuts.Cancel), what: "the network's sheet");
                for (var frame = 0; frame < frames; frame++)
                    game.Step();
                game.Tap(SocialShortcuts.Cancel);
                game.Until(() => results.Count == 1, what: "the share's answer");
                game.Wait(0.5f);
                Assert.True(Time.Scale == 1, $"The game stands still after a sheet was answered {frames} frames in.");
            }
        });
    }
}
