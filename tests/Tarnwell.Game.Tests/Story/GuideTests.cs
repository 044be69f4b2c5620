/*
 * Plays the slot tutorial through its manager and checks the script of spins, the score tasks, the
 * locks on the interface, and what survives a restart. The constructor replaces two config tables,
 * so the expected numbers come from here: four scripted spins and two score tasks. Most tests call
 * Init, feed spins with AddSpin and read progress from Record, the part of the player's save that
 * a relaunch brings back. Relaunch stands for killing and restarting the game, after which the
 * managers must be initialised again. The end of the tutorial also depends on the slot's show,
 * which IsSuspendPlay can hold up.
 */
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Services.Attribution;

namespace Tarnwell.Game.Tests.Story;

public sealed class GuideTests : GameTest
{
    const string Energy = "100011";

    static readonly RewardItemData Coins = new("100001", 400, 400);

    public GuideTests()
    {
        // Spins 1 to 4 are the script. Those numbered 100 and 101 are kept for Doruro's skill, so
        // the script goes from 2 to 3 although 100 stands between them in the table.
        GiveTable(ConfigKeys.GuideSpinConfig,
            Spin("1", SLOT_RESULT.SLOT_RESULT_SMALLMONEY3, "A/A/A"), Spin("2", SLOT_RESULT.SLOT_RESULT_ATTACK, "C/C/C"),
            Spin("100", SLOT_RESULT.SLOT_RESULT_BIGMONEY3, "B/B/B"), Spin("3", SLOT_RESULT.SLOT_RESULT_ENERGY, "E/E/E"),
            Spin("4", SLOT_RESULT.SLOT_RESULT_SHIELD, "D/D/D"), Spin("101", SLOT_RESULT.SLOT_RESULT_SMALLMONEY2, "A/A/B"));
        // Each task needs two winning spins. The first pays 10 energy and unlocks Doruro, the
        // second pays nothing and unlocks the activity.
        GiveTable(ConfigKeys.GuideScoreConfig,
            new GuideScoreConfig { id = "1", needItemId = "0", needItemNum = 2, awardId = Energy, awardNum = 10, unlockFlag = "Doruro" },
            new GuideScoreConfig { id = "2", needItemId = "0", needItemNum = 2, unlockFlag = "Activity" });
        PetsMgr.Instance.Init();
    }

    static GuideMgr Guide => GuideMgr.Instance;

    /// <summary>
    /// Fetched anew at each use, so it shows what is stored now, also after a relaunch.
    /// </summary>
    static GuideScoreInfo Record => Player.GetPlayerData().guideScoreInfo!;

    [Fact]
    public void Scripted_spins_come_in_table_order_and_each_counts_once_towards_its_score_task()
    {
        Guide.Init();
        Assert.True(Guide.IsSpinGuiding());
        Assert.Equal((SLOT_RESULT.SLOT_RESULT_SMALLMONEY3, "A/A/A"), Guide.GetGuideSpinPlayResult());
        Assert.Equal((SLOT_RESULT.SLOT_RESULT_SMALLMONEY2, "A/A/B"), Guide.GetGuideDoruroSkillResult(1));
        // The table has skill spins for positions 0 and 1 only; beyond them the answer is NONE and
        // no reels.
        Assert.Equal((SLOT_RESULT.SLOT_RESULT_NONE, ""), Guide.GetGuideDoruroSkillResult(2));
        Assert.Equal([1, 1, 1], [.. Enumerable.Range(0, 3).Select(Guide.GetCurReelItemChangeIndex)]);

        var energy = Count(Energy);
        Guide.AddSpin(Coins);
        Assert.Equal((1, 0, 1L), (Record.guideSpinIndex, Record.guideScoreTaskIndex, Record.curHasItemNum));
        Assert.Equal((SLOT_RESULT.SLOT_RESULT_ATTACK, "C/C/C"), Guide.GetGuideSpinPlayResult());

        // A spin that wins nothing counts for the script, but not for the task; the record is stored all the same.
        Guide.AddSpin(null);
        Assert.Equal((2, 0, 1L), (Record.guideSpinIndex, Record.guideScoreTaskIndex, Record.curHasItemNum));

        Guide.AddSpin(Coins);
        // The second win fills the task's 2 of 2: the task index moves on, the count starts again
        // at 0, and the reward and the pet are given at once.
        Assert.Equal((3, 1, 0L), (Record.guideSpinIndex, Record.guideScoreTaskIndex, Record.curHasItemNum));
        Assert.Equal(energy + 10, Count(Energy));
        Assert.Equal(1, PetsMgr.Instance.GetPetData(PetIds.Doruro)?.pet.seatId);
        Assert.Equal([2, 0, 2], [.. Enumerable.Range(0, 3).Select(Guide.GetCurReelItemChangeIndex)]);
        // Reports are only queued here; they leave through SendQueuedStepReport.
        Assert.Equal([7L, 8, 9], Guide.PendingStepReports);
    }

