using System.Globalization;
using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Flowcharts.Dialogs;
using Tarnwell.Engine.UI;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Data;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Reels;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Player;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Navigation;
using Tarnwell.Game.Raid.Steal;
using Tarnwell.Journeys.Net;
using Tarnwell.Journeys.Raid;

namespace Tarnwell.Journeys.Story;

public sealed class TutorialJourneys
{
    const int ScriptedSpins = 21;
    const int ScoreTasks = 3;

    static (int Spins, int Tasks) Stage => GuideMgr.Instance.curGuideScoreInfo is { } record
        ? (record.guideSpinIndex, record.guideScoreTaskIndex)
        : (-1, -1);

    static string[] UnlockedControls => ["SlotView/Bet/BetButton", "PlayButtonView/AutoStart", "SlotView/Machine/Target"];

    [Fact]
    public void A_new_player_is_taught_spin_by_spin_and_ends_with_every_feature_open() => Journey.Run(game =>
    {
        var stages = WatchStages(game);
        var twoHands = WatchHands(game);
        var namesUnderTalks = WatchPageNamesUnderTalks(game);
        var coinsBack = WatchCoinsRunningBackOnTheSlot(game);
        var handsAtTheShields = WatchHandsAtTheShields(game);
        game.BeginAsNewPlayer();

        Assert.Equal((ScriptedSpins, ScoreTasks), Stage);
        AssertEachSpinCountedOnce(stages, from: 0);
        Assert.Empty(twoHands);
        Assert.Empty(namesUnderTalks);
        Assert.Empty(coinsBack);
        Assert.Equal([true], handsAtTheShields.Distinct());
        Assert.False(GuideMgr.Instance.isGuiding);
        Assert.Equal(1, PetsMgr.Instance.GetPetData(PetIds.Doruro)?.pet.seatId);
        Assert.Contains("10002", StoryTaskMgr.Instance.GetCurrentList());
        Assert.Equal(1, GuideMgr.Instance.CurrentTriggerGuideStep);
        Assert.Null(GuideMgr.Instance.TriggerGuideDue());

        game.TapWhenReady("Buttons/Slot");
        game.UntilIdle();
        Assert.All(UnlockedControls, control => Assert.True(Nodes.IsShown(control), control));
        Assert.False(Nodes.IsShown("SlotView/GuideScore"));
    });

    /// <summary>
    /// A player who opens the witch's card as the first lesson begins, and taps it, lets the lesson's pointer at the slot's tab go
    /// untapped; the lesson brings up the machine all the same, and its spins can be made once the card is closed.
    /// </summary>
    [Fact]
    public void A_window_opened_as_the_first_lesson_begins_keeps_the_machine_from_nobody() => Journey.Run(game =>
    {
        game.BeginTutorial();
        game.Until(() => Nodes.IsShown("UIMainView/Garden/Follow/Tasks/10002/Board"), what: "the first task's board");
        game.Open(WinID.CharacterNewView);
        game.Until(() => TutorialShortcuts.ShownMask is { IsForcing: true }, what: "the pointer at the slot's tab");
        game.Tap(UIManager.Instance.GetOpenedWin(WinID.CharacterNewView)!.Transform.ScreenCenter);
        game.Until(() => TutorialShortcuts.ShownMask is null, what: "the pointer letting go");

        UIManager.Instance.CloseWin(WinID.CharacterNewView);
        game.LearnTutorial(until: () => Stage.Spins >= 1);
        Assert.Equal(NavigationPageID.Slot, NavigationMgr.Instance.CurrentPageID);
    });

    /// <summary>A player who stops to look at the guided steal's chests still sees one hand, the lesson's, and not the chests' own hint beside it.</summary>
    [Fact]
    public void A_player_who_waits_at_the_guided_chests_sees_one_hand() => Journey.Run(game =>
    {
        game.BeginTutorial();
        game.LearnTutorial(until: () => UIManager.Instance.GetOpenedWin(WinID.StealView) is not null && GuideMgr.Instance.isGuideSteal);
        var twoHands = WatchHands(game);
        game.Wait(6);
        Assert.True(UIManager.Instance.GetOpenedWin(WinID.StealView) is not null);
        Assert.Empty(twoHands);
    });

