using System.Globalization;
using Tarnwell.Desktop;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Raid.Steal;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Wins;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Net;
using static Tarnwell.Journeys.Raid.Raiding;

namespace Tarnwell.Journeys.Raid;

public sealed class StealJourneys : IDisposable
{
    /// <summary>32, 84 and 100 percent of the first chapter's hoard.</summary>
    static readonly long[] Outcomes = [10_240, 26_880, 32_000];

    readonly Journey _offline = new() { Options = new PlayOptions { Server = PlayOptions.NoServer } };

    public void Dispose() => _offline.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_of_four_boxes_open_and_pay_their_sum_times_the_bet(bool hasSpots) => _offline.Play(game =>
    {
        game.BeginAtSlot();
        if (!hasSpots)
            ConfigCenterMgr.Instance.GetTable<pb.StealPosConfigAry>(ConfigKeys.StealPosConfig).ary.Clear();
        StealMgr.Instance.UpdateStealPosConfig();
        game.Tap("BetButton");
        var (home, coins, target) = (Home(), Coins, SlotMgr.Instance.SlotData!.hoardwick);

        game.SpinSteal();
        game.Pick(1, 1, 4, 2, 3);
        Assert.Equal([true, true, false, true], Nodes.Shown.Select(node => node.GetComponent<StealBox>()).OfType<StealBox>()
            .Select(box => box.IsBoxOpen));
        game.UntilOpen(WinID.SlotEventResultView);
        Assert.Equal($"{(Coins - coins) / 2:N0}", Nodes.TextOf("Counter/Total"));
        game.ConfirmRaid();

        Assert.Contains((Coins - coins) / 2, Outcomes);
        Assert.Equal(home, Home());
        Assert.NotSame(target, SlotMgr.Instance.SlotData.hoardwick);
        AssertFree();
    });

    /// <summary>
    /// In the heights the boxes stand high, low and at the sides: each box's number and the empty box's word stand whole, in from the
    /// screen's sides and clear of the counter and the bet above and of the keys below, in every frame of the picks.
    /// </summary>
    [Theory]
    [InlineData(SupportedLanguages.English, 1, 2, 4)]
    [InlineData(SupportedLanguages.German, 4, 3, 2)]
    [InlineData(SupportedLanguages.Portuguese, 2, 4, 1)]
    public void What_a_box_held_is_said_inside_the_screen_and_clear_of_the_counter_the_bet_and_the_keys(string language, params int[] picks) =>
        _offline.Play(game =>
        {
            const float SideMargin = 48;
            Host.Current.Settings.SetString(PrefsKeys.Language, language);
            game.BeginAtSlot();
            GardenMgr.Instance.switchToCluster("Cluster_2", firstEnterCluster: false, null);
            game.UntilOpen(WinID.GardenLoadingView);
            game.BeginAtSlot();
            GiveOneEmptyBox();
            game.Tap("BetButton");
            var (crowded, said) = (new SortedSet<string>(), new HashSet<string>());
            void Watch()
            {
                if (!Nodes.IsShown("StealView/Keys/Count"))
                    return;
                var screen = OnScreen(Nodes.Find("StealView/Panel").Transform, rect => rect);
                var inside = Rect.FromMinMax(screen.Min + new Vector2(SideMargin, 0), screen.Max - new Vector2(SideMargin, 0));
                var others = ((string[])["StealView/Counter", "StealView/Bet", "StealView/Keys"])
                    .SelectMany(path => Nodes.Matching(path).Select(node => (path, Rect: OnScreen(node.Transform, rect => rect)))).ToList();
                foreach (var caption in Nodes.Matching("StealView/Amount").Concat(Nodes.Matching("StealView/NoCoins")))
                {
                    var text = caption.RequireComponent<Text>();
                    said.Add(text.Value);
                    var width = text.Font?.Measure(text.Value, text.FontSize) ?? 0;
                    var drawn = OnScreen(caption.Transform, rect => Rect.FromCenter(rect.Center, new Vector2(width, rect.Height)));
                    if (drawn.Intersect(inside) != drawn)
                        crowded.Add($"'{text.Value}' out to {drawn.X:0}..{drawn.XMax:0} of {screen.X:0}..{screen.XMax:0}");
                    foreach (var (path, rect) in others.Where(other => other.Rect.Overlaps(drawn)))
                        crowded.Add($"'{text.Value}' over {path}");
                }
            }

            game.SpinSteal();
            game.Stepped += Watch;
            game.Pick(picks);
            game.UntilOpen(WinID.SlotEventResultView);
            game.Stepped -= Watch;

            Assert.Contains(Language.GetText("Steal.NoCoins"), said);
            Assert.Empty(crowded);
        });

