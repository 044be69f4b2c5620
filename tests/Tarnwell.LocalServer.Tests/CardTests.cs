/*
 * Runs the card season against a local server with small tables written for each test, and a clock
 * that the tests set. Each test writes its tables, brings a client online, syncs the player's
 * level and coins, then sends requests or runs server commands and reads the packets that come
 * back. Those packets are expected in the order in which the server sends them, so a check also
 * consumes its packet for the next one. Item pushes carry the new total and not the change, which
 * the expected numbers depend on.
 */
namespace Tarnwell.LocalServer.Tests;

public sealed class CardTests : ServerTest
{
    /// <summary>
    /// This is 22:13:20 UTC on 14 November 2023. The season runs from 100 seconds before it to 1000
    /// after, so a test that advances the clock further would leave the season.
    /// </summary>
    const long Now = 1_700_000_000;

    static readonly int[] Groups = [1, 2];

    /// <summary>
    /// Lays out two groups of two cards, 101, 102, 201 and 202, whose last digit is also their star
    /// count. The box size and price are open to the tests; the other values are fixed, and the
    /// expected numbers below are worked out from them.
    /// </summary>
    void WriteTables(int boxCards = 3, int price = 1000)
    {
        Table("CardSeason.bytes", new CardSeasonConfigAry
        {
            ary = [new() { id = 1, startTimestamp = Now - 100, endTimestamp = Now + 1000, groupID = [.. Groups] }],
        });
        Table("CardSeasonCards.bytes", new CardSeasonCardsConfigAry
        {
            ary = [.. Groups.SelectMany(group => Enumerable.Range(1, 2).Select(n => new CardSeasonCardsConfig
            {
                cardID = group * 100 + n, groupID = group, star = n, baseWeight = 10,
            }))],
        });
        // The award depends on the player's level band: at levels 1 to 9 group 1 pays 5 and group
        // 2 pays 7, and from level 10 both pay 50.
        Table("CardSeasonGroups.bytes", new CardSeasonGroupsConfigAry
        {
            ary = [.. Groups.Select(group => new CardSeasonGroupsConfig { groupID = group, award = [new() { level = "1|9", dropID = $"dg{group}" }, new() { level = "10|99", dropID = "dgHigh" }] })],
        });
        Table("CardSeasonBox.bytes", new CardSeasonBoxConfigAry
        {
            ary = [new() { id = 1, cardNum = boxCards, weight1Star = 1, showSort = string.Join('/', Enumerable.Repeat("*", boxCards)) }],
        });
        Table("CardSeasonShop.bytes", new CardSeasonShopConfigAry { ary = [new() { lv = 7, goods = [new() { id = 1, price = price }] }] });
        // The requests choose an exchange by its place in this list: AwardLevel 0 is dx, which
        // costs 2 stars and gives 50 coins, and AwardLevel 1 is dc, which costs 1 star and gives
        // card 202.
        Table("CardSeasonExchange.bytes", new CardSeasonExchangeConfigAry
        {
            ary =
            [
                new() { dropID = "dx", dailyExchangeLimit = 1, countDown = 60, starNum = 2 },
                new() { dropID = "dc", dailyExchangeLimit = 1, countDown = 60, starNum = 1 },
            ],
        });
        Table("NewFunUnlock.bytes", new NewFunUnlockConfigAry { ary = [new() { id = "UnlockCardCollection", unlockLv = 7 }] });
        Table("CardSeasonConst.bytes", new CardSeasonConstConfigAry { ary = [new() { key = "newbieDropNum", value = "0" }] });
        Table("Drop.bytes", new DropConfigAry
        {
            ary =
            [
                new() { dropId = "dg1", dropType = 1, awards = [new() { awardId = "100011", count = 5 }] },
                new() { dropId = "dg2", dropType = 1, awards = [new() { awardId = "100011", count = 7 }] },
                new() { dropId = "dgHigh", dropType = 1, awards = [new() { awardId = "100011", count = 50 }] },
                new() { dropId = "dx", dropType = 1, awards = [new() { awardId = "100001", count = 50 }] },
                new() { dropId = "dc", dropType = 1, awards = [new() { awardId = "cardAppointed202", count = 1 }] },
            ],
        });
    }

