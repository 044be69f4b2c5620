/*
 * Tests the points race from the server's announcement to the paid steps. Tests announce races,
 * raise the slot's events as the game would, move the clock with Tick, and read the race data, the
 * item counts and the records synced to the server. Newbie races give a duration as their end and
 * run one after another; online races give absolute times. The constructor supplies the step and
 * scoring tables before the race manager is initialized, and the expected numbers follow from
 * these tables.
 */
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Compete.Race;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Tests.Compete;

public sealed class PointsRaceTests : GameTest
{
    const long Day = 86_400;

    public PointsRaceTests()
    {
        // The ladder "Steps" asks for 100 points and then 50 more, paying 5 of item 100011 and 900
        // of item 100001. "Second" asks for 7, so the points needed tell which ladder is in use.
        GiveTable(ConfigKeys.ActivityPointsConfig, Step("Steps", 100, "100011", 5), Step("Steps", 50, "100001", 900), Step("Second", 7, "100011", 1));
        // In a race of type 1 the key is the number of symbols of a spin: one scores 95, two score
        // 30 and three score 0. In type 2 the keys name a raid's result.
        GiveTable(ConfigKeys.ActivityPointsRuleConfig,
            Rule("1", "1", 95), Rule("1", "2", 30), Rule("1", "3", 0), Rule("2", "attackRepair", 10), Rule("2", "stealPerfect", 12));
        Start();
    }

    static PointsRaceMgr Race => PointsRaceMgr.Instance;

    static Game.Compete.Race.PointsRaceData Data => Race.GetPointsRaceData();