    /// <summary>On the heights the upper boxes stand low enough for their numbers to rise over them, not pressed under the bet.</summary>
    [Fact]
    public void On_the_heights_each_number_rises_over_its_own_box() => _offline.Play(game =>
    {
        game.BeginAtSlot();
        GardenMgr.Instance.switchToCluster("Cluster_2", firstEnterCluster: false, null);
        game.UntilOpen(WinID.GardenLoadingView);
        game.BeginAtSlot();
        game.Tap("BetButton");
        game.SpinSteal();
        var pressed = new SortedSet<string>();
        game.Stepped += Watch;
        game.Pick(1, 2, 4);
        game.UntilOpen(WinID.SlotEventResultView);
        game.Stepped -= Watch;
        Assert.Empty(pressed);

        // The room moves a number in only as far as it must, so one that touches the room's edge was moved.
        void Watch()
        {
            if (!Nodes.IsShown("StealView/Room"))
                return;
            var room = OnScreen(Nodes.Find("StealView/Room").Transform, rect => rect);
            foreach (var number in Nodes.Matching("StealView/Amounts/Amount"))
            {
                var drawn = OnScreen(number.Transform, rect => rect);
                if (Math.Abs(drawn.Y - room.Y) < 2 || Math.Abs(drawn.YMax - room.YMax) < 2)
                    pressed.Add(number.RequireComponent<Text>().Value);
            }
        }
    });

    /// <summary>
    /// Three boxes opened as fast as they can be tapped: each number flies to the counter without crossing the bet's words or running
    /// into the total's digits, and where it passes another box's number, that one, at its full size, is drawn over it.
    /// </summary>
    [Fact]
    public void Numbers_fly_to_the_counter_clear_of_the_bet_and_its_total_and_under_the_numbers_that_stand() => _offline.Play(game =>
    {
        Host.Current.Settings.SetString(PrefsKeys.Language, SupportedLanguages.Portuguese);
        game.BeginAtSlot();
        game.Tap("BetButton");
        var crossed = new SortedSet<string>();
        void Watch()
        {
            if (!Nodes.IsShown("StealView/Bet/Label"))
                return;

            // In the order they are drawn.
            var numbers = Nodes.Matching("StealView/Amount").Select(amount => (amount.RequireComponent<Text>().Value, Rect: Drawn(amount), amount.Transform.LocalScale.X)).ToList();
            var bet = Drawn(Nodes.Find("StealView/Bet/Label"));
            var total = Drawn(Nodes.Find("StealView/Counter/Total"));
            var seen = Nodes.Matching("StealView/Amount").Select(amount => amount.RequireComponent<Text>().Color.A > 0.05f).ToList();
            foreach (var (index, (value, rect, _)) in numbers.Index())
            {
                if (rect.Overlaps(bet))
                    crossed.Add($"'{value}' over the bet");
                if (rect.Overlaps(total) && seen[index])
                    crossed.Add($"'{value}' into the total '{Nodes.TextOf("StealView/Counter/Total")}'");
                foreach (var (above, _, scale) in numbers.Skip(index + 1).Where(other => other.Rect.Overlaps(rect) && other.X < 1))
                    crossed.Add($"'{above}' at {scale:0.00} over '{value}'");
            }
        }

        game.SpinSteal();
        game.Stepped += Watch;
        game.Pick(1, 2, 3);
        game.UntilOpen(WinID.SlotEventResultView);
        game.Stepped -= Watch;
        Assert.Empty(crossed);
    });