    void Table<T>(string name, T table) where T : class => Write($"content/Server/Tables/{name}", ProtoHelper.Serialize(table));

    /// <summary>
    /// The clock is set before the client goes online, so that the season is already running then.
    /// Level 7 is the lowest at which the default unlock table opens the cards, and it lies in the
    /// lower award band.
    /// </summary>
    async Task<GateClient> PlayerAtLevel7(long coins)
    {
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(Now));
        var client = await GoOnline();
        client.Sync(100_001, GateClient.Coins(coins, coins), (CMD_SYNC_CHANGE_PLAYER_DATA, new SyncChangePlayerData { data = new() { level = 7 } }));
        return client;
    }

    [Fact]
    public async Task A_box_costs_its_price_once_repeats_become_stars_and_each_completed_group_is_paid_once()
    {
        WriteTables(boxCards: 3, price: 1000);
        var client = await PlayerAtLevel7(coins: 2500);

        client.Send(CMD_LOBBY_CARD_SEASON_INFO_REQ, new CardSeasonInfoReq());
        var season = client.Expect<CardSeasonInfoRsp>(CMD_LOBBY_CARD_SEASON_INFO_RSP);
        Assert.Equal((true, Now - 100, 7), (season.SeasonOnline, season.StartTS, season.LoginLv));

        var (firstPushes, first) = OpenBox(client);
        Assert.Equal((0, 3, 0L), (first.Head.Code, first.Cards.Distinct().Count(), first.ExtraStars));
        var (secondPushes, second) = OpenBox(client);

        // Both boxes take their price once; the second's cards are all repeats, which give their stars.
        Assert.Equal([1500L, 500], new[] { firstPushes, secondPushes }.Select(pushes => pushes.First(push => push.itemId == "100001").count));
        Assert.All(second.Cards, card => Assert.Contains(card, first.Cards));
        // The remainder is the card's star count: repeats of 101, 102 and 201 would give 1 + 2 + 1
        // = 4 stars.
        Assert.Equal(second.Cards.Sum(card => card % 100), second.ExtraStars);

        // A group is paid once, by the box that completed it, and the energy push carries its reward.
        var paid = first.CardGroups.Concat(second.CardGroups).Select(group => group.GroupID).ToList();
        Assert.Equal(paid.Distinct(), paid);
        // Three different cards out of two pairs always complete exactly one group, so the first
        // box pays 5 or 7. The last energy push is compared because it holds the total, and the
        // player had no energy synced before.
        Assert.Equal(first.CardGroups.Sum(group => group.Rewards.Sum(item => item.cnt)), firstPushes.Where(push => push.itemId == "100011").Select(push => push.count).LastOrDefault());

        // Two boxes have left 500 of the 2500 coins, less than the price of 1000, so the third is
        // refused.
        client.Send(CMD_LOBBY_CARD_SEASON_OPEN_BOX_REQ, new CardSeasonOpenBoxReq { BoxID = 1 });
        Assert.NotEqual(0, client.Expect<CardSeasonOpenBoxRsp>(CMD_LOBBY_CARD_SEASON_OPEN_BOX_RSP).Head.Code);
    }

    /// <summary>
    /// Variant A reads the default table, which unlocks at level 7, and variant B the second table,
    /// which unlocks at 6. Level 6 is therefore enough only in B.
    /// </summary>
    [Theory]
    [InlineData("1|A", 6, false)]
    [InlineData("1|B", 6, true)]
    [InlineData("1|A", 7, true)]
    public async Task The_season_runs_from_the_level_of_the_players_own_variant_of_the_unlock_table(string group, int level, bool online)
    {
        WriteTables();
        Table("NewFunUnlock_B.bytes", new NewFunUnlockConfigAry { ary = [new() { id = "UnlockCardCollection", unlockLv = 6 }] });
        Table("ABTest.bytes", new ABTestConfigAry { ary = [new() { id = "1", configA = "NewFunUnlock", configB = "NewFunUnlock_B" }] });
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(Now));
        var client = await GoOnline();
        client.Sync(100_001,
            (CMD_SYNC_ABTEST_GROUP_DATA, new SyncABTestGroupData { groups = [group] }),
            (CMD_SYNC_CHANGE_PLAYER_DATA, new SyncChangePlayerData { data = new() { level = level } }));

        client.Send(CMD_LOBBY_CARD_SEASON_INFO_REQ, new CardSeasonInfoReq());
        Assert.Equal(online, client.Expect<CardSeasonInfoRsp>(CMD_LOBBY_CARD_SEASON_INFO_RSP).SeasonOnline);
    }

    [Fact]
    public async Task A_group_completed_after_a_level_up_pays_the_award_of_the_level_that_the_season_record_showed()
    {
        WriteTables();
        var client = await PlayerAtLevel7(coins: 0);
        // This request is part of the setup: it produces the season record with level 7, to which
        // the next group's award is tied.
        client.Send(CMD_LOBBY_CARD_SEASON_INFO_REQ, new CardSeasonInfoReq());
        Assert.Equal(7, client.Expect<CardSeasonInfoRsp>(CMD_LOBBY_CARD_SEASON_INFO_RSP).LoginLv);
        client.Sync(100_003, (CMD_SYNC_CHANGE_PLAYER_DATA, new SyncChangePlayerData { data = new() { level = 12 } }));

        // Completes group 1 while the player is already at level 12. The push of 5 comes from the
        // lower band; the new level would have given 50.
        Server.Execute("card 101 102");

        Assert.Equal(5, client.Expect<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE).count);
        // The record that follows tells the new level, whose band the next group's award then comes from.
        Assert.Equal(12, client.Expect<CardSeasonInfoRsp>(CMD_LOBBY_CARD_SEASON_INFO_RSP).LoginLv);
        // Completes group 2, now in the upper band, for 50. The push shows the total, 5 + 50 = 55.
        Server.Execute("card 201 202");
        Assert.Equal(55, client.Expect<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE).count);
    }

    /// <summary>
    /// Reads packets until the box's answer comes and returns the item pushes that preceded it, in
    /// order. Any other kind of packet in between fails the test, and pushes sent after the answer
    /// are left unread.
    /// </summary>
    static (List<NotifyItemChange> Pushes, CardSeasonOpenBoxRsp Answer) OpenBox(GateClient client)
    {
        client.Send(CMD_LOBBY_CARD_SEASON_OPEN_BOX_REQ, new CardSeasonOpenBoxReq { BoxID = 1 });
        List<NotifyItemChange> pushes = [];
        while (true)
        {
            var packet = ProtoHelper.Deserialize<Packet>(client.ReadPacket());
            if ((CMD)packet.Head.Cmd == CMD_LOBBY_CARD_SEASON_OPEN_BOX_RSP)
                return (pushes, ProtoHelper.Deserialize<CardSeasonOpenBoxRsp>(packet.Body));
            Assert.Equal(CMD_NOTIFY_ITEM_CHANGE, (CMD)packet.Head.Cmd);
            pushes.Add(ProtoHelper.Deserialize<NotifyItemChange>(packet.Body));
        }
    }

    [Fact]
    public async Task An_exchange_rests_and_keeps_its_daily_limit_and_an_expired_joker_is_refused()
    {
        WriteTables(boxCards: 4, price: 10);
        var client = await PlayerAtLevel7(coins: 100);
        // The day is the player's: 22:13 in UTC is already the next day five hours east, where the client counts it too.
        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(5), "east", "east"));
        Server.Execute("card-stars 5");
        client.Expect<CardSeasonInfoRsp>(CMD_LOBBY_CARD_SEASON_INFO_RSP);

        client.Send(CMD_LOBBY_CARD_SEASON_EXCHANG_STAR_REQ, new CardExtraStarAwardReq { AwardLevel = 0 });
        // The exchange adds 50 to the 100 coins and takes 2 of the 5 stars, which leaves the 3
        // checked below.
        Assert.Equal(150, client.Expect<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE).count);
        var paid = client.Expect<CardExtraStarAwardRsp>(CMD_LOBBY_CARD_SEASON_EXCHANG_STAR_RSP);
        Assert.Equal((0, 3L), (paid.Head.Code, paid.ExtraStars));

        // The rest is skipped by the client's refresh record; the day's one exchange is still used up.
        client.Sync(100_003, (CMD_SYNC_CARD_COL_EXCHANGE_INFO, new SyncCardColExchangeInfo
        {
            dropId = "dx",
            exchangeInfo = new() { refreshDate = "x", refreshCount = 1, timestamp = -1 },
        }));
        client.Send(CMD_LOBBY_CARD_SEASON_EXCHANG_STAR_REQ, new CardExtraStarAwardReq { AwardLevel = 0 });
        Assert.NotEqual(0, client.Expect<CardExtraStarAwardRsp>(CMD_LOBBY_CARD_SEASON_EXCHANG_STAR_RSP).Head.Code);
        var record = client.FetchSave().cardColExchangeInfo["dx"];
        // The refused attempt is not counted, so the count stays at 1. The timestamp is the -1
        // that the client synced, and the date is the player's local day.
        Assert.Equal((1, -1L, "2023-11-15"), (record.exchangeCount, record.timestamp, record.exchangeDate));

        // A card given by an exchange that completes its group pays the group's award with it, once.
        Server.Execute("card 201");
        client.Expect<CardSeasonInfoRsp>(CMD_LOBBY_CARD_SEASON_INFO_RSP);
        // Card 202 is the one that group 2 still lacks, and the 3 stars left cover its price of 1.
        // The energy push of 7 is the group's award, while the answer lists only the card itself.
        client.Send(CMD_LOBBY_CARD_SEASON_EXCHANG_STAR_REQ, new CardExtraStarAwardReq { AwardLevel = 1 });
        Assert.Equal(7, client.Expect<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE).count);
        Assert.Equal("cardAppointed202", client.Expect<CardExtraStarAwardRsp>(CMD_LOBBY_CARD_SEASON_EXCHANG_STAR_RSP).Rewards.Single().itemID);
        client.Send(CMD_LOBBY_CARD_SEASON_INFO_REQ, new CardSeasonInfoReq());
        Assert.True(client.Expect<CardSeasonInfoRsp>(CMD_LOBBY_CARD_SEASON_INFO_RSP).Groups.Single(group => group.GroupID == 2).Awarded);

        Server.Execute("jokers 1 30");
        var told = client.Expect<NotifyJokerInfo>(CMD_NOTIFY_JOKER_CHANGE).info;
        Assert.Equal((1, Now + 30), (told.ownedNum, told.timestamp));
        // One second past the joker's 30, so it has expired although the player was told of owning
        // one.
        Clock.Advance(TimeSpan.FromSeconds(31));
        client.Send(CMD_LOBBY_JOKER_USE_REQ, new LobbyUseJokerReq { cardID = 101 });
        Assert.False(client.Expect<NotifyUseJokerResult>(CMD_NOTIFY_JOKER_USE).success);

        Server.Execute("jokers 1");
        client.Expect<NotifyJokerInfo>(CMD_NOTIFY_JOKER_CHANGE);
        client.Send(CMD_LOBBY_JOKER_USE_REQ, new LobbyUseJokerReq { cardID = 101 });
        // A joker that is accepted sends the changed joker record before the result, so this
        // packet has to be taken first.
        client.Expect<NotifyJokerInfo>(CMD_NOTIFY_JOKER_CHANGE);
        var used = client.Expect<NotifyUseJokerResult>(CMD_NOTIFY_JOKER_USE);
        Assert.Equal((true, 1), (used.success, used.info.ownedNum));
        client.Send(CMD_LOBBY_CARD_SEASON_INFO_REQ, new CardSeasonInfoReq());
        Assert.Contains(101L, client.Expect<CardSeasonInfoRsp>(CMD_LOBBY_CARD_SEASON_INFO_RSP).Groups.SelectMany(group => group.OwnedCards));
    }
}
