/*
 * Tests the card album by feeding it server messages and reading its state back. SeasonRecord and
 * BoxAnswer serialize a response and raise it through NetworkEventCenter, the way an answer from
 * the network arrives, while some tests push synced data straight into OnRefresh. Init comes first
 * in each test, and tables that a test replaces are given before it. Changes made on the device
 * are checked through the records they sync back.
 */
using System.Globalization;
using AnalyticDef;
using pb;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Cards.Rules;
using Tarnwell.Game.Net;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests.Cards;

public sealed class CardCollectionMgrTests : GameTest
{
    static CardCollectionMgr Cards => CardCollectionMgr.Instance;

    static void Answer(CMD cmd, object message) => NetworkEventCenter.Invoke(cmd, ProtoHelper.Serialize(message));

    /// <summary>
    /// Replaces the whole season record. The group comes from the card's number, so 101 and 102 go
    /// to group 1 and 201 to group 2; without cards the album is empty.
    /// </summary>
    static void SeasonRecord(long start, params long[] owned) => Answer(CMD.CMD_LOBBY_CARD_SEASON_INFO_RSP, new CardSeasonInfoRsp
    {
        Head = new RspHead(),
        SeasonOnline = true,
        StartTS = start,
        Groups = [.. owned.GroupBy(card => card / 100).Select(group => new CardGroup { GroupID = group.Key, OwnedCards = [.. group] })],
    });

    static void BoxAnswer(params long[] cards) => Answer(CMD.CMD_LOBBY_CARD_SEASON_OPEN_BOX_RSP,
        new CardSeasonOpenBoxRsp { Head = new RspHead(), Cards = [.. cards], ExtraStars = 7, BoxID = 99 });

    [Fact]
    public void New_marks_come_with_new_cards_outlive_a_restart_clear_by_group_and_go_with_the_season()
    {
        Cards.Init();
        var seasonStart = Cards.Tables.Seasons.First().startTimestamp;
        SeasonRecord(seasonStart, 101);
        var changed = new List<object?>();
        // Listening starts after the season record, so the list holds just what the box changes.
        EventCenter.AddListener(EventNames.CardNumChanged, changed.Add);

        BoxAnswer(101, 102, 201);

        // The event comes for 101 too, though it was owned already; its mark below stays off.
        Assert.Equal([101, 102, 201], changed.OfType<int>());
        Assert.Equal((false, true, 1), (Cards.GetCardInfo(101).isNew, Cards.GetCardInfo(102).isNew, Cards.GetCardInfo(102).num));
        Assert.Equal(7, Cards.GetExtraStars());

        Relaunch();
        Cards.Init();
        // The marks for new cards aren't part of the server's record. They are stored on the
        // device and are taken up again because this record has the same season start.
        SeasonRecord(seasonStart, 101, 102, 201);
        // A failed answer changes nothing, and above all doesn't hold the empty record's start against the stored marks.
        Answer(CMD.CMD_LOBBY_CARD_SEASON_INFO_RSP, new CardSeasonInfoRsp { Head = new RspHead { Code = 1000 } });
        Assert.True(Cards.GetCardInfo(201).isNew);

        Cards.ClearGroupNewTag(1);
        Assert.Equal((false, true), (Cards.GetCardInfo(102).isNew, Cards.GetCardInfo(201).isNew));

        // A start that differs by one second is another season, so the mark of 201 goes although
        // the card is still owned.
        SeasonRecord(seasonStart + 1, 201);
        Assert.False(Cards.GetCardInfo(201).isNew);
    }

    [Fact]
    public void A_box_calls_new_only_the_cards_it_brought_first_while_the_album_keeps_its_unseen_marks()
    {
        Cards.Init();
        SeasonRecord(Cards.Tables.Seasons.First().startTimestamp);
        BoxAnswer(102);
        Assert.True(Cards.GetBoxCardInfo(102).isNew);

        BoxAnswer(102, 201);

        // The two views part here: for the box 102 is a repeat, while in the album it is still
        // marked, as nobody has looked at it. Its count stays 1 after the second draw.
        Assert.Equal((false, true), (Cards.GetBoxCardInfo(102).isNew, Cards.GetBoxCardInfo(201).isNew));
        Assert.Equal((true, 1), (Cards.GetCardInfo(102).isNew, Cards.GetCardInfo(102).num));
    }

    [Fact]
    public void Below_the_first_level_of_the_award_tables_a_completed_group_or_season_promises_nothing()
    {
        // A login level lower than the first one that the award tables cover, so no row matches.
        const int BelowTheTables = 5;
        Cards.Init();
        Answer(CMD.CMD_LOBBY_CARD_SEASON_INFO_RSP, new CardSeasonInfoRsp
        {
            Head = new RspHead(),
            SeasonOnline = true,
            StartTS = Cards.Tables.Seasons.First().startTimestamp,
            LoginLv = BelowTheTables,
        });

        Assert.Equal(("", ""), (Cards.GetGroupCompleteDropID(1), Cards.GetCurFinalDropID()));
        Assert.Equal((0, 0), (Cards.GetGroupCompleteRewards(1).Count, Cards.GetSeasonCompleteRewards().Count));
    }