    /// <summary>
    /// On every shape of screen the bet sits on the target's card, in from the screen's top and sides, and no number crosses it on its
    /// way to the counter, in any frame of the picks.
    /// </summary>
    [Theory]
    [InlineData(810, 1440, 0)]
    [InlineData(540, 960, 0)]
    [InlineData(1080, 2340, 0)]
    [InlineData(1080, 2340, 120)]
    public void The_bet_sits_on_the_card_in_from_the_screen_s_edges_and_out_of_the_numbers_way(int width, int height, int notch)
    {
        using var journey = new Journey { Options = new PlayOptions { Server = PlayOptions.NoServer, Size = (width, height) } };
        journey.Variables[DesktopDevice.NotchVariable] = $"{notch}";
        journey.Play(game =>
        {
            game.BeginAtSlot();
            game.Tap("BetButton");
            var faults = new SortedSet<string>(StringComparer.Ordinal);
            var seen = 0;
            void Watch()
            {
                if (!Nodes.IsShown("StealView/Bet/Label"))
                    return;
                seen++;
                var screen = new Rect(Vector2.Zero, Screen.Size);
                var margin = screen.Width * 0.02f;
                var bet = Corners(Nodes.Find("StealView/Bet").Transform);
                if (bet.Intersect(Rect.FromMinMax(screen.Min + new Vector2(margin), screen.Max - new Vector2(margin))) != bet)
                    faults.Add($"the bet at {bet} within {margin:0} of the screen's edge");
                foreach (var number in Nodes.Matching("StealView/Amount").Where(number => number.RequireComponent<Text>().Color.A > 0.05f))
                {
                    if (Drawn(number).Overlaps(bet))
                        faults.Add($"'{number.RequireComponent<Text>().Value}' over the bet");
                }
            }

            game.SpinSteal();
            Assert.True(Corners(Nodes.Find("StealView/Bet").Transform).Overlaps(Corners(Nodes.Find("StealView/TopBar/Card").Transform)));
            game.Stepped += Watch;
            game.Pick(1, 2, 4);
            game.UntilOpen(WinID.SlotEventResultView);
            game.Stepped -= Watch;
            Assert.True(seen > 0);
            Assert.Empty(faults);
        });

        // The whole of a turned node, on the screen.
        static Rect Corners(Transform node)
        {
            var rect = node.Rect;
            Vector2[] corners = [node.LocalToScreen(rect.Min), node.LocalToScreen(rect.Max),
                node.LocalToScreen(new Vector2(rect.X, rect.YMax)), node.LocalToScreen(new Vector2(rect.XMax, rect.Y))];
            return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        }
    }

    /// <summary>
    /// Boxes tapped as quickly as a player can, where they were first seen, while the storm clouds of the way in still part in front
    /// of them: every tap opens its box.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.1f)]
    [InlineData(0.5f, 0.25f)]
    public void Boxes_tapped_while_the_clouds_part_open(float after, float gap) => _offline.Play(game =>
    {
        game.BeginAtSlot();
        game.Spin("sss");
        game.Until(() => Nodes.IsShown("StealView/Box1"));
        game.Wait(after);
        foreach (var box in (int[])[1, 2, 3])
        {
            game.Tap(Nodes.Find($"StealView/Box{box}").Transform.ScreenCenter);
            game.Wait(gap);
        }

        Assert.Equal(3, Nodes.Shown.Select(node => node.GetComponent<StealBox>()).OfType<StealBox>().Count(box => box.IsBoxOpen));
        game.ConfirmRaid();
        AssertFree();
    });

    /// <summary>The words of a text as they are drawn, on the screen.</summary>
    static Rect Drawn(SceneObject caption)
    {
        var text = caption.RequireComponent<Text>();
        var width = text.Font?.Measure(text.Value, text.FontSize) ?? 0;
        return OnScreen(caption.Transform, rect => Rect.FromCenter(rect.Center, new Vector2(width, rect.Height)));
    }

    /// <summary>Every steal brings two picks of coins and one empty box, in an order drawn at random.</summary>
    static void GiveOneEmptyBox()
    {
        foreach (var constant in ConfigCenterMgr.Instance.GetTable<pb.GlobalConstConfigAry>(ConfigKeys.GlobalConstConfig).ary
            .Where(constant => constant.key.StartsWith("FourStealResultFactor", StringComparison.Ordinal)))
            constant.value = constant.key.EndsWith('1') ? "1" : "0";
        StealMgr.Instance.Init();
    }

    /// <summary>A part of the node's own rectangle, on the screen.</summary>
    static Rect OnScreen(Transform node, Func<Rect, Rect> part)
    {
        var local = part(node.Rect);
        var (corner, far) = (node.LocalToScreen(local.Min), node.LocalToScreen(local.Max));
        return Rect.FromMinMax(Vector2.Min(corner, far), Vector2.Max(corner, far));
    }