    [Fact]
    public void The_free_spins_of_a_pet_skill_count_for_nothing()
    {
        Guide.Init();
        PetsMgr.Instance.CreatePetData(PetIds.Doruro, 1, isOnSeat: true, lv: 1);
        // While a pet is in its skill, both the spin and the score update must leave the record
        // alone and raise no event, so the pet is set before either call.
        PetsMgr.Instance.InSkillPet = PetsMgr.Instance.GetPetData(PetIds.Doruro);
        var raised = Listen(EventNames.GuideScoreUpdate);

        Guide.AddSpin(Coins);
        Guide.UpdateGuideScore(Coins);

        Assert.Equal((0, 0L), (Record.guideSpinIndex, Record.curHasItemNum));
        Assert.Empty(raised);
    }

    [Fact]
    public void A_restart_takes_the_tutorial_up_at_the_stored_spin_with_nothing_paid_twice()
    {
        Guide.Init();
        Guide.AddSpin(Coins);
        // Two wins complete the first task and pay its energy, so the count taken next already
        // includes the reward; it must be the same after the restart.
        Guide.AddSpin(Coins);
        var energy = Count(Energy);

        Relaunch();
        PetsMgr.Instance.Init();
        Guide.Init();

        Assert.True(Guide.IsSpinGuiding());
        Assert.Equal((SLOT_RESULT.SLOT_RESULT_ENERGY, "E/E/E"), Guide.GetGuideSpinPlayResult());
        Assert.Equal((1, energy), (Record.guideScoreTaskIndex, Count(Energy)));
        // The lock on the seats is worked out again from the save: only seat 1, which Doruro was
        // given, is shown.
        Assert.Equal([false, true, false], Guide.guideCtlInfo.petSeatShow);
    }

    /// <summary>
    /// A refresh ends the story under way, and what it asked for goes with it; the story is played again and asks anew. The next story
    /// of the chain is kept when no story was under way, so that the chain goes on.
    /// </summary>
    [Theory]
    [InlineData("GuideSpin", "")]
    [InlineData("", "GuideShield")]
    public void What_a_guide_story_asked_for_ends_with_a_refresh_which_ends_the_story(string underWay, string nextAfter)
    {
        Guide.Init();
        Guide.OnStoryStart("GuideSpin", null);
        // An empty name stands for no story under way: the one just started is ended before the
        // requests are set.
        if (underWay == "")
            Guide.OnStoryEnd();
        (Guide.isGuideAttack, Guide.isGuideSteal, Guide.nextGuideStoryName, Guide.isWaitTaskIconShow) = (true, true, "GuideShield", false);

        Guide.RefreshPlayData();

        // The flags are reset in both cases. Only the next story differs: dropped when a story was
        // cut off, since playing that again will ask for it, and kept otherwise.
        Assert.Equal((false, false, nextAfter, true), (Guide.isGuideAttack, Guide.isGuideSteal, Guide.nextGuideStoryName, Guide.isWaitTaskIconShow));
        Assert.Equal(underWay, Guide.GuideStoryUnderWay);
        Assert.True(Guide.isGuiding);
    }

    [Fact]
    public void Doruros_first_skill_cut_short_by_a_restart_goes_on_with_its_scripted_spins()
    {
        Guide.Init();
        PetsMgr.Instance.CreatePetData(PetIds.Doruro, 1, isOnSeat: true, lv: 1);
        // One of the two free spins is still to come in this saved state, and after the relaunch
        // the pet in its skill has to be found again from it.
        Save.SetPlayerAttr(SlotMgr.SlotState, new SyncSlotStateData
        {
            slotState = SLOT_STATE.SLOT_STATE_FREESPIN,
            freeSpinData = new SlotFreeSpinData { inSkillPetId = PetIds.Doruro, totalFreeSpins = 2, remainFreeSpins = 1 },
        });

        Relaunch();
        Guide.Init();
        PetsMgr.Instance.Init();

        Assert.True(Guide.isGuiding);
        Assert.Equal(PetIds.Doruro, PetsMgr.Instance.GetInSkPetData()?.id);
        Assert.False(Guide.DoruroSkillHasGuide);
    }