    long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    [Fact]
    public void A_symbol_race_pays_a_step_carries_the_rest_and_survives_a_restart()
    {
        Announce(Newbie("n1", Day));
        var gains = Listen(EventNames.GainPoints);

        Spin(symbols: 1);
        Spin(symbols: 2);
        Race.GetReward(null);

        Assert.Equal(2, gains.Count);
        Assert.True(Race.IsPointsRaceValid());
        // 95 + 30 = 125 points: the first step takes 100, and 25 are carried into the second,
        // which needs 50.
        Assert.Equal((1, 25, 50), (Data.Record!.currentStep, Data.Record.currentPoints, Data.gainRewardNeedPoints));
        Assert.Equal(5, Count("100011"));
        Assert.Equal(Now + Day, Data.endTimestamp);
        Assert.Equal(25, Synced<SyncRaceData>()[^1].syncPointsRaceData.data.currentPoints);

        Relaunch();
        Start();
        // The same race is announced again after the restart. It goes on from its stored points
        // and keeps its end, instead of getting a new day.
        Announce(Newbie("n1", Day));
        Assert.Equal((1, 25, Now + Day), (Data.Record!.currentStep, Data.Record.currentPoints, Data.endTimestamp));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_spin_without_a_scoring_rule_gains_nothing(int symbols)
    {
        Announce(Newbie("n1", Day));
        var gains = Listen(EventNames.GainPoints);

        Spin(symbols);

        // Three symbols have a rule worth 0 points, which still raises the event; 0 and 4 symbols
        // have no rule and raise nothing.
        Assert.Equal(symbols == 3 ? 1 : 0, gains.Count);
        Assert.Equal(0, Data.Record!.currentPoints);
    }

    [Fact]
    public void The_race_ends_by_the_server_clock_and_the_newbie_sequence_reaches_the_online_race()
    {
        var online = Online("beach", PointsType.SymbolIcon, Now, Now + (10 * Day));
        Announce(Newbie("n1", Day), Newbie("n2", Day), online);
        // Announcing the same races again must neither restart the running one nor count it twice.
        Announce(Newbie("n1", Day), Newbie("n2", Day), online);

        Tick(Day + 2);
        Assert.Equal("n2", Data.dbData!.id);
        Tick(Day + 2);

        Assert.Equal("beach", Data.dbData!.id);
        Assert.True(Race.IsPointsRaceValid());
        // The two newbie races before it had the same sub type but are not counted; the 1 is the
        // online race.
        Assert.Equal(1, Data.raceEnterCntRecordDic[PointsType.SymbolIcon]);
    }

    /// <summary>A new player's group comes after the first announcement, and the server announces the group's newbie races then.</summary>
    [Fact]
    public void The_newbie_races_of_the_last_announcement_before_the_tutorials_end_are_the_ones_run()
    {
        GuideMgr.Instance.isGuiding = true;
        Announce(Newbie("n1", Day), Newbie("n2", Day));
        // Lasts three days where the first ones last one, so after two days it is the one that can
        // still be in progress.
        Announce(Newbie("long", 3 * Day));
        GuideMgr.Instance.isGuiding = false;

        Race.GenerateNewbiePointsRace();
        Tick(2 * Day);

        Assert.Equal(("long", ACTIVITY_STATE.IN_PROGRESS), (Data.dbData!.id, Data.state));
    }

    [Fact]
    public void A_finished_race_that_is_named_again_is_synced_once()
    {
        Announce(Newbie("n1", Day));
        Tick(Day + 2);
        // The race has ended and there is no other to follow, so the choice comes back to it at
        // the next timer event. The number of synced records must not grow then.
        var records = Synced<SyncRaceData>().Count;

        Tick(30);

        Assert.Equal(ACTIVITY_STATE.FINISH, Data.state);
        Assert.Equal(records, Synced<SyncRaceData>().Count);
    }

    [Fact]
    public void A_race_that_ends_while_its_steps_are_shown_pays_them_and_lets_the_slot_go_on()
    {
        Announce(Newbie("n1", Day));
        Spin(symbols: 1);
        Spin(symbols: 1);
        // Two spins give 190 points, enough for both steps (100 and 50), and neither has been
        // collected. The flag says that the show of the gain is still running, which the end of
        // the race must break off.
        Race.IsInSettleGainScore = true;

        Tick(Day + 2);

        Assert.False(Race.IsInSettleGainScore);
        Assert.Equal((5, 900), (Count("100011"), Count("100001")));
        Assert.True(Synced<SyncRaceData>()[^1].syncPointsRaceData.data.isComplete);
    }

    [Fact]
    public void Coins_of_a_step_reached_during_a_pet_series_go_with_the_series_and_not_to_the_purse()
    {
        // The managers are initialized before the slot's state is read and put into a free spin
        // series that belongs to a pet's skill.
        StoryTaskMgr.Instance.Init();
        ChapterMgr.Instance.Init();
        SlotMgr.Instance.Init();
        var state = SlotMgr.Instance.SlotData!.stateData!;
        state.slotState = SLOT_STATE.SLOT_STATE_FREESPIN;
        state.freeSpinData = new SlotFreeSpinData { inSkillPetId = PetIds.Doruro, totalFreeSpins = 3, remainFreeSpins = 2 };
        PetsMgr.Instance.InSkillPet = new Game.Pets.PetData { id = PetIds.Doruro, pet = new() };
        Announce(Newbie("n1", Day));

        Spin(symbols: 1);
        Spin(symbols: 1);
        // Each call pays one step: the first gives the item, the second the 900 coins.
        Race.GetReward(null);
        Race.GetReward(null);

        // The payout replaces the counter with the skill's total; what the series keeps apart is added to it as it is.
        Assert.Equal((5, 0), (Count("100011"), Count("100001")));
        Assert.Equal(900, state.freeSpinData.coinCount);
        Assert.Equal(900, SlotService.Instance.Simulator.Series.OutsideCoins);
    }

    [Theory]
    [InlineData(1, "Steps")]
    [InlineData(2, "Second")]
    [InlineData(3, "Steps")]
    public void The_second_online_race_of_a_sub_type_takes_the_second_tables(int race, string ladder)
    {
        for (var i = 1; i <= race; i++)
        {
            Announce(Online($"r{i}", PointsType.SymbolIcon, Now - 10, Now + Day));
            Tick(Day + 2);
        }

        Assert.Equal(race == 2, Race.isNewerGrants);
        // The data of the last race can still be read after its end: 7 points are the first step
        // of "Second", 100 that of "Steps".
        Assert.Equal(ladder == "Second" ? 7 : 100, Data.gainRewardNeedPoints);
    }

    [Fact]
    public void A_second_race_with_one_set_of_tables_keeps_that_set()
    {
        Announce(Online("r1", PointsType.SymbolIcon, Now - 10, Now + Day));
        Tick(Day + 2);
        var single = Online("r2", PointsType.SymbolIcon, Now - 10, Now + Day);
        // Leaves the first set of table names. The race still counts as a second one, but with no
        // second set to turn to it uses "Steps".
        single.cfgNames.RemoveAt(1);

        Announce(single);

        Assert.True(Race.isNewerGrants);
        Assert.Equal(("Steps", 100), (single.pointCfgName, Data.gainRewardNeedPoints));
    }

    [Theory]
    [InlineData(false, false, 10)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 12)]
    public void Attacks_and_steals_score_in_a_raid_race_with_the_spins_bet(bool shielded, bool steal, int points)
    {
        Announce(Online("raid", PointsType.AttackSteal, Now - 10, Now + Day));

        Assert.Equal(points, steal ? Race.GetStealResultPoints(isPerfect: true) : Race.GetAttackResultPoints(shielded));
        // The number of symbols doesn't matter in a raid race: a steal promises its 12 points with
        // 0 symbols, and a money result with 2 symbols promises none.
        Assert.Equal(12, Race.GetExpectPoints(0, SLOT_RESULT.SLOT_RESULT_STEAL));
        Assert.Equal(0, Race.GetExpectPoints(2, SLOT_RESULT.SLOT_RESULT_BIGMONEY1));
    }