    /// <summary>
    /// Killed in the middle of a guide story, the player finds it again after the restart, taken up at the spin that was reached; the
    /// spins at 9 and 16 end the first spell and the steal's unlock, 10 the spell that a shield stops, 12 brings Doruro, 14 his first skill and 19 the bet.
    /// A story killed as it begins is taken up on the slot, though the game comes back on the garden; the first, killed while it
    /// points at the slot's tab, points there again from the garden. No hint points at the tab of the page on the screen.
    /// </summary>
    [Theory]
    [InlineData(0, "GuideSpin")]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(14)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(12, "GuideDoruroEnter")]
    [InlineData(19, GuideMgr.GuideBetStory)]
    public void A_restart_takes_the_tutorial_up_at_the_stored_spin_and_nothing_is_counted_twice(int killedAt, string killedIn = "")
    {
        using var journey = new Journey();
        var killed = journey.Play(game =>
        {
            game.BeginTutorial();
            game.LearnTutorial(until: () => Stage.Spins >= killedAt && (killedIn == "" || PlayingStory == killedIn)
                && (killedAt > 0 || TutorialShortcuts.ShownMask is not null));
            var stage = new Killed(Stage.Spins, Stage.Tasks, GuideMgr.Instance.GuideStoryUnderWay);
            Journey.Kill(game, stage);
            return stage;
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            Assert.Equal((killed.Spins, killed.Tasks), Stage);
            Assert.True(GuideMgr.Instance.IsSpinGuiding());
            var stages = WatchStages(game);
            var openTabsPointedAt = WatchOpenTabsPointedAt(game);
            int? takenUpAt = null;
            game.Stepped += () => takenUpAt ??= PlayingStory == killed.Story ? Stage.Spins : null;
            game.LearnTutorial();

            if (killed.Story != "")
                Assert.Equal(killed.Spins, takenUpAt);
            Assert.Empty(openTabsPointedAt);

            Assert.Equal((ScriptedSpins, ScoreTasks), Stage);
            AssertEachSpinCountedOnce(stages, from: killed.Spins);
            Assert.Single(PetsMgr.Instance.PetList, pet => pet.id == PetIds.Doruro);
            Assert.Equal("", GuideMgr.Instance.GuideStoryUnderWay);
        });
    }

    /// <summary>When the server's copy of the save is pushed.</summary>
    public enum Pushed
    {
        /// <summary>With every record of the device applied.</summary>
        Settled,

        /// <summary>While Doruro's first skill plays its free spins.</summary>
        InSkill,

        /// <summary>Before the last scripted spin's records have reached the server, whose record stands one spin behind.</summary>
        Behind,
    }

    /// <summary>
    /// The server's copy of the save, pushed in the middle of the tutorial, holds its record but not where its stories stood: the story
    /// under way there is taken up all the same, and every lesson after it still comes, at 2 within the first one, at 9 between the spell that
    /// lands and the one that a shield stops, and at 15 within the raid's, where the next spin completes a score task; during Doruro's
    /// skill; and one spin behind, with the shield's lesson under way, where the first spell's lesson comes back when the spell is
    /// still to be cast. The second spell meets a shield each time, and no spell lands twice.
    /// </summary>
    [Theory]
    [InlineData(2, "GuideSpin", "GuideSpin", Pushed.Settled, new[] { "GuideShield", "GuideDoruro", "GuideRaid", GuideMgr.GuideBetStory, GuideMgr.GuideAutospinStory })]
    [InlineData(9, "GuideSpin", "GuideSpin", Pushed.Settled, new[] { "GuideShield", "GuideDoruro", "GuideRaid", GuideMgr.GuideBetStory, GuideMgr.GuideAutospinStory })]
    [InlineData(15, "GuideRaid", "GuideRaid", Pushed.Settled, new[] { GuideMgr.GuideBetStory, GuideMgr.GuideAutospinStory })]
    [InlineData(14, "GuideDoruro", "GuideDoruro", Pushed.InSkill, new[] { "GuideRaid", GuideMgr.GuideBetStory, GuideMgr.GuideAutospinStory })]
    [InlineData(9, "GuideShield", "GuideSpin", Pushed.Behind, new[] { "GuideShield", "GuideDoruro", "GuideRaid", GuideMgr.GuideBetStory, GuideMgr.GuideAutospinStory })]
    [InlineData(10, "GuideShield", "GuideShield", Pushed.Behind, new[] { "GuideDoruro", "GuideRaid", GuideMgr.GuideBetStory, GuideMgr.GuideAutospinStory })]
    public void A_restore_from_the_server_in_the_middle_of_the_tutorial_keeps_its_lessons(
        int restoredAt, string underWay, string takenUp, Pushed pushed, string[] later) => Journey.Run(game =>
    {
        game.BeginTutorial();
        if (pushed == Pushed.Behind)
        {
            // The server applies the next spin's records and holds its answer back, so the one after stays on the device.
            game.LearnTutorial(until: () => Stage.Spins >= restoredAt - 2 && !SlotMgr.Instance.IsInPlaying);
            game.UntilConfirmed();
            game.Server("delay 60 10008");
        }

        // The skill's free spins play with the story's view put away.
        game.LearnTutorial(until: () => Stage.Spins >= restoredAt && GuideMgr.Instance.GuideStoryUnderWay == underWay
            && (pushed == Pushed.InSkill ? PetsMgr.Instance.IsInSkill : PlayingStory == underWay && !SlotMgr.Instance.IsInPlaying));
        var spins = Stage.Spins;

        ItemMgr.Instance.UpdateItemByServerNotify(ItemMgr.GOLD_COIN_ID, 1);
        game.Server("restore v2");
        game.Until(() => ItemMgr.Instance.GetGoldCoinCount() != 1);
        Assert.True(pushed == Pushed.Behind ? Stage.Spins < spins : Stage.Spins == spins, $"{Stage.Spins} after {spins}");
        List<string> played = [];
        game.Stepped += () =>
        {
            if (PlayingStory is { Length: > 0 } story && (played.Count == 0 || played[^1] != story))
                played.Add(story);
        };
        game.LearnTutorial();

        Assert.Equal((ScriptedSpins, ScoreTasks), Stage);
        Assert.Equal(takenUp, played.FirstOrDefault());
        Assert.Superset(later.ToHashSet(), played.ToHashSet());
        // One spin behind, the server may never have seen the spell that landed; it has seen none land twice.
        var attacks = AttacksOnServer(game);
        Assert.True(attacks is [ATTACK_RESULT.ATTACK_RESULT_SUCCESS, ATTACK_RESULT.ATTACK_RESULT_BE_DEFENSIVE] or [ATTACK_RESULT.ATTACK_RESULT_BE_DEFENSIVE],
            string.Join(", ", attacks));
    });

    /// <summary>The outcomes of the attacks that the server has applied, in order.</summary>
    static List<ATTACK_RESULT> AttacksOnServer(Driver game) =>
    [
        .. Raiding.RecordsOnServer(game, CMD.CMD_SYNC_SLOT_ATTAK)
            .Select(attack => Enum.Parse<ATTACK_RESULT>(attack.Record["attack"]!["result"]!.GetValue<string>())),
    ];

    /// <summary>
    /// A restore that cuts a scripted spin short, before its result has moved the score bar: the bar shows the record all the same, the
    /// story under way is taken up, and the tutorial goes on to its end; after the 15th the next spin completes the steal's task and plays
    /// its unlock, the 9th and 10th are the guided attacks, the 18th the guided steal.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(18)]
    [InlineData(3)]
    public void A_restore_in_the_middle_of_a_scripted_spin_leaves_the_score_bar_at_the_record(int at) => Journey.Run(game =>
    {
        game.BeginTutorial();
        game.LearnTutorial(until: () => Stage.Spins >= at && SlotMgr.Instance.IsInPlaying);
        var underWay = GuideMgr.Instance.GuideStoryUnderWay;

        ItemMgr.Instance.UpdateItemByServerNotify(ItemMgr.GOLD_COIN_ID, 1);
        game.Server("restore v2");
        game.Until(() => ItemMgr.Instance.GetGoldCoinCount() != 1);
        game.Wait(1);
        const string Count = "GuideScore/SpinCount";
        if (!Nodes.IsShown(Count))
        {
            game.TapWhenReady("Buttons/Slot");
            game.Until(() => Nodes.IsShown(Count));
        }

        var (record, task) = (GuideMgr.Instance.curGuideScoreInfo!, GuideMgr.Instance.GetGuideScoreConfig()!);
        Assert.Equal($"SPIN: {record.curHasItemNum}/{task.needItemNum}", Nodes.TextOf(Count));

        string? takenUp = null;
        game.Stepped += () => takenUp ??= PlayingStory is { Length: > 0 } story ? story : null;
        game.LearnTutorial();
        Assert.Equal((ScriptedSpins, ScoreTasks), Stage);
        if (underWay != "")
            Assert.Equal(underWay, takenUp);
    });

    /// <summary>
    /// Killed between the masks' landing and the first chest, the player is led to the chests again, one by one, and robs the garden
    /// that the panel had shown for what it had promised, not whoever is drawn after the restart.
    /// </summary>
    [Fact]
    public void A_restart_before_the_chests_leads_the_same_steal_again()
    {
        const int MasksSpin = 18;
        using var journey = new Journey();
        var promised = journey.Play(game =>
        {
            game.BeginTutorial();
            game.LearnTutorial(until: () => Stage.Spins >= MasksSpin - 1);

            // A neighbour whom nothing would draw by chance after the restart.
            var garden = new Hoardwick
            {
                uid = RobotMgr.ROBOT_UID_PREFIX + "77",
                fbInfo = new FBFriendInfo { name = "Wendel", fbId = "3" },
                sceneData = RobotMgr.Instance.GetRobotSceneData(1),
            };
            var neighbour = new HoardwickData(garden) { stealCoinCount = 4321, stealType = STEAL_TYPE.STEAL_TYPE_CONTROL };
            SlotMgr.Instance.SlotData!.hoardwick = neighbour;
            game.LearnTutorial(until: () => Stage.Spins >= MasksSpin);
            Assert.Null(UIManager.Instance.GetOpenedWin(WinID.StealView));
            Journey.Kill(game, (Name: neighbour.playerInfo.Name, Coins: neighbour.stealCoinCount));
            return (Name: "", Coins: 0L);
        });

        var robbed = journey.Play(game =>
        {
            game.UntilPlaying();
            (bool Guided, string Name, long Coins)? robbed = null;
            game.Stepped += () =>
            {
                if (robbed is null && UIManager.Instance.GetOpenedWin(WinID.StealView) is not null
                    && SlotMgr.Instance.SlotData?.hoardwick is { } target)
                    robbed = (GuideMgr.Instance.isGuideSteal, target.playerInfo.Name, target.stealCoinCount);
            };
            game.LearnTutorial();
            Assert.Equal((ScriptedSpins, ScoreTasks), Stage);
            Assert.Equal(1, StealMgr.Instance.GetPlayerAttr(StealMgr.GUIDE_STEAL_RECORDE, 0));
            return robbed;
        });

        Assert.Equal((true, promised.Name, promised.Coins), robbed);
    }

    /// <summary>
    /// Killed between the first and the last chest of the guided steal, the player keeps what the steal brings, once, on both sides,
    /// and the tutorial goes on after the steal without leading it again.
    /// </summary>
    [Fact]
    public void A_kill_between_the_chests_of_the_guided_steal_keeps_its_coins_once_and_the_tutorial_goes_on()
    {
        const int MasksSpin = 18;
        using var journey = new Journey();
        var killed = journey.Play(game =>
        {
            game.BeginTutorial();
            game.LearnTutorial(until: () => Stage.Spins >= MasksSpin && UIManager.Instance.IsWinOpened(WinID.StealView));
            game.Until(() => Nodes.IsShown("StealView/Box1"));
            var (before, target, bet) = (Raiding.Coins, SlotMgr.Instance.SlotData!.hoardwick!, SlotMgr.Instance.BetData.CurMultiple);
            game.LearnTutorial(until: () => OpenChests > 0);
            var brings = StealMgr.GenRewardItemList(target.finalStealCoinCount, [16, 0, 68]).Sum(reward => reward?.Num ?? 0) * bet;
            Assert.Equal(1, OpenChests);
            Assert.Equal(before + brings, Raiding.Coins);
            Journey.Kill(game, (Coins: Raiding.Coins, Stage.Spins, Stage.Tasks));
            return (Coins: 0L, Spins: 0, Tasks: 0);
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            Assert.Equal((killed.Coins, killed.Spins, killed.Tasks), (Raiding.Coins, Stage.Spins, Stage.Tasks));
            var (stages, stealsShown) = (WatchStages(game), 0);
            game.Stepped += () => stealsShown += UIManager.InstanceOrNull?.IsWinOpened(WinID.StealView) is true ? 1 : 0;
            game.LearnTutorial();

            Assert.Equal(0, stealsShown);
            Assert.Equal((ScriptedSpins, ScoreTasks), Stage);
            AssertEachSpinCountedOnce(stages, from: killed.Spins);
            game.UntilConfirmed();
            Assert.Single(Raiding.StealsOnServer(game));
            Assert.Equal(Raiding.Coins, Raiding.CoinsOnServer(game));
        });
    }

    static int OpenChests => Nodes.Shown.Select(node => node.GetComponent<StealBox>()).OfType<StealBox>().Count(box => box.IsBoxOpen);

    /// <summary>
    /// Killed after the last scripted spin, before its show has led to automatic spinning, or in the middle of that lesson, the player
    /// is taught it once more, and the tutorial's end comes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_after_the_last_spin_still_teaches_automatic_spinning_once(bool inTheLesson)
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginTutorial();
            game.LearnTutorial(until: () => Stage.Spins >= ScriptedSpins && (!inTheLesson || PlayingStory == GuideMgr.GuideAutospinStory));
            Journey.Kill(game);
        });

        for (var restart = 0; restart < 2; restart++)
        {
            var lessons = journey.Play(game =>
            {
                var played = 0;
                var wasPlaying = false;
                game.Stepped += () =>
                {
                    var isPlaying = UIManager.InstanceOrNull is not null && PlayingStory == GuideMgr.GuideAutospinStory;
                    played += isPlaying && !wasPlaying ? 1 : 0;
                    wasPlaying = isPlaying;
                };
                game.UntilPlaying();
                game.LearnTutorial();
                game.UntilIdle();
                Assert.False(GuideMgr.Instance.OwesLastLesson);
                Assert.False(GuideMgr.Instance.GetPlayerAttr(GuideMgr.GUIDE_END_OWED, true));
                Assert.Equal(1, Host.Current.Settings.GetInt(AdjustMgr.EventTrackRecordPrefix + AdjustConst.GAME_NEWBIE_GUIDE_COMPLETED));
                return played;
            });
            Assert.Equal(restart == 0 ? 1 : 0, lessons);
        }
    }

    /// <summary>
    /// The lesson brings energy once, with the HUD away while Roriri talks, as in every other story on the garden, and back after it.
    /// Her wheel is explained when she takes her seat, so the lesson explains it only to a save that seated her before that was so.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Roriris_lesson_comes_once_when_the_second_chapter_has_come_and_puts_the_hud_away_while_she_talks(bool toldAtHerSeat) =>
        Journey.Run(game =>
    {
        game.BeginAt("30011");
        (GuideMgr.Instance.CurrentBeginnerGuideStep, GuideMgr.Instance.CurrentTriggerGuideStep) = (10, 1);
        if (toldAtHerSeat)
            GuideMgr.Instance.OnWindowSeen(WinID.UIGuideRoririSkillDescView);
        var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
        var (lines, hudOverLines, dottedLines, openings, wasOpen) = (0, 0, 0, 0, false);
        game.Stepped += () =>
        {
            var isOpen = Waits.IsOpen(WinID.UIGuideRoririSkillDescView);
            openings += isOpen && !wasOpen ? 1 : 0;
            wasOpen = isOpen;
            if (PlayingStory != "GuideRorIriSkill" || !Nodes.IsShown("StoryView/Say/Next"))
                return;
            lines++;
            if (IsHudUp())
                hudOverLines++;
            if (Nodes.IsShown("StoryView/Talk/Bubble/Offset/Bg/Dots"))
                dottedLines++;
        };

        game.Until(() => PlayingStory == "GuideRorIriSkill", what: "Roriri's lesson");
        game.LearnTutorial();

        Assert.Equal(2, GuideMgr.Instance.CurrentTriggerGuideStep);
        Assert.Equal(energy + 20, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        Assert.Equal(toldAtHerSeat ? 0 : 1, openings);
        Assert.True(GuideMgr.Instance.HasSeenWindow(WinID.UIGuideRoririSkillDescView));
        Assert.True(lines > 0);
        Assert.Equal(0, hudOverLines);
        // She and Vessa talk where they stand in the garden, with the dots over whoever speaks, not from the portraits alone.
        Assert.True(dottedLines > 0, "Roriri and Vessa speak from nowhere.");
        game.Wait(3);
        Assert.Equal("", PlayingStory);
        game.AssertFree();
    });

    /// <summary>Some part of the HUD is on the screen or on its way there.</summary>
    static bool IsHudUp()
    {
        var shown = Enum.GetValues<UIPermanentMgr.Part>().Where(UIPermanentMgr.Instance.GetShownOrComing).ToList();
        return shown.Contains(UIPermanentMgr.Part.Bottom) || shown.Count > 0 && Global.Canvas!.Content.RequireComponent<Canvas>().Enabled;
    }

    /// <summary>
    /// While the card asks for a guided spell, the line of three wands that won it is lit. The second spell lands on the same wands
    /// that the first left on the reels, and unlit it looked like a spin that had won nothing.
    /// </summary>
    [Fact]
    public void Each_guided_spell_lights_the_three_wands_that_won_it() => Journey.Run(game =>
    {
        var lit = new SortedDictionary<int, string[]>();
        game.Stepped += () =>
        {
            if (TutorialShortcuts.ShownMask is not { Request: { isShowTips: true, tipsShowType: TipsShowType.WithButton }, target: { } line }
                || lit.ContainsKey(Stage.Spins))
                return;
            var place = line.OnScreen();
            lit[Stage.Spins] = [.. Nodes.Shown.Select(node => node.GetComponent<SlotEventIcon>()).OfType<SlotEventIcon>()
                .Where(symbol => place.Contains(symbol.Transform.OnScreen().Center)).Select(symbol => symbol.itemData.eventIconName)];
        };
        game.BeginTutorial();
        game.LearnTutorial(until: () => Stage.Spins >= 11);

        Assert.Equal([9, 10], lit.Keys);
        Assert.All(lit.Values, symbols => Assert.Equal([SlotEventIconNames.Attack, SlotEventIconNames.Attack, SlotEventIconNames.Attack], symbols));
    });

    /// <summary>
    /// Doruro's lesson lights his ring on the hat before it speaks of filling him, since the score bar under him counts the spins to
    /// the next unlock. When its tip says one more spin fills him, his ring lacks just that spin, and the spin sets off his skill.
    /// </summary>
    [Fact]
    public void Doruros_lesson_lights_his_ring_and_the_spin_it_promises_fills_it() => Journey.Run(game =>
    {
        game.BeginTutorial();
        game.LearnTutorial(until: () => Stage.Spins >= 12);
        var (ringLit, atTip) = (false, ((long Energy, long Full, bool RingLit)?)null);
        game.Stepped += () =>
        {
            if (PlayingStory != "GuideDoruro" || TutorialShortcuts.ShownMask?.Request is not { } request
                || PetsMgr.Instance.GetPetData(PetIds.Doruro) is not { pet.seatId: var seat } doruro)
                return;
            ringLit |= request.maskInfoList?.Any(hole => hole.targetUIName == $"SlotPetsSeatView/Seats/Seat{seat}") == true;
            if (request is { isForceGuide: true, isShowTips: true })
                atTip ??= (doruro.SkillEnergy, doruro.skEnergyConsume, ringLit);
        };
        game.LearnTutorial(until: () => PetsMgr.Instance.IsInSkill);

        Assert.NotNull(atTip);
        Assert.True(atTip.Value.RingLit, "The tip spoke of Doruro's ring before the lesson had shown it.");
        Assert.Equal(atTip.Value.Full - 1, atTip.Value.Energy);
        Assert.Equal(14, Stage.Spins);
    });

    [Fact]
    public void Roriris_lesson_waits_while_the_cloud_asks_to_be_tapped_and_plays_once_the_fog_has_lifted() => Journey.Run(game =>
    {
        game.BeginAt("10015");
        (GuideMgr.Instance.CurrentBeginnerGuideStep, GuideMgr.Instance.CurrentTriggerGuideStep) = (10, 1);
        game.DoTask("10015");
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden);
        game.UntilIdle();
        PlayerMgr.Instance.AddStar(ChapterMgr.Instance.GetUnlockNextChapterStar() - PlayerMgr.Instance.GetStar(), refresh: false);
        EventCenter.Invoke(EventNames.UpdateUnlockStar);

        game.Wait(4);
        Assert.Equal(ChapterMgr.ChapterStatus.UnlockNewChapter, ChapterMgr.Instance.GetCurChapterStatus());
        Assert.NotEqual("GuideRorIriSkill", PlayingStory);
        Assert.False(UIPermanentMgr.Instance.IsAnyVisible());

        // The lesson comes once the clouds have parted and the garden is the player's again, not while they are lifting.
        var (gardenFree, lessonUnderCloud) = (false, false);
        game.Stepped += () =>
        {
            gardenFree |= UIPermanentMgr.Instance.IsAnyVisible() && GardenMgr.Instance.TouchEnable;
            lessonUnderCloud |= PlayingStory == "GuideRorIriSkill" && !gardenFree;
        };
        game.TapWhenReady("Cloud/Board");
        game.Until(() => PlayingStory == "GuideRorIriSkill", what: "Roriri's lesson after the fog");
        Assert.False(lessonUnderCloud);
        Assert.Equal("ch_001002", ChapterMgr.Instance.GetCurChapterId());
    });

    [Fact]
    public void A_save_from_before_the_tutorial_never_sees_it_and_has_every_feature_open()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginAt("30011");
            var player = PlayerMgr.Instance.GetPlayerData();
            player.guideScoreInfo = null;
            PlayerMgr.Instance.SetPlayData(player);
            PlayerDataMgr.Instance.Commit();
        });

        journey.Play(game =>
        {
            game.WithholdGiftPackages();
            game.UntilPlaying();
            game.UntilIdle();
            Assert.Null(GuideMgr.Instance.curGuideScoreInfo);
            Assert.False(GuideMgr.Instance.isGuiding);

            game.TapWhenReady("Buttons/Slot");
            game.UntilIdle();
            Assert.All(UnlockedControls, control => Assert.True(Nodes.IsShown(control), control));
            Assert.False(Nodes.IsShown("SlotView/GuideScore"));
        });
    }

    static string PlayingStory => UIManager.Instance.GetOpenedWin(WinID.ScreenPlayView) is ScreenPlayView view ? view.StoryId : "";

    sealed record Killed(int Spins, int Tasks, string Story);

    /// <summary>Every change of the stored stage, as it happens.</summary>
    static List<(int Spins, int Tasks)> WatchStages(Driver game)
    {
        List<(int Spins, int)> seen = [];
        game.Stepped += () =>
        {
            if (Stage.Spins >= 0 && (seen.Count == 0 || Stage != seen[^1]))
                seen.Add(Stage);
        };
        return seen;
    }

    /// <summary>The hints that point at the tab of the page that is already shown, as story and page.</summary>
    static List<string> WatchOpenTabsPointedAt(Driver game)
    {
        List<string> seen = [];
        game.Stepped += () =>
        {
            if (UIManager.InstanceOrNull is null || NavigationMgr.Instance.IsMoving
                || TutorialShortcuts.ShownMask?.target?.Owner.GetComponent<NavigationButtonBase>() is not { } tab
                || tab.page != NavigationMgr.Instance.CurrentPageID)
                return;

            if ($"{PlayingStory} at {tab.page}" is var pointless && !seen.Contains(pointless))
                seen.Add(pointless);
        };
        return seen;
    }

    /// <summary>
    /// For every frame of the lesson that shows where the shields are kept: whether a hand points up at them from just below,
    /// its fingertip under the counter.
    /// </summary>
    static List<bool> WatchHandsAtTheShields(Driver game)
    {
        List<bool> seen = [];
        game.Stepped += () =>
        {
            if (TutorialShortcuts.ShownMask is not { target: { } target } mask || !target.Owner.Path.EndsWith("Top/Shields", StringComparison.Ordinal))
                return;

            var (shields, hand) = (target.WorldRect, mask.Owner.Find("Arrow/Hand")!);
            var at = hand.Transform.WorldRect;
            seen.Add(hand.ActiveInHierarchy && at.Center.X > shields.X && at.Center.X < shields.XMax
                && at.YMax > shields.Y - 40 && at.YMax < shields.Center.Y && at.Center.Y < shields.Y);
        };
        return seen;
    }

    /// <summary>Every moment at which more than one pointing hand is shown, which leaves a new player wondering which to follow.</summary>
    static List<string> WatchHands(Driver game)
    {
        List<string> seen = [];
        game.Stepped += () =>
        {
            if (UIManager.InstanceOrNull is null)
                return;

            var hands = Nodes.Shown
                .Where(node => node.GetComponent<Image>() is { Sprite.Name: var sprite, Color.A: > 0 } && sprite.EndsWith("Hand", StringComparison.Ordinal))
                .Select(node => node.Path)
                .ToList();
            if (hands.Count > 1 && string.Join(" and ", hands) is var both && !seen.Contains(both))
                seen.Add(both);
        };
        return seen;
    }

    /// <summary>The pages on which a page button's name showed, half cut, beneath a talk's box that stood over the bar.</summary>
    static List<NavigationPageID> WatchPageNamesUnderTalks(Driver game)
    {
        List<NavigationPageID> seen = [];
        game.Stepped += () =>
        {
            if (SayDialog.Active is not { IsAlive: true, Owner.ActiveInHierarchy: true } || UIManager.InstanceOrNull is null
                || !UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Bottom)
                || NavigationMgr.Instance.GetBtn(NavigationPageID.Garden)?.Owner.Find("Name") is not { ActiveInHierarchy: true } name)
                return;

            if (CanvasGroup.AlphaAt(name) > 0 && !seen.Contains(NavigationMgr.Instance.CurrentPageID))
                seen.Add(NavigationMgr.Instance.CurrentPageID);
        };
        return seen;
    }

    /// <summary>
    /// Every fall of the top bar's coins on the slot page, where the tutorial spends none: a reward counted in before its flight and
    /// then set back for it to fly in.
    /// </summary>
    static List<string> WatchCoinsRunningBackOnTheSlot(Driver game)
    {
        List<string> seen = [];
        long? last = null;
        game.Stepped += () =>
        {
            if (UIManager.InstanceOrNull is null || NavigationMgr.Instance.CurrentPageID != NavigationPageID.Slot
                || !Nodes.IsShown("Top/Coins/Amount"))
            {
                last = null;
                return;
            }

            var shown = long.Parse(Nodes.TextOf("Top/Coins/Amount"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
            if (shown < last)
                seen.Add($"{last:N0} to {shown:N0} at spin {Stage.Spins}");
            last = shown;
        };
        return seen;
    }

    static void AssertEachSpinCountedOnce(List<(int Spins, int Tasks)> stages, int from)
    {
        Assert.Equal(Enumerable.Range(from, ScriptedSpins - from + 1), stages.Select(stage => stage.Spins));
        Assert.Equal(Enumerable.Range(stages[0].Tasks, ScoreTasks - stages[0].Tasks + 1), stages.Select(stage => stage.Tasks).Distinct());
    }
}
