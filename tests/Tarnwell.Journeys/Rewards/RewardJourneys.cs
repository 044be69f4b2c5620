/*
 * Plays the rewards from the player's side: the queue of award windows, the level-up window, and
 * the ways that lead to more stars. A reward changes the item count at once and queues its
 * animation separately, so many checks compare the count with what the HUD shows at that moment.
 * Several tests rewrite a task's star reward in the loaded configuration before starting it, to
 * make a level-up certain. Waits between steps are part of what is tested, since they fix when a
 * tap counts or a number appears.
 */
using System.Globalization;
using pb;
using Tarnwell.Engine.Particles;
using Tarnwell.Engine.Scene;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene.Repairs;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Awards;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.UI;

namespace Tarnwell.Journeys.Rewards;

public sealed class RewardJourneys
{
    const string Coins = ItemMgr.GOLD_COIN_ID;

    static AwardAnimMgr Queue => AwardAnimMgr.Instance;

    static string CoinsShown => Nodes.TextOf("Top/Coins/Amount");

    /// <summary>At the task, with the preview of what it brings opened and confirmed, as a new player meets it.</summary>
    static void BeginPastTheFirstPreview(Driver game, string task)
    {
        game.BeginAt(task);
        game.TapWhenReady("Left/Preview");
        game.TapWhenReady("FunPreviewView/Footer/Confirm");
        game.UntilIdle();
    }

    [Fact]
    public void Rewards_show_in_turn_the_hud_waits_for_the_icons_and_a_kill_loses_nothing()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            BeginWith1000Coins(game);
            // Each entry is the HUD's text at the moment a reward ends, which shows both that the
            // callback ran and how far the HUD had come by then.
            List<string> ended = [];
            Give(new ComRewardCollectViewParam(award: []) { onAnimEnd = _ => ended.Add(CoinsShown) }, Coins, 500);
            Give(new StoryTaskSettlementItem { onAnimEnd = _ => ended.Add(Nodes.TextOf("Top/Stars/Amount")) }, ItemMgr.STAR_ID, 3);

            game.UntilOpen(WinID.ComRewardCollectView);
            // The count is already 1,500 here, but the HUD stays at 1,000 until the first icons
            // land, and the second reward's window has to wait for the first to end.
            game.Wait(1.1f);
            Assert.Equal("1,000", CoinsShown);
            Assert.False(Waits.IsOpen(WinID.AwardFlyView));
            // The 500 coins arrive in steps, the first being 50, a tenth of the whole.
            game.Until(() => CoinsShown == "1,050", within: 0.3f);
            game.UntilOpen(WinID.AwardFlyView);
            game.UntilIdle();
            Assert.Equal((2, "1,500", "3"), (ended.Count, ended[0], Nodes.TextOf("Top/Stars/Amount")));