    /// <summary>
    /// While the sum counts up to the bet's times what was taken, the bet stands whole over the card, clear of its rim, and says by how
    /// much.
    /// </summary>
    [Theory]
    [InlineData(SupportedLanguages.English)]
    [InlineData(SupportedLanguages.German)]
    public void The_bet_stands_readable_over_the_result_while_its_count_runs(string language) => _offline.Play(game =>
    {
        Host.Current.Settings.SetString(PrefsKeys.Language, language);
        AtTripleBet(game);
        var coins = Coins;
        game.SpinSteal();
        game.Pick(1, 2, 3);
        game.UntilOpen(WinID.SlotEventResultView);
        var numbers = SupportedLanguages.NumberFormOf(language);
        var (taken, won) = (((Coins - coins) / 3).ToString("N0", numbers), (Coins - coins).ToString("N0", numbers));
        var view = UIManager.Instance.GetOpenedWin(WinID.SlotEventResultView)!.Owner;
        var sentence = view.GetComponentInChildren<ResultRichText>()!;
        var tag = view.Find("Card/Tag")!;

        var counting = new List<string>();
        game.Until(() =>
        {
            var shown = sentence.MoneyText!.Value;
            if (shown != taken && shown != won)
            {
                var (scale, alpha) = (tag.Transform.LocalScale.X, tag.RequireComponent<CanvasGroup>().Alpha);
                counting.Add(shown);
                Assert.True(scale >= 0.9f && alpha >= 0.9f, $"At {shown} the bet stands at scale {scale} and alpha {alpha}.");
                if (scale >= 0.99f)
                {
                    var (bet, card) = (Drawn(Nodes.Find("SlotEventResultView/Tag/Bet")), OnScreen(view.Find("Card")!.Transform, rect => rect));
                    Assert.True(bet.Y > card.YMax, $"The bet's words reach down to {bet.Y:0}, over the card's rim at {card.YMax:0}.");
                }
                Assert.Equal(string.Format(CultureInfo.InvariantCulture, Language.GetText("Raid.bet"), 3), Nodes.TextOf("SlotEventResultView/Tag/Bet"));
            }

            return shown == won;
        }, within: 10, what: "the count to the bet's sum");
        Assert.NotEmpty(counting);
        game.ConfirmRaid();
    });

    [Fact]
    public void A_result_confirmed_while_its_count_runs_says_the_whole_sum() => _offline.Play(game =>
    {
        AtTripleBet(game);
        foreach (var seconds in new[] { 0.8f, 1.6f, 2.0f, 2.4f, 2.8f, 3.2f, 3.8f })
        {
            var coins = Coins;
            game.SpinSteal();
            game.Pick(1, 2, 3);
            game.UntilOpen(WinID.SlotEventResultView);
            var sentence = UIManager.Instance.GetOpenedWin(WinID.SlotEventResultView)!.Owner.GetComponentInChildren<ResultRichText>()!;
            game.Wait(seconds);
            game.TapWhenReady("SlotEventResultView/Confirm");
            game.Step();
            var shown = sentence.MoneyText!.Value;
            game.Until(() => !SlotMgr.Instance.IsInPlaying);
            game.UntilIdle();
            Assert.Equal($"{Coins - coins:N0}", shown);
        }
    });

    /// <summary>
    /// The first pick settles the whole steal: killed before the last, the player keeps all of it after the restart, the steal isn't
    /// offered again, and the server has applied it once, with the same coins.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_kill_between_the_picks_keeps_the_whole_steal_once_on_the_client_and_on_the_server(int picks)
    {
        using var journey = new Journey();
        var killed = journey.Play(game =>
        {
            game.BeginAtSlot();
            var before = Coins;
            game.SpinSteal();
            game.Pick([.. new[] { 1, 2, 3 }.Take(picks)]);
            Journey.Kill(game, (Before: before, Settled: Coins));
            return (Before: 0L, Settled: 0L);
        });

        journey.Play(game =>
        {
            game.BeginAtSlot();
            game.Wait(2);
            Assert.False(UIManager.Instance.IsWinOpened(WinID.StealView));
            Assert.Equal(killed.Settled, Coins);
            AssertFree();

            game.UntilConfirmed();
            var (stolen, bet) = Assert.Single(StealsOnServer(game));
            Assert.Equal(killed.Settled - killed.Before, stolen * bet);
            Assert.Equal(Coins, CoinsOnServer(game));
        });
    }

    [Fact]
    public void A_restart_before_the_first_pick_replays_the_steal_and_a_kill_after_the_third_keeps_its_coins()
    {
        var coins = _offline.Play(game =>
        {
            game.BeginAtSlot();
            game.SpinSteal();
            return Coins;
        });
        _offline.Play(game =>
        {
            game.UntilPlaying();
            game.UntilPicking();
            game.Pick(1, 2, 3);
            Journey.Kill(game);
        });
        _offline.Play(game =>
        {
            game.BeginAtSlot();
            game.Wait(2);
            Assert.Contains(Coins - coins, Outcomes);
            AssertFree();
        });
    }

    static void AtTripleBet(Driver game)
    {
        game.BeginAtSlot();
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, 100);
        game.UntilIdle();
        game.TapWhenReady("BetButton");
        game.TapWhenReady("BetButton");
        Assert.Equal(3, SlotMgr.Instance.BetData.CurMultiple);
    }
}
