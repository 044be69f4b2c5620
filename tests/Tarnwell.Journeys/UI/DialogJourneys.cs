/*
 * Plays through the game's dialogs, tips, banners and framed windows, and checks what they answer,
 * what they pay out and where they stand. Each journey begins a game, opens windows or shows
 * notices, lets game time pass and then reads the shown nodes by their paths. Where the layout
 * depends on the screen, the test builds its own Journey with a size, and for the short notices a
 * notch, before playing in it. Local functions hold the measuring that is repeated within a test.
 */
using CardCollection;
using Tarnwell.Dev.Drive;
using Tarnwell.Desktop;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Game.UI.Notices;

namespace Tarnwell.Journeys.UI;

public sealed class DialogJourneys
{
    [Fact]
    public void A_reward_is_granted_once_however_its_tip_is_closed() => Journey.Run(game =>
    {
        game.Begin();
        var before = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

        game.Open(WinID.CommonRewardTip, Coins(100));
        game.Wait(0.5f);
        // Fetched before the tap, because the test closes this same tip a second time after Claim
        // has been pressed.
        var tip = UIManager.Instance.GetOpenedWin(WinID.CommonRewardTip)!;
        game.Tap("CommonRewardTip/Claim");
        tip.CloseWithoutParam();
        game.UntilIdle();

        // These two are never claimed: CloseAllWin takes them away, and their coins must be
        // granted all the same.
        game.Open(WinID.CommonRewardTip, Coins(20));
        game.Open(WinID.CommonRewardTip, Coins(3));
        UIManager.Instance.CloseAllWin();
        // The three rewards add up to 100 + 20 + 3 = 123, and their sizes tell which one went
        // wrong: 223 would mean that the first was paid twice, 103 that the second was lost.
        Assert.Equal(before + 123, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));

        static CommonRewardTip.Param Coins(long count) => new() { reward = new([new(ItemMgr.GOLD_COIN_ID, count, count)]) };
    });

    [Fact]
    public void Only_the_yes_button_answers_a_question_with_true() => Journey.Run(game =>
    {
        game.Begin();
        List<object?> answers = [];
        foreach (var button in (string[])["Yes", "No", "Close"])
        {
            var question = new CommonTipDialogParam { Type = CommonTipDialogParamType.YesOrNo };
            // Started without waiting for its end, since the question stays open until the tap
            // below. The window's result goes to answers.Add.
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonTipDialog, answers.Add, question));
            game.Wait(1);
            game.TapWhenReady($"CommonTipDialog/{button}");
            game.UntilIdle();
        }

        // No and Close both answer null rather than false, so a caller has to test for true. Three
        // entries also show that each question answered exactly once.
        Assert.Equal([true, null, null], answers);
    });

    /// <summary>
    /// The space that a mini tip's bubble keeps from the side of a screen 810 wide. A bubble 300
    /// wide pushed to the left has its centre at 24 + 150 = 174, which is (810 - 48 - 300) / 2 =
    /// 231 from the middle at 405.
    /// </summary>
    const float TipEdgeMargin = 24;

    [Fact]
    public void Tips_stay_on_screen_and_leave_after_their_time_or_at_a_press() => Journey.Run(game =>
    {
        game.Begin();
        game.Open(WinID.CommonOfflineTip);
        Assert.Equal(Language.GetText("Common.offline"), Nodes.TextOf("CommonOfflineTip/Offline"));
        game.Wait(0.9f);
        Assert.True(Waits.IsOpen(WinID.CommonOfflineTip));
        // Together with the wait above this brackets the tip's life: still there after 0.9
        // seconds, gone no more than 0.2 later.
        game.Until(() => !Waits.IsOpen(WinID.CommonOfflineTip), within: 0.2f);

        RewardItemData[] awards = [new(ItemMgr.GOLD_COIN_ID, 1500, 3000), new(ItemMgr.ENERGY_ID, 50, 50)];
        // The two places mirror each other, 345 to either side of the middle at 405, so the bubble
        // is pushed once to the left and once to the right.
        foreach (var x in (float[])[60, 750])
        {
            game.Open(WinID.CommonMiniTip, new CommonMiniTipParam { sp = new Vector3(x, 700, 0), listAwards = awards, showDuration = 5 });
            // Four of the tip's five seconds pass here, so it is the press below that closes it
            // and not its time.
            game.Wait(4);
            var bubble = Nodes.Find("CommonMiniTip/Bubble").Transform;
            Assert.Equal(2, Nodes.Matching("CommonMiniTip/Count").Count());
            // The arrow keeps pointing at the place asked for, even though the bubble above or
            // below it has been pushed aside.
            Assert.Equal(x, Nodes.Find("CommonMiniTip/Arrow").Transform.ScreenCenter.X, 1f);
            // A bubble pushed to the side stops short of the edge by the window's margin.
            Assert.Equal((810 - (2 * TipEdgeMargin) - bubble.Size.X) / 2, Math.Abs(bubble.ScreenCenter.X - 405), 1f);

            game.Tap(new Vector2(405, 900));
            Assert.False(Waits.IsOpen(WinID.CommonMiniTip));
        }
    });

    [Fact]
    public void Banners_hurry_for_those_behind_them_and_system_messages_roll_in_turn() => Journey.Run(game =>
    {
        game.Begin();
        var taps = 0;
        foreach (var text in (string[])["one", "two", "one"])
            TopTip.Show(text);
        TopTip.Show("three", clickCallBack: () => taps++);

        var start = Time.Now;
        game.Until(() => Nodes.IsShown("Info/TopTip") && Nodes.TextOf("Info/TopTip") == "three");
        // The clock starts when all the banners are queued, so this is how long those ahead kept
        // the last one waiting. The lower bound shows that they were not simply dropped, the upper
        // one that they hurried.
        Assert.InRange(Time.Now - start, 0.125 + 0.5 + (4 * TopTip.TweenDuration), 1.9);
        game.TapWhenReady("TopTip/Click");
        game.Tap("TopTip/Click");
        // Two taps, one call: a banner answers only the first.
        Assert.Equal(1, taps);
        game.Until(() => !Nodes.IsShown("Info/TopTip"), within: 2.5f);

        SystemMsg.Show("first");
        SystemMsg.Show("second", SystemMsgType.Bless, callback: () => taps++);
        game.Wait(1);
        // The first message was given no callback, and so it has no button.
        Assert.Equal(("first", false), (Nodes.TextOf("SystemMsg/Message"), Nodes.IsShown("SystemMsg/Go")));
        // Only the second message has a button, so waiting for it also waits for that message's
        // turn.
        game.TapWhenReady("SystemMsg/Go");
        // The count goes on from the banner's single tap, so 2 means one call from this button.
        Assert.Equal(("second", 2), (Nodes.TextOf("SystemMsg/Message"), taps));
        var (strip, go) = (Nodes.Find("SystemMsg/Strip").Transform, Nodes.Find("SystemMsg/Go").Transform);
        // Both edges are turned into screen coordinates, since the strip and the button each
        // measure in their own space.
        Assert.True(strip.LocalToScreen(strip.Rect.Max).X < go.LocalToScreen(go.Rect.Min).X, "The message rolls under its button.");
        game.Until(() => !Nodes.IsShown("SystemMsg/Bar"), within: 20);
    });

    // Where no HUD is shown, the banner stands at the top edge, and a text too wide for it scrolls once from its start to its end.
    [Fact]
    public void A_notice_too_wide_for_the_top_edge_scrolls_once_to_its_end() => Journey.Run(game =>
    {
        game.Begin();
        game.Open(WinID.SettingsPanel);
        game.Wait(0.5f);
        TopTip.Show(Language.GetText("Common.NoCoins.text"));
        game.Until(() => Nodes.IsShown("Info/TopTip"));

        var (words, lane) = (Nodes.Find("TopTip/Message").Transform, Nodes.Find("TopTip/Mask").Transform);
        Assert.Equal(lane.WorldRect.X, words.WorldRect.X, 0.01f);
        // Without this the text would fit and have no reason to scroll, and the rest would prove
        // nothing.
        Assert.True(words.WorldRect.Width > lane.WorldRect.Width);
        // The text comes to rest with its end 20 of the lane's own units inside the lane's right
        // edge. Dividing the drawn width by the lane's size turns them into world units: a lane of
        // size 400 drawn 200 wide gives 10.
        var overshoot = 20 * lane.WorldRect.Width / lane.Size.X;
        game.Until(() => Math.Abs(words.WorldRect.XMax - (lane.WorldRect.XMax - overshoot)) < 0.01f, within: 15);
        // The end must still be in the same place half a second later, which tells a stop from a
        // scroll that merely passes by.
        game.Wait(0.5f);
        Assert.Equal(lane.WorldRect.XMax - overshoot, words.WorldRect.XMax, 0.01f);
        game.Until(() => !Nodes.IsShown("Info/TopTip"), within: 2);
    });

    [Theory]
    [InlineData(810, 1440, 0)]
    [InlineData(1080, 2340, 120)]
    public void The_short_notices_stand_under_the_hud_s_top_row_and_between_its_columns_and_apart(int width, int height, int notch)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        // Set before Play, so that the game starts with the notch already there.
        journey.Variables[DesktopDevice.NotchVariable] = $"{notch}";
        journey.Play(game =>
        {
            // Portuguese has the longest notice of a copied id, wider than the lane between the columns.
            Host.Current.Settings.SetString(PrefsKeys.Language, SupportedLanguages.Portuguese);
            game.BeginWithEveryEntrance();
            // The empty callback is there for its effect on the layout: it gives the bar the
            // button that is waited for below.
            SystemMsg.Show(Language.GetText("Common.NoCoins.text"), callback: () => { });
            TopTip.Show(Language.GetText("Common.CopyUID.succ"), 10);
            game.Until(() => Nodes.IsShown("Info/TopTip") && Nodes.IsShown("SystemMsg/Go"));
            game.Wait(1);
            var hud = HudParts();
            Rect[] notices = [Nodes.Find("Info/TopTip").Transform.WorldRect, Nodes.Find("SystemMsg/Bar").Transform.WorldRect];
            Assert.False(notices[0].Overlaps(notices[1]), "the banner lies over the rolling bar");
            ExpectClear(notices, hud);

            game.Open(WinID.CommonOfflineTip);
            game.Wait(0.3f);
            ExpectClear([Nodes.Find("CommonOfflineTip/Toast").Transform.WorldRect], hud);

            // The id copied in the settings, which take the HUD away: the banner shows at the top, and as the settings close it
            // goes down under the top row coming back.
            game.Until(() => !Nodes.IsShown("Info/TopTip"), within: 15);
            // The banner of the first part has gone by now, so the one that shows next can only
            // come from the tap on the id.
            game.Open(WinID.SettingsPanel);
            game.TapWhenReady("UISettings/Uid");
            game.Until(() => Nodes.IsShown("Info/TopTip"));
            game.Tap("UISettings/Close");
            game.Wait(1);
            Assert.True(Nodes.IsShown("Info/TopTip"));
            // The parts are measured afresh, because the HUD went away and came back since they
            // were last read.
            ExpectClear([Nodes.Find("Info/TopTip").Transform.WorldRect], HudParts());

            // There its words read whole: none is cut off at either side of the lane.
            var (words, lane) = (Nodes.Find("TopTip/Message").Transform.WorldRect, Nodes.Find("TopTip/Mask").Transform.WorldRect);
            Assert.Equal(Language.GetText("Common.CopyUID.succ"), Nodes.TextOf("TopTip/Message"));
            Assert.True(words.X >= lane.X - 0.001f && words.XMax <= lane.XMax + 0.001f, $"the words {words} are wider than their lane {lane}");

            // Nor does it cross the top row as it leaves: under the HUD it fades where it stands.
            var panel = Nodes.Find("TopTip/Panel").Transform;
            // The check sits inside the condition so that it is repeated while the banner leaves,
            // not just made at the end. The panel is looked up beforehand because its place is
            // read once more on the pass that finds the banner gone.
            game.Until(() =>
            {
                ExpectClear([panel.WorldRect], HudParts());
                return !Nodes.IsShown("Info/TopTip");
            }, within: 3);
        });

        // Fails when a notice touches any part of the HUD. The parts carry their names so that the
        // failure can show which one was hit.
        static void ExpectClear(Rect[] notices, (string Name, Rect At)[] hud)
        {
            foreach (var notice in notices)
                Assert.DoesNotContain(hud, part => part.At.Overlaps(notice));
        }

        // Each shown part of the top row and of the columns, with the caption or time under a button.
        static (string, Rect)[] HudParts() =>
        [
            .. ((string[])["UIMainView/Top", "UIMainView/SafeArea/Left", "UIMainView/SafeArea/Right"])
                .SelectMany(path => Nodes.Find(path).Children)
                .Where(Nodes.Shown.Contains)
                .Select(part => (part.Name, part.Children.Where(Nodes.Shown.Contains)
                    .Aggregate(part.Transform.WorldRect, (area, piece) => area.Union(piece.Transform.WorldRect)))),
        ];
    }

    /// <summary>
    /// What a framed window lays out in a row, the pets and their seats, the card shop's boxes, stands whole within the frame's body,
    /// clear of its wooden sides, on a tall screen and on a small one.
    /// </summary>
    [Theory]
    [InlineData(true, 810, 1440)]
    [InlineData(true, 540, 960)]
    [InlineData(false, 810, 1440)]
    [InlineData(false, 540, 960)]
    public void The_rows_of_a_framed_window_stand_within_its_frame(bool pets, int width, int height)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Play(game =>
        {
            // The pets and the cards need different starts, so each row of data checks one of them
            // in a game of its own.
            if (pets)
            {
                game.BeginAtSlot();
                PetShortcuts.GiveAll();
                game.Open(WinID.PetFollowView, null);
                game.Wait(1.2f);
                AssertWithin("PetFollowView/Body", [.. Names("Cards/Card", 4), .. Names("Seats/Seat", 3)]);
                return;
            }

            game.BeginWithSomeCards();
            game.Open(WinID.CardCollectionView);
            game.Wait(1);

            // The album's group names, in one size that the longest fits on its ribbon.
            var names = Nodes.Shown.Where(node => node.GetComponent<GroupEntrance>() is not null)
                .Select(tile => tile.Find("Banner/Name")!.RequireComponent<Text>()).ToList();
            // Guards the checks below: with only one or two names a common size would say little.
            Assert.True(names.Count > 3);
            // One distinct size means that the names were fitted together, not each shrunk on its
            // own.
            Assert.Single(names.Select(name => name.FontSize).Distinct());
            Assert.All(names, name => Assert.True(name.AdvanceWidth <= name.Transform.Size.X, $"{name.Value} is wider than its ribbon."));

            // On a group's page the cards stand small, and their names still read: in one size, each on its banner, no smaller on
            // the screen than 18 of the tall screen's 1440 units.
            game.TapWhenReady("SeasonView/Groups/Content/GroupEntrance/Icon");
            game.UntilOpen(WinID.CardCollectionGroupView);
            game.Wait(1);
            var cards = Nodes.Shown.Where(node => node.GetComponent<Card>() is not null)
                .Select(card => card.Find("Scaled/Banner/Name")!.RequireComponent<Text>()).ToList();
            Assert.True(cards.Count > 3);
            Assert.Single(cards.Select(name => name.FontSize).Distinct());
            foreach (var name in cards)
            {
                Assert.True(name.AdvanceWidth <= name.Transform.Size.X, $"{name.Value} is wider than its banner.");
                // Drawn height over own height is the scale on this screen, and 1440 /
                // Screen.Height brings the result to the tall screen's units. A font of 40 in a
                // node 50 high, drawn 20 high on a screen of 960, gives 40 × 20 / 50 × 1440 / 960
                // = 24.
                var drawn = name.FontSize * name.Transform.OnScreen().Height / name.Transform.Size.Y * 1440 / Screen.Height;
                Assert.True(drawn >= 18, $"{name.Value} is drawn at {drawn:0.0} units.");
            }
            // The shop's button belongs to the main view, so the group's page has to close first.
            game.TapWhenReady("MainView/Top/Back");
            game.UntilClosed(WinID.CardCollectionGroupView);

            game.TapWhenReady("MainView/Bottom/Shop");
            game.UntilOpen(WinID.CardCollectionShop);
            game.Wait(1.2f);
            AssertWithin("Shop/Body", Names("Items/Item", 3));
        });

        // Numbers the nodes of a row from zero: "Items/Item" and 3 give Items/Item0, Items/Item1
        // and Items/Item2.
        static string[] Names(string row, int count) => [.. Enumerable.Range(0, count).Select(index => $"{row}{index}")];

        // Looks the rows up below the body and compares left and right edges only, with one pixel
        // allowed for rounding. A row that stands too high or too low passes.
        static void AssertWithin(string body, string[] rows)
        {
            var room = ScreenRects.OnScreen(Nodes.Find(body).Transform);
            foreach (var row in rows)
            {
                var at = ScreenRects.OnScreen(Nodes.Find($"{body}/{row}").Transform);
                Assert.True(at.X >= room.X - 1 && at.XMax <= room.XMax + 1, $"{row} at {at} stands over the sides of {room}.");
            }
        }
    }
}
