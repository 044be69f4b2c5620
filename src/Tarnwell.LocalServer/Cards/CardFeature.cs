using System.Globalization;
using Tarnwell.LocalServer.Lobby;
using Route = Tarnwell.LocalServer.Lobby.Route;

namespace Tarnwell.LocalServer.Cards;

/// <summary>
/// The card collection's server: the season record, box purchases (coins checked and taken here), the star exchange with its rests and
/// daily limits, and jokers, whose expiry the server sets.
/// </summary>
sealed class CardFeature(CardTables tables, CardSeasons seasons, Pushes pushes, ServerClock clock, Links links, Snapshots snapshots)
    : LobbyFeature
{
    /// <summary>The wait before the full push with an exchange's record; the client holds its refresh until the rewards are collected.</summary>
    const long FullPushDelaySeconds = 8;

    public override IEnumerable<Route> Routes =>
    [
        Route.Answer<CardSeasonInfoReq>(CMD.CMD_LOBBY_CARD_SEASON_INFO_REQ, (player, _) => seasons.Record(player)),
        Route.Answer<CardSeasonOpenBoxReq>(CMD.CMD_LOBBY_CARD_SEASON_OPEN_BOX_REQ, BuyBox),
        Route.Answer<CardExtraStarAwardReq>(CMD.CMD_LOBBY_CARD_SEASON_EXCHANG_STAR_REQ, Exchange),
        Route.Accept<LobbyUseJokerReq>(CMD.CMD_LOBBY_JOKER_USE_REQ, UseJoker),
    ];

    /// <summary>
    /// The exchange records use the client's day text, which the client compares with its own: the date in the zone's standard offset,
    /// in whole hours, written in one fixed form.
    /// </summary>
    public static string DayText(long unixSeconds, TimeZoneInfo zone) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime
        .AddHours(zone.BaseUtcOffset.Hours).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public override void OnRecord(Player player, object record)
    {
        switch (record)
        {
            case SyncCardColJokerInfo:
                seasons.TakeClientJokers(player);
                break;
            case SyncCardColExchangeInfo { dropId: var dropId }:
                KeepExchangeCount(player, dropId);
                break;
        }
    }

    /// <summary>
    /// Sooner than the heartbeat when the client reports idle, such as at the next login when the game was closed before the push: its
    /// refresh then runs behind the login window, where it would otherwise close what the player has just opened.
    /// </summary>
    public override bool TakeDueFullPush(Player player)
    {
        var book = player.Document<CardBook>();
        if (book.FullPushDue == 0)
            return false;
        book.FullPushDue = 0;
        return true;
    }

    public override void OnHeartbeat(Player player)
    {
        var book = player.Document<CardBook>();
        if (book.FullPushDue == 0 || clock.Seconds < book.FullPushDue)
            return;
        book.FullPushDue = 0;
        if (snapshots.Compact(player) is not { } save)
            return;
        foreach (var link in links.Of(player))
        {
            link.Sync.WasRestored = true;
            link.Sync.NotifyCountSent = player.State.ntyCount;
            link.Send(CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY_V2, save);
        }
    }

    CardSeasonOpenBoxRsp BuyBox(Player player, CardSeasonOpenBoxReq request)
    {
        var refused = new CardSeasonOpenBoxRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_INVALID_PARAM), BoxID = request.BoxID };
        if (seasons.Running(player) is not { } season)
            return new CardSeasonOpenBoxRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_NOT_IN_ACTIVITY_TIME), BoxID = request.BoxID };
        var goods = tables.ShopAt(player.Profile.Grade).Find(each => each.id == request.BoxID);
        if (goods is null || tables.Boxes.Find(box => box.id == request.BoxID) is not { } box || player.CountOf(CardSeasons.Coins) < goods.price)
            return refused;

        pushes.ChangeItem(player, CardSeasons.Coins, player.CountOf(CardSeasons.Coins) - goods.price);
        return seasons.OpenBox(player, season, box);
    }

    CardExtraStarAwardRsp Exchange(Player player, CardExtraStarAwardReq request)
    {
        var refused = new CardExtraStarAwardRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_INVALID_PARAM) };
        var rows = tables.Exchanges;
        if (seasons.Running(player) is not { } season)
            return new CardExtraStarAwardRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_NOT_IN_ACTIVITY_TIME) };
        if (request.AwardLevel < 0 || request.AwardLevel >= rows.Count)
            return refused;

        var row = rows[(int)request.AwardLevel];
        var book = seasons.BookOf(player, season);
        var now = clock.Seconds;
        var today = DayText(now, clock.Zone);
        var day = book.Exchanges.TryGetValue(row.dropID, out var known) ? known : book.Exchanges[row.dropID] = new ExchangeDay();
        var count = day.Date == today ? day.Count : 0;
        var resting = day.Timestamp > 0 && day.Timestamp + row.countDown > now;
        if (count >= row.dailyExchangeLimit || resting || book.ExtraStars < row.starNum)
        {
            refused.ExtraStars = book.ExtraStars;
            return refused;
        }

        book.ExtraStars -= row.starNum;
        (day.Date, day.Count, day.Timestamp) = (today, count + 1, now);
        var stored = player.State.cardColExchangeInfo.TryGetValue(row.dropID, out var record) ? record
            : player.State.cardColExchangeInfo[row.dropID] = new CardCollectionExchange();
        (stored.exchangeDate, stored.exchangeCount, stored.timestamp) = (day.Date, day.Count, day.Timestamp);
        var rewards = seasons.Pay(player, season, book, row.dropID, seasons.RandomFor(player, book));
        // A given card in the reward may complete a group, or the season; the client sees that in the season record it asks for next.
        seasons.PayCompletions(player, season, book, [], []);
        book.FullPushDue = now + FullPushDelaySeconds;
        return new CardExtraStarAwardRsp { Head = Heads.Success, Rewards = rewards, ExtraStars = book.ExtraStars };
    }

    /// <summary>A client's refresh record ends the row's rest; the exchanges of the day stay as the server counted them.</summary>
    void KeepExchangeCount(Player player, string dropId)
    {
        var book = player.Document<CardBook>();
        if (!player.State.cardColExchangeInfo.TryGetValue(dropId, out var record))
            return;
        var day = book.Exchanges.TryGetValue(dropId, out var known) ? known : book.Exchanges[dropId] = new ExchangeDay();
        (record.exchangeDate, record.exchangeCount) = (day.Date, day.Count);
        if (record.timestamp < 0)
            day.Timestamp = record.timestamp;
        else
            record.timestamp = day.Timestamp;
    }

    void UseJoker(Player player, LobbyUseJokerReq request)
    {
        var joker = CardSeasons.JokerOf(player);
        var book = player.Document<CardBook>();
        var season = seasons.Running(player);
        var card = tables.Cards.Find(row => row.cardID == request.cardID);
        var usable = season is not null && joker.ownedNum >= 1 && book.JokerExpiry > clock.Seconds && card is not null
            && season.groupID.Contains(card.groupID) && !seasons.Owned(player).Contains(request.cardID);
        if (usable)
        {
            book = seasons.BookOf(player, season);
            joker.ownedNum--;
            seasons.Grant(player, book, request.cardID);
            seasons.PayCompletions(player, season!, book, [], []);
            seasons.TellJokers(player);
        }

        pushes.Send(player, CMD.CMD_NOTIFY_JOKER_USE, new NotifyUseJokerResult
        {
            success = usable,
            info = new JokerInfo { ownedNum = joker.ownedNum, timestamp = joker.timestamp },
            cardID = request.cardID,
        });
    }
}
