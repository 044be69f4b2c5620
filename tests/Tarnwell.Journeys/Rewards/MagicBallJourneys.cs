/*
 * Drives the real game through journeys about magic balls won on the slot: winning them in raids,
 * waiting for them to ripen, claiming their coins, and what is drawn or withheld meanwhile. Tests
 * about time play several sessions of one Journey, letting the clock pass in between, and hand the
 * coin count from session to session as the baseline. The others run a single session and use the
 * Stepped event to look at the screen while the game runs, since a final check would miss
 * something that showed only briefly.
 */
using pb;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Rewards;

public sealed class MagicBallJourneys
{
    const string Button = "Left/MagicBall";
    const int Golden = (int)MAGIC_BALL_ITEM_ID.MAGIC_BALL_GOLDEN;
    /// <summary>
    /// The payout follows the bet: 2000 coins at a multiple of 1, 4000 at 2. A test that changes
    /// CurMultiple must expect the matching sum.
    /// </summary>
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
            // The fourth raid finds three balls queued already, so it must show no ball box and
            // leave the count at three.
            foreach (var (wins, queued) in ((bool, int)[])[(true, 1), (true, 2), (true, 3), (false, 3)])
            {
                game.SpinAttack();
                game.Tap(RaidShortcuts.CastButton);
                game.UntilOpen(WinID.SlotEventResultView);
                // Gives a box time to open, so that its absence after the fourth raid means
                // something.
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

    /// <summary>
    /// The lesson that points at the first ready ball waits for the player to be free; a ball opened in the meantime leaves nothing
    /// to point at, and the lesson would lead to a window of empty places.
    /// </summary>
    [Fact]
    public void A_ball_opened_before_its_lesson_could_show_leaves_the_lesson_out() => Journey.Run(game =>
    {
        game.BeginAt("10006");
        game.BeginAtSlot();
        game.KeepsHints = true;
        Assert.True(Balls.TryCreateMagicBallInfo((int)MAGIC_BALL_ITEM_ID.MAGIC_BALL_BLUE, out var ball));
        Balls.AddOneMagicBall(ball);
        var lessons = 0;
        // Counts the steps on which the lesson is open, not lessons, so even a brief showing makes
        // it nonzero.
        game.Stepped += () => lessons += Waits.IsOpen(WinID.CommonGuideClick) ? 1 : 0;

        game.TapWhenReady(Button);
        game.UntilOpen(WinID.UIMagicBallView);
        game.Until(() => Nodes.IsShown("Slot1/Filled/Open"), within: 600);
        // The ball must not be opened before the guide flag is set; otherwise no lesson would be
        // pending and the test would prove nothing.
        game.Until(() => Balls.HasGuided, within: 5);
        game.Tap("Slot1/Filled/Open");
        game.UntilIdleOr(() => lessons > 0);
        game.Wait(3);
        Assert.True(Balls.IsMagicBallEmpty());
        Assert.Equal(0, lessons);
    });

    /// <summary>
    /// The won ball waits on the result's card while the bet's heading stands over it, and leaves the longest heading whole: the glass
    /// of the ball, a disc in the upper part of its picture, never reaches the words while they stand there at their size or below.
    /// </summary>
    [Fact]
    public void A_won_ball_stays_clear_of_the_bets_heading() => Journey.Run(game =>
    {
        Host.Current.Settings.SetString(PrefsKeys.Language, SupportedLanguages.German);
        game.BeginAt("10006");
        game.BeginAtSlot();
        SlotMgr.Instance.BetData.CurMultiple = 10;
        game.SpinAttack();
        game.Tap(RaidShortcuts.CastButton);
        var (together, crossed, said) = (0, 0, "");
        // Judges one step: the heading counts only while the ball's box is open too and the
        // heading's parent rests at (0, 266) with a scale above 0 and up to 1. Steps where it is
        // larger or elsewhere are skipped.
        void Watch()
        {
            if (!Waits.IsOpen(WinID.CommonCollectBox) || !Nodes.IsShown("SlotEventResultView/Tag/Bet"))
                return;
            var heading = Nodes.Find("SlotEventResultView/Tag/Bet").Transform;
            if (heading.Parent!.LocalScale.X is <= 0 or > 1 || heading.Parent.AnchoredPosition != new Vector2(0, 266))
                return;

            var text = heading.Owner.RequireComponent<Text>();
            said = text.Value;
            // The text's own width is measured because the node's rectangle need not fit the
            // words.
            var width = text.Font?.Measure(text.Value, text.FontSize) ?? 0;
            var words = OnScreen(heading, Rect.FromCenter(heading.Rect.Center, new Vector2(width, heading.Rect.Height)));
            var picture = OnScreen(Nodes.Find("CommonCollectBox/Holder/Icon").Transform, Nodes.Find("CommonCollectBox/Holder/Icon").Transform.Rect);
            // The glass is estimated from the picture: for one 200 by 200 on screen, its centre
            // lies 10 above the middle and its radius is 74.
            var (glass, radius) = (picture.Center + new Vector2(0, picture.Height * 0.05f), picture.Width * 0.37f);
            together++;
            // Clamping the centre to the words' rectangle gives the nearest point of the words;
            // closer than the radius means the disc touches them.
            crossed += Vector2.Distance(glass, Vector2.Clamp(glass, words.Min, words.Max)) < radius ? 1 : 0;
        }

        game.Stepped += Watch;
        game.UntilOpen(WinID.SlotEventResultView);
        game.Wait(3);
        game.Stepped -= Watch;
        Assert.Equal("Gewinn ×10", said);
        // Without this, a run in which ball and heading never met would pass with zero crossings.
        Assert.True(together > 0);
        Assert.Equal(0, crossed);
    });

    static Rect OnScreen(Transform node, Rect local)
    {
        // The corners are sorted again after the conversion, as an axis that flips on the way to
        // the screen would swap minimum and maximum.
        var (corner, far) = (node.LocalToScreen(local.Min), node.LocalToScreen(local.Max));
        return Rect.FromMinMax(Vector2.Min(corner, far), Vector2.Max(corner, far));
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
            // The fourth request fails because three balls are held; the one before the stars were
            // added failed with none held.
            Assert.Equal([true, true, true, false], [TryWinGolden(), TryWinGolden(), TryWinGolden(), TryWinGolden()]);
            Assert.All(Balls.GetMagicBallList()!, ball => Assert.Equal(MAGIC_BALL_ITEM_ID.MAGIC_BALL_BLUE, ball.itemId));
            return Coins;
        });