    /// <summary>
    /// An attack scores when it is settled: stored and told to the server at once, it shows its gain once, when its window goes back to
    /// the slot. A race that has ended meanwhile paid its steps without the show.
    /// </summary>
    [Fact]
    public void A_raid_scores_when_it_is_settled_and_shows_the_gain_once_when_its_window_goes_home()
    {
        Announce(Online("raid", PointsType.AttackSteal, Now - 10, Now + Day));
        var gains = Listen(EventNames.GainPoints);

        // 10 points for the attack times the multiple of 2 make 20, stored and synced before any
        // window closes.
        Race.BookAttack(isBlocked: false, multiple: 2);
        Assert.Empty(gains);
        Assert.Equal(20, Data.Record!.currentPoints);
        Assert.Equal(20, Synced<SyncRaceData>()[^1].syncPointsRaceData.data.currentPoints);

        EventCenter.Invoke(EventNames.SlotEventAttackComplete);
        // The repeated event finds no gain waiting, so it shows nothing and adds no points.
        EventCenter.Invoke(EventNames.SlotEventAttackComplete);
        Assert.Single(gains);
        Assert.Equal(20, Data.Record.currentPoints);

        Race.BookAttack(isBlocked: false, multiple: 2);
        Tick(Day + 2);
        EventCenter.Invoke(EventNames.SlotEventAttackComplete);
        Assert.Single(gains);
    }

    [Fact]
    public void A_full_push_before_any_race_keeps_the_record_that_ends_last_for_the_next_set_up()
    {
        // The records arrive before any race is announced. That of n2 ends later, at Now + 500,
        // and is the one kept, with its 70 points. The text holds the numbers of races entered as
        // two parallel lists: type 1 was entered 4 times.
        Race.RefreshPointsData(new()
        {
            ["n1"] = new pb.PointsRaceData { isNewbie = true, pointsType = "1", endTimestamp = Now + 100, currentPoints = 40 },
            ["n2"] = new pb.PointsRaceData { isNewbie = true, pointsType = "1", endTimestamp = Now + 500, currentPoints = 70 },
        }, """{"keys":["1"],"values":[4]}""");

        Announce(Newbie("n1", Day), Newbie("n2", Day));

        Assert.Equal(("n2", 70, 4), (Data.dbData!.id, Data.Record!.currentPoints, Data.raceEnterCntRecordDic["1"]));
    }