            // Killed in the middle of this animation, with the HUD still at 1,500. The next play
            // shows 1,700, because the count was changed before the animation was queued.
            Give(new CommonAwardParam(), Coins, 200);
            game.Wait(1);
            Assert.Equal("1,500", CoinsShown);
            Journey.Kill(game);
        });
        journey.Play(game =>
        {
            game.Begin();
            Assert.Equal("1,700", CoinsShown);
        });
    }

    [Fact]
    public void A_centred_box_opens_on_a_tap_or_by_itself_and_every_step_can_be_absent() => Journey.Run(game =>
    {
        BeginWith1000Coins(game);
        foreach (var taps in (bool[])[true, false])
        {
            var gift = new CommonAwardParam().SetBox(CommonAwardParam.BOX_NORMAL, atCenter: true);
            Give(gift.SetBoxJumpInfo(new Vector2(60, 1200), 0.28f), Coins, 500);
            game.Until(() => Nodes.IsShown("CommonAwardView/OpenBox"));
            var box = Nodes.Find("CommonAwardView/Box").Transform;
            Assert.Equal((new Vector2(0, -180), 1), (box.AnchoredPosition, box.LocalScale.X));

            // The tap and the 2.9 s wait must bring the box to the same moment, since the same
            // checks follow both. After 0.7 s no award is shown yet; after 1.1 s its count stands
            // there and the box has moved from -180 down to -550.
            if (taps)
                game.Tap("CommonAwardView/OpenBox");
            else
                game.Wait(2.9f);
            game.Wait(0.7f);
            Assert.False(Nodes.IsShown("Awards/Three1"));
            game.Wait(0.4f);
            Assert.Equal(("500", -550), (Nodes.TextOf("Awards/Three1/Body/Count"), box.AnchoredPosition.Y));
            game.UntilIdle();
        }

        // Rewards with nothing in them, or with an amount of 0, must still call onAnimEnd, or the
        // queue would stop at them. Four such rewards and one real one make 5.
        var ended = 0;
        Queue.Play(new CommonAwardParam { onAnimEnd = _ => ended++ });
        Queue.Play(new CommonAwardParam { onAnimEnd = _ => ended++ }.SetBox(CommonAwardParam.BOX_LEVEL));
        Queue.Play(new StoryTaskSettlementItem { onAnimEnd = _ => ended++ }.AddAward(ItemMgr.STAR_ID, 0));
        Queue.Play(new ComRewardCollectViewParam(award: []) { onAnimEnd = _ => ended++ }.AddAward(ItemMgr.STAR_ID, 0));
        Give(new CommonAwardParam { onAnimEnd = _ => ended++ }, ItemMgr.PET_FOOD_ID, 5);
        game.Until(() => ended == 5, within: 10);
        // The 1,000 coins at the start and 500 from each of the two boxes; the pet food leaves the
        // coins alone.
        Assert.Equal("2,000", CoinsShown);
    });

    [Fact]
    public void Two_levels_at_once_share_one_window_and_both_announce_their_features() => Journey.Run(game =>
    {
        const string task = "10004";
        BeginPastTheFirstPreview(game, task);

        // The star need is a running total, so the difference to the stars already held is just
        // what completes level 3. One task then carries the player from level 2 to level 4.
        StoryTaskMgr.Instance.GetTaskConfigById(task)!.rewardStar = GrowupMgr.Instance.GetLevelupNeedStar(3) - PlayerMgr.Instance.GetStar();
        // Read before the task starts, so that the coins of both levels can be told apart from
        // those already owned.
        var coins = ItemMgr.Instance.GetItemCount(Coins);
        List<string> announced = [];
        foreach (var flag in (string[])["UnlockMagicBall", "UnlockOnlineTreasure"])
            EventCenter.AddListener(flag, _ => announced.Add(flag));

        game.StartTask(task);
        game.ReadStory(skip: true);
        game.UntilOpen(WinID.LevelUpView);
        // At 1.9 s the window takes no tap yet: the one below leaves it open, with the old level 2
        // on the badge and the hint still invisible.
        game.Wait(1.9f);
        game.Tap(Nodes.Find("LevelUpView/Tap").Transform.ScreenCenter);
        Assert.Equal(("2", 0f), (Nodes.TextOf("Honours/Badge/Number"), HintAlpha));
        // The hint to tap comes as soon as a tap counts, not later.
        game.Wait(0.55f);
        Assert.True(HintAlpha > 0.6f, $"The hint to tap stood at {HintAlpha} 2.45 s after the window opened.");
        // This is 5.9 s after the opening (1.9 + 0.55 + 3.45). By now the badge has gone from 2 to
        // 4, and the one window lists the gifts of both levels together.
        game.Wait(3.45f);
        Assert.Equal(("4", "+4%"), (Nodes.TextOf("Honours/Badge/Number"), Nodes.TextOf("Increase/Amount")));
        Assert.Equal(["40", "20K", "300"], Nodes.Matching("Reward/Body/Count").Select(count => count.RequireComponent<Text>().Value));

        game.Tap("LevelUpView/Tap");
        game.UntilClosed(WinID.LevelUpView);
        game.UntilSettled();
        Assert.Equal((4, coins + 20_000), (PlayerMgr.Instance.GetLevel(), ItemMgr.Instance.GetItemCount(Coins)));
        Assert.Equal(["UnlockMagicBall", "UnlockOnlineTreasure"], announced);
        // The magic ball's button waits for the first ball won, however its feature opened.
        Assert.Equal((false, false), (Nodes.IsShown("Left/MagicBall"), Nodes.IsShown("Left/Preview")));
    });

    [Fact]
    public void A_level_up_s_coins_reach_the_hud_with_its_window_and_not_before() => Journey.Run(game =>
    {
        game.Begin();
        ItemMgr.Instance.ChangeItemCountBy(Coins, 20_000);
        game.UntilIdle();
        var task = StoryTaskMgr.Instance.GetCurrentList()[0];
        StoryTaskMgr.Instance.GetTaskConfigById(task)!.rewardStar = GrowupMgr.Instance.GetLevelupNeedStar(1) - PlayerMgr.Instance.GetStar();
        // Taken before the task starts, this is the highest amount the HUD may show until the
        // level-up window opens.
        var paid = ItemMgr.Instance.GetItemCount(Coins);

        game.StartTask(task);
        game.ReadStory();
        var most = 0L;
        // Note runs each time the condition is checked, so even a brief rise of the HUD is caught.
        // Sampling goes on across the Confirm tap, in the second wait.
        game.Until(() => Note(ref most) && Waits.IsOpen(WinID.GardenStepGuide));
        game.TapWhenReady("GardenStepGuide/Confirm");
        game.Until(() => Note(ref most) && Waits.IsOpen(WinID.LevelUpView));
        Assert.Equal(paid, most);

        // A tap that comes too early does nothing, so the taps repeat once a second until the
        // window has gone.
        while (Waits.IsOpen(WinID.LevelUpView))
        {
            game.TapWhenReady("LevelUpView/Tap");
            game.Wait(1);
        }

        game.UntilSettled();
        // Once all is settled the HUD has caught up with the real count, level-up coins included.
        Assert.Equal(ItemMgr.Instance.GetItemCount(Coins), ShownCoins);
    });

    /// <summary>
    /// A player taps through a story about once a second, on whatever leads on, and taps on for a while into the level-up that comes
    /// after it: those taps leave it open, and one after a pause, once it has been read, closes it.
    /// </summary>
    [Fact]
    public void A_level_up_after_a_story_stays_through_the_taps_that_run_on_and_closes_on_one_after_a_pause() => Journey.Run(game =>
    {
        // The nodes that lead on through the story, of which the first one within reach gets the
        // tap.
        string[] leads = ["StoryView/Say/Next", "StoryView/ConvBg/Fade", "GardenRepairOprView/Confirm", "UIGuideRoririSkillDescView/Footer/Go"];
        const float TapEvery = 0.9f;
        const string task = "10004";
        BeginPastTheFirstPreview(game, task);
        StoryTaskMgr.Instance.GetTaskConfigById(task)!.rewardStar = GrowupMgr.Instance.GetLevelupNeedStar(2) - PlayerMgr.Instance.GetStar();

        game.StartTask(task);
        // The place of the last tap. It is kept while nothing in the list can be reached, so the
        // taps run on at the same spot into whatever opens next; zero means that nothing has been
        // found yet.
        var finger = Vector2.Zero;
        double? openedAt = null;
        // Taps on until the level-up has been open for 5 s. At 0.9 s a tap, the limit of 300 ends
        // a story that hangs after about 270 s.
        for (var tap = 0; openedAt is null || Time.UnscaledNow - openedAt < 5; tap++)
        {
            Assert.True(tap < 300, $"The level-up never came. {GameState.Of(game)} {StoryReading.CurrentStep}");
            finger = Nodes.TryReachFirst(leads) ?? finger;
            if (finger != Vector2.Zero)
                game.Tap(finger);
            game.Wait(TapEvery);
            // Looked at once per tap, so the opening may be noted up to 0.9 s late. Once it is
            // set, the window must be found open after every further tap.
            openedAt ??= Waits.IsOpen(WinID.LevelUpView) ? Time.UnscaledNow : null;
            Assert.True(openedAt is null || Waits.IsOpen(WinID.LevelUpView), "A tap that ran on from the story closed the level-up.");
        }

        Assert.Equal("3", Nodes.TextOf("Honours/Badge/Number"));
        // The pause is what makes the difference: the next tap lands on the same spot as those
        // before, and this time it closes the window.
        game.Wait(2);
        game.Tap(finger);
        game.UntilClosed(WinID.LevelUpView);
    });

    /// <summary>
    /// A player taps through the story that seats Roriri at a steady pace, and runs on into her lesson and into the level-up that
    /// come by themselves. The lesson's button stays away while it waits and comes in colour once it answers, which it does within a few
    /// seconds even for a finger that never rests; the level-up takes no tap before its new number has stood a moment, answers
    /// that finger within 5 s of the number, and its hint to tap is dim until a tap counts.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(2.3f)]
    public void Taps_that_run_on_from_a_story_wait_for_the_lesson_s_button_and_leave_the_level_up_s_new_number_read(float tapEvery) =>
        Journey.Run(game =>
    {
        const string lesson = "UIGuideRoririSkillDescView";
        const string got = lesson + "/Footer/Go";
        string[] leads = ["StoryView/Say/Next", "StoryView/ConvBg/Fade", "GardenRepairOprView/Confirm", got];
        const string task = "10004";
        BeginPastTheFirstPreview(game, task);
        StoryTaskMgr.Instance.GetTaskConfigById(task)!.rewardStar = GrowupMgr.Instance.GetLevelupNeedStar(2) - PlayerMgr.Instance.GetStar();

        // The moments at which something was first seen, each filled once through ??= and left
        // null if it never came. The handler below writes them, and the tapping loop reads them to
        // know when to stop.
        double? lessonAt = null, lessonAnswersAt = null, levelUpAnswersAt = null, levelUpAt = null, numberAt = null, levelUpClosedAt = null;
        string? firstNumber = null;
        List<string> faults = [];
        // Runs on each step of the game, not just between taps, so the times are exact to a step
        // and a button that is wrong for a moment is still noticed.
        game.Stepped += () =>
        {
            var now = Time.UnscaledNow;
            if (Waits.IsOpen(WinID.UIGuideRoririSkillDescView))
            {
                lessonAt ??= now;
                // A window without a WindowSettle counts as answering too; only one whose Answers
                // is false is waiting.
                var answers = Nodes.Find(lesson).GetComponent<WindowSettle>() is not { Answers: false };
                lessonAnswersAt ??= answers ? now : null;
                // Its button stays away while a tap would do nothing, where grey would read as locked, and comes once one counts.
                var button = Nodes.IsShown(got);
                // Button and answer must agree on every step. Faults are collected instead of
                // asserted here, so that the message at the end can give them along with the
                // times, and they stop at three to keep it readable.
                if (answers != button && faults.Count < 3)
                    faults.Add(FormattableString.Invariant($"{now - lessonAt:0.00} s into the lesson its button was {(answers ? "away though it answered" : "shown though it waited")}"));
                if (button && IsGrey(got) && faults.Count < 3)
                    faults.Add(FormattableString.Invariant($"{now - lessonAt:0.00} s into the lesson its button was grey"));
            }

            // Once the level-up has closed it is not watched again, so a later opening cannot
            // disturb the times taken.
            if (levelUpClosedAt is null && Waits.IsOpen(WinID.LevelUpView))
            {
                levelUpAt ??= now;
                // Its hint to tap is dim while a tap would do nothing, and lights up as soon as one counts.
                var answers = Nodes.Find("LevelUpView").GetComponent<WindowSettle>() is not { Answers: false };
                levelUpAnswersAt ??= answers ? now : null;
                // Dim is judged by the red part of the text's colour: below 0.9 counts as dim.
                var dim = Nodes.IsShown("Panel/Honours/Hint") && Nodes.Find("Panel/Honours/Hint").RequireComponent<Text>().Color.R < 0.9f;
                // The hint is judged from 2.4 s on. Equal values are the fault: answering while
                // dim, or waiting while bright.
                if (now - levelUpAt > 2.4 && Nodes.IsShown("Panel/Honours/Hint") && answers == dim && faults.Count < 3)
                    faults.Add(FormattableString.Invariant($"{now - levelUpAt:0.00} s into the level-up its hint was {(answers ? "dim though a tap counted" : "bright though a tap did nothing")}"));
                if (Nodes.IsShown("Honours/Badge/Number"))
                {
                    // The badge first shows the old level, so that number is remembered, and the
                    // new one is timed from the first step on which the text differs.
                    firstNumber ??= Nodes.TextOf("Honours/Badge/Number");
                    numberAt ??= Nodes.TextOf("Honours/Badge/Number") != firstNumber ? now : null;
                }
            }
            else if (levelUpAt is not null)
                levelUpClosedAt ??= now;
        };

        game.StartTask(task);
        var finger = Vector2.Zero;
        for (var tap = 0; levelUpClosedAt is null; tap++)
        {
            Assert.True(tap < 400, $"The level-up never came and went. {GameState.Of(game)} {StoryReading.CurrentStep}");
            finger = Nodes.TryReachFirst(leads) ?? finger;
            if (finger != Vector2.Zero)
                game.Tap(finger);
            // The worst case: a tap lands just as the level-up comes, and the next ones at the same pace.
            var levelUpCame = levelUpAt is not null;
            // Goes step by step because the pause must be cut short when the level-up opens:
            // levelUpAt is then set while levelUpCame is still false, the loop ends and the next
            // tap falls at once. Later pauses last the full tapEvery again.
            for (var next = Time.UnscaledNow + tapEvery; Time.UnscaledNow < next && levelUpAt is not null == levelUpCame;)
                game.Step();
        }

        // The tap that closed it came 3.3 s before the close.
        var answeredAt = levelUpClosedAt - 3.3;
        // Built before the checks so that each failure shows all the times. A moment that never
        // came makes its difference null, and since a comparison with null is false, the checks on
        // times fail then as well.
        var seen = FormattableString.Invariant(
            $"The lesson's button waited {lessonAnswersAt - lessonAt:0.00} s; the level-up answered {levelUpAnswersAt - numberAt:0.00} s after its new number and took a tap {answeredAt - levelUpAt:0.00} s after it opened, {answeredAt - numberAt:0.00} s after its new number. {string.Join("; ", faults)}");
        // Its hold ends 4.5 s after the badge has come to rest with its number, however steadily the finger taps.
        Assert.True(levelUpAnswersAt - numberAt <= 5, seen);
        Assert.True(faults.Count == 0, seen);
        Assert.True(lessonAnswersAt - lessonAt < 6, seen);
        // If the tap counted sooner than this, a finger running on from the story could close the
        // window before the new level had been read.
        Assert.True(answeredAt - numberAt >= 0.7, seen);
    });

    /// <summary>
    /// One grey graphic anywhere under the node is enough.
    /// </summary>
    static bool IsGrey(string path) =>
        Nodes.Find(path).GetComponentsInChildren<Graphic>().Any(graphic => graphic.Material == GameAssetsMgr.Instance.UiGreyMat);

    /// <summary>The level-up heading and the level's name are read while the burst's stars fly: nothing that sparkles around the
    /// badge draws over them.</summary>
    [Fact]
    public void The_level_up_heading_and_name_stand_over_the_window_s_stars() => Journey.Run(game =>
    {
        game.Begin();
        // Whichever task comes first will do, since its star reward is set to complete level 1.
        var task = StoryTaskMgr.Instance.GetCurrentList()[0];
        StoryTaskMgr.Instance.GetTaskConfigById(task)!.rewardStar = GrowupMgr.Instance.GetLevelupNeedStar(1) - PlayerMgr.Instance.GetStar();
        game.StartTask(task);
        game.ReadStory();
        game.TapWhenReady("GardenStepGuide/Confirm");
        game.UntilOpen(WinID.LevelUpView);
        game.Until(() => Nodes.IsShown("Honours/Cheer/Burst/Stars"));

        // Renderers within one canvas draw in the order of the tree, depth first.
        List<SceneObject> drawn = [];
        Walk(Nodes.Find("LevelUpView/Honours"));
        var sparkles = drawn.Where(node => node.GetComponent<ParticleEmitter>() is not null).Select(node => drawn.IndexOf(node)).ToList();
        // Without this, a burst that has no emitters would pass the checks below, as they hold for
        // an empty list.
        Assert.NotEmpty(sparkles);
        foreach (var words in (string[])["Title", "Name"])
        {
            // The parent is compared as well, since other nodes deeper down may bear the same
            // name. A missing heading gives -1, which no index is below, so the check fails.
            var at = drawn.FindIndex(node => node.Name == words && node.Parent == Nodes.Find("LevelUpView/Honours"));
            Assert.All(sparkles, index => Assert.True(index < at, $"{drawn[index].Name} draws over {words}"));
        }

        // Adds a node before its children, which gives the depth-first order in which they are
        // drawn.
        void Walk(SceneObject node)
        {
            drawn.Add(node);
            foreach (var child in node.Children)
                Walk(child);
        }
    });

    /// <summary>
    /// What the eye sees: the text's own alpha times that of the groups around it. A text at 1
    /// inside a group at 0.6 reads as 0.6.
    /// </summary>
    static float HintAlpha
    {
        get
        {
            var hint = Nodes.Find("Panel/Honours/Hint");
            return hint.RequireComponent<Text>().Color.A * CanvasGroup.AlphaAt(hint);
        }
    }

    /// <summary>
    /// Keeps the highest amount the HUD has shown and skips moments when it is hidden. It returns
    /// true whatever it finds, so that it can stand in front of the real condition in an Until.
    /// </summary>
    static bool Note(ref long most)
    {
        if (Nodes.IsShown("Top/Coins/Amount"))
            most = Math.Max(most, ShownCoins);
        return true;
    }

    /// <summary>
    /// Reads "1,500" as 1500 whatever the machine's culture. A sign, a space or a short form such
    /// as 20K makes it throw.
    /// </summary>
    static long ShownCoins => long.Parse(CoinsShown, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("refresh")]
    [InlineData("reload")]
    public void An_interruption_never_stalls_the_queue(string how) => Journey.Run(game =>
    {
        BeginWith1000Coins(game);

        // While the window loads, while the box waits, and while the icons fly.
        foreach (var seconds in (float[])[0, 1.5f, 7])
        {
            Give(new CommonAwardParam().SetBox(CommonAwardParam.BOX_NORMAL, atCenter: true), Coins, 100);
            Give(new StoryTaskSettlementItem(), Coins, 100);
            // At 0 the interruption comes before the game has taken another step.
            if (seconds > 0)
                game.Wait(seconds);
            game.Interrupt(how);
            // The interrupted reward and the one queued behind it both have to be done with before
            // the next round starts.
            game.Until(() => !Queue.IsPlaying, within: 15);
        }

        game.Wait(1);
        // Three rounds of two rewards at 100 coins each, on top of the 1,000.
        Assert.Equal("1,600", CoinsShown);
    });

    [Fact]
    public void A_window_that_fails_or_is_sent_away_lets_the_next_reward_on() => Journey.Run(game =>
    {
        BeginWith1000Coins(game);
        game.Errors.Expect("LoadWinResource failed");
        // No window can be loaded for this one, so the queue has to log the error and pass on to
        // the settlement behind it.
        Give(new AwardAnimParam(WinID.None), Coins, 100);
        Give(new StoryTaskSettlementItem(), Coins, 100);
        game.UntilOpen(WinID.AwardFlyView);
        game.Wait(0.5f);
        EventCenter.Invoke(EventNames.CloseAwardFlyView);
        // Checked with no step in between: the event itself ends the reward, frees the queue and
        // brings the HUD up to the full 1,200.
        Assert.Equal((false, "1,200"), (Queue.IsPlaying, CoinsShown));

        var hasLanded = false;
        game.Open(WinID.CommonCollectBox, TreasureBoxLevel.Two);
        // The box is collected from outside, and its callback must have run by the time the window
        // is closed.
        EventCenter.Invoke(EventNames.CollectBox, new CommonCollectBox.CollectParam(Vector3.Zero, () => hasLanded = true));
        game.UntilClosed(WinID.CommonCollectBox);
        Assert.True(hasLanded);

        game.Open(WinID.CommonCollectBox);
        // Fetched while the window is open, because the path leads nowhere once it has closed. The
        // icon must end its flight on the magic ball's place, to within 0.01.
        var ball = Nodes.Find("CommonCollectBox/Holder/Icon").Transform;
        game.UntilClosed(WinID.CommonCollectBox);
        Assert.Equal(0, Vector3.Distance(UIMainMgr.Instance.GetMagicBallPosition(), ball.Position), 0.01f);
    });

    [Fact]
    public void The_portrait_leads_to_the_card_and_the_list_of_levels() => Journey.Run(game =>
    {
        game.Begin();
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, 40);
        game.TapWhenReady("Head/Portrait");
        game.TapWhenReady("CharacterNewView/Footer/Levels");
        game.UntilOpen(WinID.GrowupView);
        game.Wait(1.5f);
        Assert.True(Nodes.IsShown("Body/Reached"));
        // With 40 stars the list comes to rest with entry 6 in the middle, give or take 6 units.
        Assert.Equal(Nodes.Find("Shelf/List").Transform.ScreenCenter.X, Nodes.Find("List/Content/6").Transform.ScreenCenter.X, 6f);

        game.Tap("List/Content/7");
        // Entry 7 is not reached yet: it needs 45 stars and the player has 40.
        Assert.Equal("40 / 45", Nodes.TextOf("Needed/Amount"));
        Assert.StartsWith("Shield", Nodes.TextOf("Gift/Name"));
        game.Tap("GrowupView/Close");
        game.UntilOpen(WinID.CharacterNewView);

        // Far more stars than the 45 asked for above, and the number on the portrait comes to 20.
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, 200_000);
        Assert.Equal("20", Nodes.TextOf("Head/Level/Number"));
    });

    [Fact]
    public void A_player_short_of_stars_is_led_from_the_cloud_to_a_repair_that_gives_some() => Journey.Run(game =>
    {
        const string lastOfChapter = "10015";
        game.BeginAt(lastOfChapter);
        game.DoTask(lastOfChapter);
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden);
        game.TapWhenReady("Cloud/Board");
        game.TapWhenReady("UnlockTipView/Build/Go");
        game.UntilClosed(WinID.UnlockTipView);
        // The way ends at the garden, with a finger on a task's marker that the player can really
        // tap.
        game.Until(() => Nodes.Shown.Any(IsPointedAt), within: 5);

        // A table without the card collection's level keeps that way locked, and says nothing of a level.
        foreach (var hasCardLevel in (bool[])[true, false])
        {
            // Runs second because the row is not put back afterwards. Init makes the manager take
            // in the changed table.
            if (!hasCardLevel)
            {
                var rows = ConfigCenterMgr.Instance.GetTable<NewFunUnlockConfigAry>(ConfigKeys.NewFunUnlockConfig).ary;
                rows.RemoveAll(row => row.id == nameof(NewFunUnlockType.UnlockCardCollection));
                NewFunUnlockMgr.Instance.Init();
            }

            game.Open(WinID.UnlockTipView, 99);
            // Inactive texts are searched too, so the label is found even if it is hidden, and
            // Single fails unless exactly one matches.
            var cardWay = UIManager.Instance.GetOpenedWin(WinID.UnlockTipView)!.Owner.GetComponentsInChildren<Text>(includeInactive: true)
                .Single(text => text.Owner.Parent?.Name == "Card" && text.Owner.Name == "Label");
            // The level stands on a line of its own, so a line break in the label tells whether
            // one is mentioned.
            Assert.Equal(hasCardLevel, cardWay.Value.Contains('\n', StringComparison.Ordinal));
            game.TapWhenReady("UnlockTipView/Close");
            game.UntilClosed(WinID.UnlockTipView);
        }

        // A finger elsewhere on the screen does not count: it must belong to a LevelItem, and that
        // marker must be within reach.
        static bool IsPointedAt(SceneObject node) =>
            node.Name == "Finger" && node.GetComponentInParent<LevelItem>() is { } marker && Nodes.IsWithinReach(marker.Owner);
    });

    /// <summary>
    /// The card way to stars opens the album's shop with a hand on a box that the coins pay for. The player follows the hand at
    /// once, and that tap buys the box, though the shop has only just come in.
    /// </summary>
    [Fact]
    public void The_card_way_to_stars_points_at_a_box_that_the_tap_following_the_hand_buys() => Journey.Run(game =>
    {
        game.KeepsHints = true;
        game.BeginWithSomeCards();
        // Enough coins that the hand has a box to point at which the player can pay for.
        ItemMgr.Instance.ChangeItemCountBy(Coins, 5_000_000);
        game.UntilIdle();
        game.Open(WinID.UnlockTipView, 99);
        game.TapWhenReady("UnlockTipView/Card/Go");
        game.UntilOpen(WinID.CommonGuideClick);
        var hand = (CommonGuideClick)UIManager.Instance.GetOpenedWin(WinID.CommonGuideClick)!;
        // Several boxes may show a Buy button; the one meant is the one that the guide lets taps
        // through to.
        var buy = Nodes.Shown.Single(node => node.Name == "Buy" && hand.LetsThrough(node));
        var coins = ItemMgr.Instance.GetItemCount(Coins);

        // Just long enough for a player to see the hand and follow it.
        game.Wait(0.6f);
        game.Tap(buy.Transform.ScreenCenter);
        game.Until(() => Waits.IsOpen(WinID.CardCollectionBuyCardBoxView), within: 3, what: "the box bought");
        // The fall in coins proves a purchase; the price itself is left open.
        Assert.True(ItemMgr.Instance.GetItemCount(Coins) < coins);
    });

    static void BeginWith1000Coins(Driver game)
    {
        game.Begin();
        // Changes by the difference, so the player ends at exactly 1,000 from any start: 300 gains
        // 700, and 1,200 loses 200.
        ItemMgr.Instance.ChangeItemCountBy(Coins, 1000 - ItemMgr.Instance.GetItemCount(Coins));
        game.Wait(1);
    }

    /// <summary>
    /// Changes the count first and then queues the animation, which only shows what the player
    /// already owns. That is why the HUD can lag behind the count, and why a kill loses nothing.
    /// </summary>
    static AwardAnimParam Give(AwardAnimParam param, string itemId, long amount)
    {
        ItemMgr.Instance.ChangeItemCountBy(itemId, amount);
        Queue.Play(param.AddAward(itemId, amount));
        return param;
    }
}