        // Balls ripen one after another, five minutes each: at 9.5 minutes the first is ready, the
        // second has about 30 seconds left, and the third has not started.
        journey.Pass(TimeSpan.FromMinutes(9.5));
        journey.Play(game =>
        {
            game.UntilPlaying();
            // The login's first exchange may bring the server's copy of the save, whose refresh closes every window.
            game.Until(() => !SyncUtil.WaitFirstSyncIdle, what: "the login's first exchange");
            game.UntilIdle();
            game.TapWhenReady(Button);
            game.TapWhenReady("Slot2/Filled/Ball");
            game.UntilOpen(WinID.CommonMiniTip);
            Assert.True(Nodes.IsShown("Slot1/Filled/Open"));
            Assert.Matches("^00:00:[12]", Nodes.TextOf("Slot2/Filled/Time"));
            Assert.Equal("Waiting", Nodes.TextOf("Slot3/Filled/Time"));

            game.Until(() => Nodes.IsShown("Slot2/Filled/Open"), within: 31);
            game.Tap("Slot2/Filled/Open");
            // Checked before the award window opens: the coins are booked on the tap, so the kill
            // below can neither lose them nor pay them twice.
            Assert.Equal(coins + CoinsOfBlueAtBet2, Coins);
            game.UntilOpen(WinID.CommonAwardView);
            game.Wait(1);
            Journey.Kill(game);
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            game.TapWhenReady(Button);
            // The claimed ball's place closes up: the third ball now counts down in slot 2 and
            // slot 3 is empty.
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

    /// <summary>
    /// Asks for a golden ball and queues whatever is created, which may be a blue one. Returns
    /// false, with nothing queued, when creation is refused.
    /// </summary>
    static bool TryWinGolden()
    {
        if (!Balls.TryCreateMagicBallInfo(Golden, out var ball))
            return false;

        Balls.AddOneMagicBall(ball);
        return true;
    }
}