    [Fact]
    public void Without_announcements_no_race_runs()
    {
        Spin(symbols: 2);

        Assert.False(Race.IsPointsRaceValid());
        // Without a race the step is -1 and the points are 0, and a spin syncs nothing.
        Assert.Equal((-1, 0), (Race.GetCurStep(), Race.GetCurPoints()));
        Assert.Empty(Synced<SyncRaceData>());
    }

    /// <summary>
    /// The newbie races come in their order and then the online ones. An ended newbie race that
    /// isn't in the list leads to the first, and the last online race leads back to the first
    /// newbie one.
    /// </summary>
    [Theory]
    [InlineData("n9", true, "n1")]
    [InlineData("n1", true, "n2")]
    [InlineData("n2", true, "o1")]
    [InlineData("o1", false, "o2")]
    [InlineData("o2", false, "n1")]
    public void An_ended_race_is_followed_by_the_next_one(string ended, bool newbie, string next)
    {
        // The record's end of 5 is before the current time of 6, while both online races run from
        // 0 to 9 and can be chosen.
        var record = new SyncPointsRaceData { id = ended, data = new pb.PointsRaceData { isNewbie = newbie, endTimestamp = 5 } };

        var chosen = RaceChoice.Choose(record, [Newbie("n1", 1), Newbie("n2", 1)], [Online("o1", "1", 0, 9), Online("o2", "1", 0, 9)], now: 6);

        Assert.Equal(next, chosen?.id);
    }

    void Start()
    {
        Race.Init();
        // Both reward items are set to 0, so that a later count is exactly what the race has paid.
        GiveItem("100011", 0);
        GiveItem("100001", 0);
    }

    static void Announce(params ActivityConfig[] races) => Race.InitPointsRaceWithActList([.. races]);

    static void Spin(int symbols) => EventCenter.Invoke(EventNames.PointsRaceSlotPlayFinish, symbols);

    void Tick(long seconds)
    {
        // The clock moves before the event, since the race looks at the time when the event comes.
        // However many seconds pass, there is one event.
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        EventCenter.Invoke(EventNames.SecondTimer);
    }

    /// <summary>
    /// The seconds are a lifetime that starts with the race, so a race of one day ends at the start
    /// time plus 86,400.
    /// </summary>
    static ActivityConfig Newbie(string id, long seconds) => new()
    {
        id = id,
        isNewbie = 1,
        subType = PointsType.SymbolIcon,
        endTimestamp = seconds,
        cfgNames = ["Steps/Race/onlyone", "Second/Race/onlyone"],
    };

    /// <summary>
    /// Start and end are moments on the server's clock. The two table names offer a ladder each,
    /// "Steps" first and "Second" after it.
    /// </summary>
    static ActivityConfig Online(string id, string subType, long start, long end) => new()
    {
        id = id,
        subType = subType,
        startTimestamp = start,
        endTimestamp = end,
        cfgNames = ["Steps/Race/onlyone", "Second/Race/onlyone"],
    };

    static ActivityPointsConfig Step(string group, int points, string item, long count) => new()
    {
        groupName = group,
        infos = [new ActivityPointsAwardInfo
        {
            // One range from level 1 to 999, so the level of the test's player makes no difference
            // to the step.
            levelRange = "1|999", points = points, rounds = 1, cfgIndexList = [0, 0], award = new ActivityAward { awardId = item, count = count },
        }],
    };

    static ActivityPointsRuleConfig Rule(string type, string key, int points) => new() { pointsType = type, eventName = key, points = points };
}