    [Fact]
    public void Season_rows_keep_the_later_of_a_repeated_start_and_the_first_row_not_over_wins()
    {
        var now = Utils.GetServerTime(forceServer: true);
        // Rows are kept by start time. Row 4 has the start of row 2 and takes over its place,
        // which is before row 3. Row 1 is over, so without a season record row 4 is the first that
        // is not.
        GiveTable<CardSeasonConfig>(ConfigKeys.CardSeason,
            new() { id = 1, startTimestamp = now - 100, endTimestamp = now - 10 },
            new() { id = 2, startTimestamp = now + 50, endTimestamp = now + 90 },
            new() { id = 3, startTimestamp = now - 5, endTimestamp = now + 500 },
            new() { id = 4, startTimestamp = now + 50, endTimestamp = now + 99 });
        Cards.Init();

        Assert.Equal(4, Cards.GetCurConfig().id);
        // A record picks the row with its own start; the start 12345 below matches none, and the
        // choice falls back to row 4.
        SeasonRecord(now - 5);
        Assert.Equal(3, Cards.GetCurConfig().id);
        SeasonRecord(12345);
        Assert.Equal(4, Cards.GetCurConfig().id);
    }

    // An expiry of -1 stands for now: a change made on the device starts the lifetime, which is 0 until the server's record comes.
    [Theory]
    [InlineData(0, -1, 0, 0L)]
    [InlineData(1, 2, 3, 777L)]
    [InlineData(2, -1, 1, -1L)]
    [InlineData(2, -2, 0, 0L)]
    [InlineData(0, 1, 1, -1L)]
    public void A_joker_change_stops_at_zero_and_keeps_the_expiry_only_when_jokers_are_added_to_held_ones(int held, int change, int after, long expiry)
    {
        new SceneObject("Queue").AddComponent<Tarnwell.Game.UI.UIWinQueue>();
        Cards.Init();
        // Plays the server's record; the expiry 777 goes with held jokers and is 0 when there are
        // none.
        Cards.OnRefresh(new SyncCardColJokerInfo { cardCollectionJoker = new() { ownedNum = held, timestamp = held > 0 ? 777 : 0 } });

        Cards.ChangeJokerNum(change, REASON_TYPE.e_0);

        var synced = Synced<SyncCardColJokerInfo>()[^1].cardCollectionJoker;
        Assert.Equal((after, after), (Cards.GetJokerNum(), synced.ownedNum));
        Assert.Equal(expiry == -1 ? Utils.GetServerTime() : expiry, synced.timestamp);
        // No expiry in these cases lies ahead of the current time, so there is nothing left to
        // count down.
        Assert.Equal(0, Cards.GetJokerCountdown());
    }

    [Fact]
    public void An_exchange_row_rests_can_be_refreshed_within_the_days_limit_and_the_day_text_ignores_the_culture()
    {
        Cards.Init();
        var row = new CardSeasonExchangeConfig { dropID = "dx", dailyExchangeLimit = 1, dailyRefreshLimit = 1, countDown = 3600, starNum = 5 };
        var now = Utils.GetServerTime();
        // A row without a stored exchange has no rest running, shown as -1, and neither limit is
        // reached.
        Assert.Equal((-1L, false, false), (Cards.CountDown(row), Cards.IsExchangeCountLimited(row), Cards.IsRefreshLimited(row)));

        var culture = CultureInfo.CurrentCulture;
        // The culture is changed just around the reading of the day text and put back before the
        // assertions.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var today = DayText.Today;
        CultureInfo.CurrentCulture = culture;
        Assert.Equal(DayText.Of(now), today);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", today);

        // The exchange was made today and one second ago, so the limit of 1 is reached and 3600 -
        // 1 = 3599 seconds remain. The 9 refreshes belong to another day and don't count against
        // today's limit.
        Cards.OnRefresh(new Dictionary<string, CardCollectionExchange>
        {
            ["dx"] = new() { exchangeDate = today, exchangeCount = 1, timestamp = now - 1, refreshDate = "2000-01-01", refreshCount = 9 },
        });
        Assert.Equal((3599L, true, false), (Cards.CountDown(row), Cards.IsExchangeCountLimited(row), Cards.IsRefreshLimited(row)));

        Assert.True(Cards.RefreshExchangeTime(row));
        var refreshed = Synced<SyncCardColExchangeInfo>()[^1].exchangeInfo;
        // The count starts again at 1 instead of going on to 10, because the stored refresh date
        // was not today. The timestamp of -1 ends the rest at once.
        Assert.Equal((today, 1, -1L), (refreshed.refreshDate, refreshed.refreshCount, refreshed.timestamp));
        Assert.Equal(-1, Cards.CountDown(row));
        Assert.False(Cards.RefreshExchangeTime(row));
    }

    [Fact]
    public void A_policy_gives_its_first_missing_card_else_its_last()
    {
        GiveTable<CardSeasonPolicyConfig>(ConfigKeys.CardSeasonPolicy, new() { policy = "p", cardID = 101 }, new() { policy = "p", cardID = 102 });
        Cards.Init();
        // The policy's name follows the prefix "cardPolicy", so this asks for policy "p". With
        // nothing owned its first card, 101, is missing.
        Assert.Equal(101, Cards.GetCardIDByPolicy("cardPolicyp"));
        SeasonRecord(1, 101);
        Assert.Equal(102, Cards.GetCardIDByPolicy("cardPolicyp"));
        SeasonRecord(1, 101, 102);
        Assert.Equal(102, Cards.GetCardIDByPolicy("cardPolicyp"));
        // An unknown policy gives 0, and an appointed card whose number can't be read gives the
        // default value.
        Assert.Equal(0, Cards.GetCardIDByPolicy("cardPolicyq"));
        Assert.Equal(default, Cards.PreviewCardInfoByAppointed("cardAppointedx"));
        // The preview shows one new card even though 101 is owned by now.
        Assert.Equal((1, true), (Cards.PreviewCardInfoByAppointed("cardAppointed101").num, Cards.PreviewCardInfoByAppointed("cardAppointed101").isNew));
    }
}
