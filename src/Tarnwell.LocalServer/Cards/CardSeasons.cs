/*
 * Runs a player's card season: what is owned, what a box or drop gives, and what completed groups
 * pay. Owned cards and jokers live in the player's state, while stars, counters, paid awards and
 * the joker expiry live in the CardBook. OpenBox has CardChooser pick, then calls Grant for each
 * card and PayCompletions, which uses Pay for the awards. Pay may open further boxes, so these
 * calls can nest. Get the book through BookOf before granting, so that a changed season is reset
 * first.
 */
using System.Globalization;

namespace Tarnwell.LocalServer.Cards;

/// <summary>
/// One player's season on the server: which season runs by the server's clock, the cards owned in it, the extra stars, and the
/// awards of completed groups and of the completed season, each paid once.
/// </summary>
sealed class CardSeasons(CardTables tables, CardChooser chooser, Pushes pushes, ServerClock clock)
{
    public const string Coins = "100001";
    public const string Jokers = "100048";
    /// <summary>
    /// Drop ids that start with one of these three words are not items. The rest of the id names a
    /// box, a card or a policy, which Pay resolves.
    /// </summary>
    public const string CardBox = "cardBox";
    public const string CardAppointed = "cardAppointed";
    public const string CardPolicy = "cardPolicy";
    public static readonly TimeSpan JokerLifetime = TimeSpan.FromDays(3);

    /// <summary>
    /// Null both between seasons and for a player below the unlock level, so callers treat the two
    /// alike.
    /// </summary>
    public CardSeasonConfig? Running(Player player) =>
        player.Profile.Grade >= tables.UnlockLevelFor(player.State.abTest) ? tables.SeasonAt(clock.Seconds) : null;

    /// <summary>The player's book for the running season; a season that has changed starts it again.</summary>
    public CardBook BookOf(Player player, CardSeasonConfig? season)
    {
        // Without a running season the book is returned untouched. The reset leaves the jokers,
        // the exchanges and LoginLevel as they are.
        var book = player.Document<CardBook>();
        var start = season?.startTimestamp ?? book.SeasonStart;
        if (season is not null && book.SeasonStart != start)
        {
            // The owned cards are in the player's state and not in the book, so they must be
            // cleared along with it.
            player.State.cardColGroupInfo.Clear();
            (book.SeasonStart, book.ExtraStars, book.SeasonAwarded, book.BoxesOpened) = (start, 0, false, 0);
            book.AwardedGroups.Clear();
            book.Progress.Clear();
        }

        return book;
    }

    /// <summary>
    /// Not a mere read: it may reset the book, and it stores the level by which PayCompletions pays
    /// until the next record.
    /// </summary>
    public CardSeasonInfoRsp Record(Player player)
    {
        var season = Running(player);
        var book = BookOf(player, season);
        book.LoginLevel = player.Profile.Grade;
        return new CardSeasonInfoRsp
        {
            Head = Heads.Success,
            SeasonOnline = season is not null,
            StartTS = season?.startTimestamp ?? 0,
            SeasonAwarded = book.SeasonAwarded,
            Groups = season is null ? [] : [.. Groups(player, season, book)],
            ExtraStars = book.ExtraStars,
            LoginLv = book.LoginLevel,
        };
    }

    /// <summary>
    /// A new set on each call, so cards granted afterwards are not in it.
    /// </summary>
    public HashSet<int> Owned(Player player) =>
        [.. player.State.cardColGroupInfo.Values.SelectMany(group => group.cardNum).Where(card => card.num > 0).Select(card => card.cardID)];

    public List<CardSeasonCardsConfig> CardsOf(CardSeasonConfig season) => tables.Cards.FindAll(card => season.groupID.Contains(card.groupID));

    /// <summary>
    /// The seed comes from the uid, the boxes opened and the second, so the same three give the
    /// same draws. The uid "ab" hashes to (17 * 31 + 97) * 31 + 98 = 19442, and each opened box
    /// adds 7919. Long uids overflow, hence unchecked.
    /// </summary>
    public Random RandomFor(Player player, CardBook book) =>
        new(unchecked(player.Uid.Aggregate(17, (hash, letter) => hash * 31 + letter) + book.BoxesOpened * 7919 + (int)clock.Seconds));

    /// <summary>Chooses and grants a box's cards, and pays what they complete. Duplicates become extra stars.</summary>
    public CardSeasonOpenBoxRsp OpenBox(Player player, CardSeasonConfig season, CardSeasonBoxConfig box)
    {
        var book = BookOf(player, season);
        var cards = chooser.Choose(box, CardsOf(season), Owned(player), book, RandomFor(player, book));
        // Counted after the choice and before the awards, so that their draws and the next box in
        // the same second get another seed.
        book.BoxesOpened++;
        foreach (var card in cards)
            Grant(player, book, card);
        var answer = new CardSeasonOpenBoxRsp { Head = Heads.Success, Cards = [.. cards.Select(card => (long)card)], BoxID = box.id };
        PayCompletions(player, season, book, answer.CardGroups, answer.SeasonReward);
        // Read last, since duplicates among the awards may have added stars.
        answer.ExtraStars = book.ExtraStars;
        return answer;
    }

