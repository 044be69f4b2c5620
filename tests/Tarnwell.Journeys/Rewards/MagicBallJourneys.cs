using pb;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Rewards;

public sealed class MagicBallJourneys
{
    const string Button = "Left/MagicBall";
    const int Golden = (int)MAGIC_BALL_ITEM_ID.MAGIC_BALL_GOLDEN;
    const int CoinsOfBlueAtBet1 = 2000;
    const int CoinsOfBlueAtBet2 = 4000;

    static MagicBallMgr Balls => MagicBallMgr.Instance;

    static long Coins => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

    [Fact]
    public void Attacks_win_up_to_three_balls_and_the_first_can_be_claimed_when_its_time_is_over()
    {
        using var journey = new Journey();
        var coins = journey.Play(game =>
        {
            game.BeginAt("10006");
            game.BeginAtSlot();
            foreach (var (wins, queued) in ((bool, int)[])[(true, 1), (true, 2), (true, 3), (false, 3)])
            {
                game.SpinAttack();
                game.Tap(RaidShortcuts.CastButton);
                game.UntilOpen(WinID.SlotEventResultView);
                game.Wait(0.5f);
                Assert.Equal(wins, Waits.IsOpen(WinID.CommonCollectBox));
                game.ConfirmRaid();
                Assert.Equal(queued, Balls.GetMagicBallList()!.Count);
            }
            return Coins;
        });

        journey.Pass(TimeSpan.FromMinutes(5));
        journey.Play(game =>
        {
            game.UntilIdle();
            game.Wait(1.5f);
            Assert.Equal(Language.GetText("Common.claim"), Nodes.TextOf(Button));
            game.TapWhenReady(Button);
            game.TapWhenReady("Slot1/Filled/Open");
            game.UntilIdle();
            Assert.Equal((coins + CoinsOfBlueAtBet1, 2), (Coins, Balls.GetMagicBallList()!.Count));
        });
    }

    [Fact]
    public void Three_balls_unlock_in_turn_also_while_the_game_is_closed_and_each_pays_once()
    {
        using var journey = new Journey();
        var coins = journey.Play(game =>
        {
            game.Begin();
            Assert.False(TryWinGolden());

            PlayerMgr.Instance.AddStar(GrowupMgr.Instance.GetLevelupNeedStar(2), refresh: true);
            SlotMgr.Instance.BetData.CurMultiple = 2;
            Assert.Equal([true, true, true, false], [TryWinGolden(), TryWinGolden(), TryWinGolden(), TryWinGolden()]);
            Assert.All(Balls.GetMagicBallList()!, ball => Assert.Equal(MAGIC_BALL_ITEM_ID.MAGIC_BALL_BLUE, ball.itemId));
            return Coins;
        });

        journey.Pass(TimeSpan.FromMinutes(9.5));
        journey.Play(game =>
        {
            game.UntilPlaying();
            game.TapWhenReady(Button);
            game.TapWhenReady("Slot2/Filled/Ball");
            game.UntilOpen(WinID.CommonMiniTip);
            Assert.True(Nodes.IsShown("Slot1/Filled/Open"));
            Assert.Matches("^00:00:[12]", Nodes.TextOf("Slot2/Filled/Time"));
            Assert.Equal("Waiting", Nodes.TextOf("Slot3/Filled/Time"));

            game.Until(() => Nodes.IsShown("Slot2/Filled/Open"), within: 31);
            game.Tap("Slot2/Filled/Open");
            Assert.Equal(coins + CoinsOfBlueAtBet2, Coins);
            game.UntilOpen(WinID.CommonAwardView);
            game.Wait(1);
            Journey.Kill(game);
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            game.TapWhenReady(Button);
            game.TapWhenReady("Slot3/Empty");
            game.UntilOpen(WinID.CommonMiniTip);
            Assert.Equal(coins + CoinsOfBlueAtBet2, Coins);
            Assert.True(Nodes.IsShown("Slot1/Filled/Open"));
            Assert.StartsWith("00:04:", Nodes.TextOf("Slot2/Filled/Time"));

            Assert.True(TryWinGolden());
            Assert.Equal(MAGIC_BALL_ITEM_ID.MAGIC_BALL_GOLDEN, Balls.GetMagicBallList()![^1].itemId);
            Assert.Equal("Waiting", Nodes.TextOf("Slot3/Filled/Time"));
            game.TapWhenReady("UIMagicBallView/Close");
            game.UntilClosed(WinID.UIMagicBallView);
        });
    }

    static bool TryWinGolden()
    {
        if (!Balls.TryCreateMagicBallInfo(Golden, out var ball))
            return false;

        Balls.AddOneMagicBall(ball);
        return true;
    }
}
