using Tarnwell.Dev.Gallery;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Tools;

/// <summary>The gallery's windows are also opened over a game that is played on, so what their samples leave must be what play makes.</summary>
public sealed class SampleJourneys
{
    const long CoinsOfGoldenAtBet10 = 120000;

    [Fact]
    public void The_magic_balls_of_the_window_sample_are_the_game_s_own_and_open_into_their_drops() => Journey.Run(game =>
    {
        game.Begin();
        var (window, parameters) = SampleWindows.All.Single(sample => sample.Window == WinID.UIMagicBallView);
        game.Open(window, parameters());
        var balls = MagicBallMgr.Instance.GetMagicBallList()!;
        Assert.Equal(2, balls.Count);
        Assert.All(balls, ball => Assert.Equal(MagicBallMgr.Instance.GetBallCfg((int)ball.itemId, ball.recordMultiple)?.dropId, ball.dropId));

        // A ball without its drop would give nothing and log the missing drop, which fails the journey.
        var coins = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);
        game.TapWhenReady("Slot1/Filled/Open");
        Assert.Equal(coins + CoinsOfGoldenAtBet10, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
        Assert.Single(MagicBallMgr.Instance.GetMagicBallList()!);
        game.UntilOpen(WinID.CommonAwardView);
    });
}