    /// <summary>Grants a card of the running season: a new one joins the owned cards, one already owned gives its stars.</summary>
    public bool Grant(Player player, CardBook book, int cardID)
    {
        if (tables.Cards.Find(card => card.cardID == cardID) is not { } row)
            return false;

        var key = $"ownedGroup{row.groupID}";
        var group = player.State.cardColGroupInfo.TryGetValue(key, out var known) ? known
            : player.State.cardColGroupInfo[key] = new CardCollectionOwnedInfo { groupID = row.groupID };
        // A second copy of a three-star card raises its num and adds 3 extra stars. The result
        // tells only whether the card was new, so it is false here and for an unknown id.
        if (group.cardNum.Find(card => card.cardID == cardID) is { num: > 0 } owned)
        {
            owned.num++;
            book.ExtraStars += row.star;
            return false;
        }

        group.cardNum.Add(new CardCollectionCardNum { cardID = cardID, num = 1, isNew = true });
        return true;
    }

    /// <summary>Pays every group that is complete and not yet paid, then the season once all its groups are.</summary>
    public void PayCompletions(Player player, CardSeasonConfig season, CardBook book, List<SingleCardGroupRewards> groups, List<ItemData> seasonReward)
    {
        var owned = Owned(player);
        // Awards go by the level of the last season record, as the client shows them, not by a level reached since.
        var level = book.LoginLevel > 0 ? book.LoginLevel : player.Profile.Grade;
        var random = RandomFor(player, book);
        foreach (var groupID in season.groupID)
        {
            if (book.AwardedGroups.Contains(groupID) || !IsComplete(groupID, owned))
                continue;
            // Marked before it is paid, because the award may open a box, which calls this method
            // again and would otherwise pay the same group twice.
            book.AwardedGroups.Add(groupID);
            player.State.cardColGroupInfo.GetValueOrDefault($"ownedGroup{groupID}")?.isComplete = true;
            var drop = CardTables.AwardFor(tables.Groups.Find(group => group.groupID == groupID)?.award ?? [], level);
            groups.Add(new SingleCardGroupRewards { GroupID = groupID, Rewards = Pay(player, season, book, drop, random) });
        }

        // The check of the count is needed because All is true for an empty list. A nested call
        // may already have paid the season, which SeasonAwarded then shows.
        if (!book.SeasonAwarded && season.groupID.Count > 0 && season.groupID.All(groupID => book.AwardedGroups.Contains(groupID)))
        {
            book.SeasonAwarded = true;
            seasonReward.AddRange(Pay(player, season, book, CardTables.AwardFor(season.award, level), random));
        }
    }