    /// <summary>
    /// The last case matches the tables above: index 4 is past the four scripted spins and task
    /// index 2 is past both tasks.
    /// </summary>
    public static TheoryData<string, GuideScoreInfo?, bool> Saves => new()
    {
        { "a new player", new GuideScoreInfo(), true },
        { "a save with no tutorial record", null, false },
        { "a save past the first chapter", new GuideScoreInfo(), false },
        { "a save whose scripted spins are all done", new GuideScoreInfo { guideSpinIndex = 4, guideScoreTaskIndex = 2 }, false },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Only_a_player_in_the_middle_of_the_tutorial_sees_it_and_for_the_others_all_it_locks_is_open(
        string save, GuideScoreInfo? record, bool isTaught)
    {
        var player = Player.GetPlayerData();
        player.guideScoreInfo = record;
        // The wording of the case decides the setup: only a name containing "past" gets the second
        // chapter, so renaming that case changes what it tests.
        player.curChapterId = save.Contains("past", StringComparison.Ordinal) ? SecondChapter() : "";
        Player.SetPlayData(player);
        var published = new List<GuideCtlInfo>();
        EventCenter.AddListener(EventNames.GuideInfoSetting, args => published.Add((GuideCtlInfo)args!));

        Guide.Init();
        Guide.InitGuideCtlInfo(isForceUpdate: true);

        Assert.Equal(isTaught, Guide.isGuiding);
        // Init and the forced call together must publish the switches exactly once.
        var switches = Assert.Single(published);
        // For a player not being taught, every one of these is open; for one who is, at least one
        // must still be shut.
        Assert.Equal(!isTaught, switches is { betBtnShow: true, isCanAutoSpin: true, slotEventScoreOpen: true, isOpenRedNotice: true }
            && switches.petSeatShow.All(shown => shown));
        Assert.True(switches.isOpenShield);
    }

    [Fact]
    public void The_last_scripted_spin_opens_the_bet_and_the_notices_and_ends_the_tutorial()
    {
        Guide.Init();
        for (var spin = 0; spin < 4; spin++)
            Guide.AddSpin(Coins);
        var notices = new List<object?>();
        EventCenter.AddListener(EventNames.RefreshNavigationNoticeStatus, notices.Add);

        // Nothing is forced here, yet having reached the end of the script is enough to open the
        // switches and refresh both pages' notices, Slot before Garden.
        Guide.InitGuideCtlInfo(isForceUpdate: false);

        Assert.False(Guide.isGuiding);
        Assert.Equal((true, true, true), (Guide.guideCtlInfo.betBtnShow, Guide.guideCtlInfo.isOpenRedNotice, Guide.guideCtlInfo.slotEventScoreOpen));
        Assert.Equal([NavigationPageID.Slot, NavigationPageID.Garden], notices);
    }

    [Fact]
    public void The_tutorial_ends_once_the_last_spin_has_played_out_and_is_reported_to_attribution_once()
    {
        var attribution = PlayScriptedSpinsWithTheLastShowHeld();
        Assert.True(Guide.isGuiding);

        SlotMgr.Instance.IsSuspendPlay = false;
        Step(3);
        // A spin after the end must neither push the index beyond 4 nor send the completion event
        // again.
        Guide.AddSpin(Coins);
        Step(3);

        Assert.False(Guide.isGuiding);
        Assert.Equal((true, true), (Guide.guideCtlInfo.isCanAutoSpin, Guide.guideCtlInfo.slotEventScoreOpen));
        Assert.Equal(4, Record.guideSpinIndex);
        Assert.Equal([AdjustConst.GAME_NEWBIE_GUIDE_COMPLETED], attribution.Events);
    }

    /// <summary>Killed while the last spin's show still runs, the tutorial ends after the restart; a kill after its end sends nothing more.</summary>
    [Fact]
    public void A_restart_before_the_tutorials_end_still_reports_it_to_attribution_exactly_once()
    {
        var attribution = PlayScriptedSpinsWithTheLastShowHeld();
        Assert.Empty(attribution.Events);

        // The first restart finds the end still owed and reports it; the second must find nothing
        // owed and leave the single event as it is.
        for (var restart = 0; restart < 2; restart++)
        {
            Relaunch();
            PetsMgr.Instance.Init();
            Guide.Init();

            // The lesson on automatic spinning that is owed with it has a journey of its own; here it has begun.
            Utils.SetPlayerAttr(null, GuideMgr.GUIDE_LAST_LESSON_OWED, false);
            Guide.TakeUpGuideStory();
            Step(3);
        }

        Assert.False(Guide.isGuiding);
        Assert.Equal([AdjustConst.GAME_NEWBIE_GUIDE_COMPLETED], attribution.Events);
        // The fallback is true, so the check passes only if the flag was really stored as false.
        Assert.False(Utils.GetPlayerAttr(null, GuideMgr.GUIDE_END_OWED, true));
    }

    [Fact]
    public void Step_reports_leave_in_order_at_most_one_every_two_seconds_and_only_while_the_tutorial_runs()
    {
        // Reported before Init, while no tutorial runs, so step 1 is dropped and never sent.
        Guide.ReportGuideStepEvent(1);
        Guide.Init();
        Guide.ReportGuideStepEvent(2);
        Guide.ReportGuideStepEvent(3);

        // The argument is the time in seconds. Step 2 leaves at 1000, step 3 is held at 1001
        // because only one second has passed, and it goes at 1002.
        Guide.SendQueuedStepReport(1000);
        Guide.SendQueuedStepReport(1001);
        Assert.Equal([3L], Guide.PendingStepReports);
        Guide.SendQueuedStepReport(1002);

        // The step number is the last field of the reported line.
        Assert.Equal(["2", "3"], Reported("t_novice_step").Select(fields => fields.Split('|')[^1]));
    }

    /// <summary>Roriri's lesson comes with the task after 10015: until it has played the sign-in waits, and no raid is replayed.</summary>
    [Fact]
    public void A_trigger_tutorial_still_to_play_holds_back_the_sign_in_and_a_pending_raid_until_it_has_played()
    {
        GiveTable(ConfigKeys.ChapterConfig, new ChapterConfig { chapterId = "a", chapterNo = "1", nextChapterId = "0", unlockStar = 999 });
        GiveTable(ConfigKeys.TaskConfig,
            new TaskConfig { taskId = "10015", chapterId = "a", preTaskId = "" }, new TaskConfig { taskId = "10016", chapterId = "a", preTaskId = "10015" });
        var tasks = StoryTaskMgr.Instance;
        tasks.RefreshPlayData();
        ChapterMgr.Instance.RefreshPlayData();
        // Finishing 10015 and generating its followers makes 10016 the current task, the point at
        // which the lesson is due. This must be in place before Init, which looks at it.
        tasks.modifyTaskState("10015", TASK_STATE.DONE);
        tasks.UseDoneTaskToGenReadyOnes("10015", sameChapter: true);
        tasks.RefreshPlayData();
        Assert.Equal(["10016"], tasks.GetCurrentList());
        Utils.SetPlayerAttr(null, SlotMgr.LAST_SLOT_EVENT, "a steal to replay");

        Guide.Init();

        Assert.True(Guide.isNeedContinueGuide);
        Assert.Equal("", Utils.GetPlayerAttr(null, SlotMgr.LAST_SLOT_EVENT, ""));

        // Moving the step up to the count means that all such lessons have played; the property
        // follows at once, without another Init.
        Guide.CurrentTriggerGuideStep = Guide.TriggerGuideCount;
        Assert.False(Guide.isNeedContinueGuide);
    }

    static GuideSpinConfig Spin(string id, SLOT_RESULT type, string result) => new() { spinId = id, type = (int)type, result = result };

    /// <summary>
    /// Taken from the loaded chapter table, so it needs at least two chapters there and can't be
    /// used once a test has replaced that table with a single row.
    /// </summary>
    static string SecondChapter() => Tables.GetTable<ChapterConfigAry>(ConfigKeys.ChapterConfig).ary[1].chapterId;

    /// <summary>Starts the tutorial and plays its scripted spins while the slot holds the last one's show; gives what attribution is sent.</summary>
    RecordingAttribution PlayScriptedSpinsWithTheLastShowHeld()
    {
        // The recorder is put in before Init and the slot is suspended before the first spin;
        // otherwise the end could come, and its event be sent, before the test looks. The steps
        // afterwards give a premature end the chance to show.
        var attribution = new RecordingAttribution();
        GameApp.Services = GameApp.Services with { Attribution = attribution };
        Guide.Init();
        SlotMgr.Instance.IsSuspendPlay = true;
        for (var spin = 0; spin < 4; spin++)
            Guide.AddSpin(Coins);
        Step(3);
        return attribution;
    }

    sealed class RecordingAttribution : IAttribution
    {
        public List<string> Events { get; } = [];

        public string Id => "";

        public void Start(AttributionConfig config) { }

        /// <summary>
        /// Keeps the event tokens in the order sent and drops the parameters, so a repeated event
        /// shows up as a second entry.
        /// </summary>
        public void Track(string eventToken, IReadOnlyDictionary<string, string> parameters) => Events.Add(eventToken);
    }
}