    /// <summary>Rolls a drop and grants it: items by a push, jokers by theirs, cards and card boxes into the season.</summary>
    public List<ItemData> Pay(Player player, CardSeasonConfig season, CardBook book, string dropId, Random random)
    {
        List<ItemData> paid = [];
        foreach (var (id, count) in ServerDrops.Roll(tables.Drops, dropId, random))
        {
            if (id == Jokers)
            {
                GiveJokers(player, (int)count);
                paid.Add(new ItemData { itemID = id, cnt = count });
            }
            else if (id.StartsWith(CardBox, StringComparison.Ordinal))
            {
                // An id without a readable number becomes box 0. If the table has no such box, the
                // drop is skipped and not listed as paid.
                var boxID = int.TryParse(id.AsSpan(CardBox.Length), CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
                if (tables.Boxes.Find(box => box.id == boxID) is not { } box)
                    continue;
                // Each box is opened and sent on its own. The entry then carries the box's id as
                // cnt and not how many were opened: "cardBox12" with a count of 2 opens box 12
                // twice and lists a cnt of 12.
                for (var i = 0; i < count; i++)
                    pushes.Send(player, CMD.CMD_LOBBY_CARD_SEASON_OPEN_BOX_RSP, OpenBox(player, season, box));
                paid.Add(new ItemData { itemID = CardBox, cnt = boxID });
            }
            else if (id.StartsWith(CardAppointed, StringComparison.Ordinal) || id.StartsWith(CardPolicy, StringComparison.Ordinal))
            {
                // Resolved before the grant, because a policy's choice depends on the cards owned
                // so far. The client is told the resulting card, as cardAppointed, for a policy
                // too.
                var card = CardOf(player, id);
                Grant(player, book, card);
                paid.Add(new ItemData { itemID = CardAppointed + card.ToString(CultureInfo.InvariantCulture), cnt = 1 });
            }
            else
            {
                // ChangeItem takes the new total and not the difference: 500 held and 200 dropped
                // makes 700.
                pushes.ChangeItem(player, id, player.CountOf(id) + count);
                paid.Add(new ItemData { itemID = id, cnt = count });
            }
        }

        return paid;
    }

    /// <summary>
    /// A negative count takes jokers away, down to 0. Jokers added while an expiry still lies ahead
    /// share it; only a passed one is replaced by three days from now.
    /// </summary>
    public void GiveJokers(Player player, int count)
    {
        var record = JokerOf(player);
        var book = player.Document<CardBook>();
        record.ownedNum = Math.Max(0, record.ownedNum + count);
        if (record.ownedNum > 0 && book.JokerExpiry <= clock.Seconds)
            book.JokerExpiry = clock.Seconds + (long)JokerLifetime.TotalSeconds;
        TellJokers(player);
    }

    /// <summary>The client has booked a change of its jokers: more of them start a new lifetime once the last has run out.</summary>
    public void TakeClientJokers(Player player)
    {
        var record = JokerOf(player);
        var book = player.Document<CardBook>();
        // JokerCount is what the client was last told, so a higher number in the record means that
        // jokers were gained.
        if (record.ownedNum > book.JokerCount && book.JokerExpiry <= clock.Seconds)
            book.JokerExpiry = clock.Seconds + (long)JokerLifetime.TotalSeconds;
        if (record.ownedNum < 1)
            book.JokerExpiry = 0;
        // A record that already agrees with the book gets no answer.
        if (record.timestamp != book.JokerExpiry || record.ownedNum != book.JokerCount)
            TellJokers(player);
    }

    /// <summary>Writes the count and the expiry into the player's joker record, and tells the client.</summary>
    public void TellJokers(Player player)
    {
        // Call this after a change of ownedNum or JokerExpiry: it clears the expiry when no jokers
        // are left, then brings record, book and client to the same values.
        var record = JokerOf(player);
        var book = player.Document<CardBook>();
        if (record.ownedNum < 1)
            book.JokerExpiry = 0;
        record.timestamp = book.JokerExpiry;
        book.JokerCount = record.ownedNum;
        player.Pushed.joker = true;
        pushes.Send(player, CMD.CMD_NOTIFY_JOKER_CHANGE, new NotifyJokerInfo { info = new JokerInfo { ownedNum = record.ownedNum, timestamp = record.timestamp } });
    }

    /// <summary>
    /// Creates the missing levels and returns the object held in the player's state, so changes to
    /// it are changes to the state.
    /// </summary>
    public static CardCollectionJoker JokerOf(Player player)
    {
        player.State.cardCollectionJoker ??= new SyncCardColJokerInfo();
        return player.State.cardCollectionJoker.cardCollectionJoker ??= new CardCollectionJoker();
    }

    /// <summary>
    /// A group without cards in the table is not complete, though TrueForAll would say so. Cards
    /// with a baseWeight below 1 count here, although CardChooser doesn't draw them.
    /// </summary>
    bool IsComplete(int groupID, HashSet<int> owned) =>
        tables.Cards.FindAll(card => card.groupID == groupID) is { Count: > 0 } cards && cards.TrueForAll(card => owned.Contains(card.cardID));

    /// <summary>
    /// Lists the groups that have an entry in the player's state, so a group of the season with no
    /// card granted yet is absent.
    /// </summary>
    IEnumerable<CardGroup> Groups(Player player, CardSeasonConfig season, CardBook book) =>
        player.State.cardColGroupInfo.Values.Where(group => season.groupID.Contains(group.groupID)).Select(group => new CardGroup
        {
            GroupID = group.groupID,
            Awarded = book.AwardedGroups.Contains(group.groupID),
            OwnedCards = [.. group.cardNum.Where(card => card.num > 0).Select(card => (long)card.cardID)],
        });

    int CardOf(Player player, string id)
    {
        if (id.StartsWith(CardAppointed, StringComparison.Ordinal))
            return int.TryParse(id.AsSpan(CardAppointed.Length), CultureInfo.InvariantCulture, out var card) ? card : 0;
        // Gives the policy's first unowned card in table order, or its last when all are owned.
        // For cards 11, 12 and 13 with 11 owned that is 12; with all owned it is 13, which Grant
        // turns into stars. An unknown policy gives 0.
        var policy = tables.Policies.FindAll(row => row.policy == id[CardPolicy.Length..]).ConvertAll(row => row.cardID);
        var owned = Owned(player);
        return policy.Find(card => !owned.Contains(card)) is var missing and not 0 ? missing : policy.LastOrDefault();
    }
}
