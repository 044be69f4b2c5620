/*
 * Picks the card ids that one opened box gives, through Choose. A player with few cards takes the
 * newcomer path, which draws by weight and leaves the counters alone. Otherwise NewCardsOf moves
 * the counter in the book and says how many unowned cards to draw, and StarsFor gives the stars by
 * which owned cards fill the remaining places. Both paths end in Sorted. Nothing is granted here:
 * the caller must grant the returned ids, and only the book's Progress changes.
 */
using System.Globalization;

namespace Tarnwell.LocalServer.Cards;

/// <summary>
/// The server's own choice of a box's cards: a newcomer gets cards by weight; later, a box gives a new card when its kind's counter
/// reaches the threshold of the season's completion band, and fills its other places with owned cards of the stars it draws.
/// </summary>
sealed class CardChooser(CardTables tables)
{
    const int NewcomerCards = 3;
    const int ExtraFinishPercent = 30;
    const int ExtraUnowned = 20;

    public List<int> Choose(CardSeasonBoxConfig box, List<CardSeasonCardsConfig> seasonCards, ISet<int> owned, CardBook book, Random random)
    {
        // Cards with a baseWeight below 1 are left out of the draws and of the completion
        // percentage alike.
        var drawable = seasonCards.FindAll(card => card.baseWeight >= 1);
        var unowned = drawable.FindAll(card => !owned.Contains(card.cardID));
        List<CardSeasonCardsConfig> chosen = [];
        // With the default of 3, a player who owns three drawable cards still takes this path, and
        // one who owns four does not.
        if (drawable.Count(card => owned.Contains(card.cardID)) <= tables.Constant("newbieDropNum", NewcomerCards))
        {
            // Unowned cards go first and owned ones only fill up. When both lists are used up Take
            // skips the null, so the box may hold fewer cards than cardNum.
            for (var i = 0; i < box.cardNum; i++)
                Take(chosen, Draw(unowned, chosen, random) ?? Draw(drawable, chosen, random));
            return Sorted(box, chosen);
        }

        // Rounded up, so 10 owned of 60 is 16.7 and counts as 17 percent.
        var completion = drawable.Count == 0 ? 100 : (int)Math.Ceiling((drawable.Count - unowned.Count) * 100.0 / drawable.Count);
        for (var i = NewCardsOf(box, completion, unowned.Count, book); i > 0 && chosen.Count < box.cardNum; i--)
            Take(chosen, Draw(unowned, chosen, random));

        // New cards already chosen use up places but no stars, so the stars at the end of the
        // queue go unused: with cardNum 4 and one new card, only the first three count.
        var stars = new Queue<int>(StarsFor(box, random));
        var ownedCards = drawable.FindAll(card => owned.Contains(card.cardID));
        while (chosen.Count < box.cardNum)
        {
            var star = stars.Count > 0 ? stars.Dequeue() : 1;
            // Gold cards among the new ones count towards goldMax too.
            var goldAllowed = chosen.Count(card => card.isGold == 1) < box.goldMax;
            var fitting = ownedCards.FindAll(card => (goldAllowed || card.isGold != 1) && !chosen.Contains(card));
            // The order of fallbacks is the drawn star, then any lower star, then any owned card
            // that fits, then an unowned card.
            var pick = Draw(fitting.FindAll(card => card.star == star), chosen, random)
                ?? Draw(fitting.FindAll(card => card.star < star), chosen, random)
                ?? Draw(fitting, chosen, random)
                ?? Draw(unowned, chosen, random);
            // No card that may be used is left, so the box stays short; without the break the loop
            // would not end.
            if (pick is null)
                break;
            Take(chosen, pick);
        }

        return Sorted(box, chosen);
    }

    /// <summary>The box's new cards, which move its kind's counter on.</summary>
    int NewCardsOf(CardSeasonBoxConfig box, int completion, int unownedCount, CardBook book)
    {
        // Where bands overlap, the last matching row wins. Without a band or a row for this
        // growType the threshold is 1.
        var band = tables.DropRules.LastOrDefault(row => row.cardFinishMin <= completion && completion <= row.cardFinishMax);
        var threshold = Math.Max(1, band?.grow.Find(grow => grow.growType == box.growType)?.Threshold ?? 1);
        // The counter restarts at 0 and carries nothing over: with growNum 2 and threshold 5 it
        // goes 2, 4, then 6, which gives a card and stores 0.
        var progress = book.Progress.GetValueOrDefault(box.growType) + box.growNum;
        var cards = 0;
        if (progress >= threshold)
            (cards, progress) = (1, 0);
        book.Progress[box.growType] = progress;
        // An extra new card, independent of the counter, for a player early in the season with
        // many cards still to find.
        var extra = completion <= tables.Constant("extraFinishThreshold", ExtraFinishPercent)
            && unownedCount > tables.Constant("extraUnownedThreshold", ExtraUnowned);
        return cards + (extra ? 1 : 0);
    }

    /// <summary>The fixed stars first, then the four- and five-star places the box draws, then ones to threes by weight.</summary>
    static List<int> StarsFor(CardSeasonBoxConfig box, Random random)
    {
        List<int> stars = [.. box.fixedStars];
        stars.AddRange(Enumerable.Repeat(5, DrawCount(box.weightList5Stars, random)));
        stars.AddRange(Enumerable.Repeat(4, DrawCount(box.weightList4Stars, random)));
        int[] weights = [box.weight1Star, box.weight2Stars, box.weight3Stars];
        while (stars.Count < box.cardNum)
            stars.Add(weights.Sum() <= 0 ? 1 : 1 + Pick(weights, random));
        return stars;
    }

    /// <summary>
    /// The weights choose an entry, and its num is the number of places. The check for a zero sum
    /// is needed because Pick would then return the last entry.
    /// </summary>
    static int DrawCount(List<CardSeasonStarWeight> weights, Random random) =>
        weights.Count == 0 || weights.Sum(each => each.weight) <= 0 ? 0 : weights[Pick([.. weights.Select(each => each.weight)], random)].num;

    /// <summary>
    /// Returns an index in proportion to its weight, with negative weights as 0. For 5, 0, 3 the
    /// draw is 0 to 7: 0 to 4 gives index 0, 5 to 7 gives index 2, and index 1 can't come up. The
    /// array must not be empty.
    /// </summary>
    static int Pick(int[] weights, Random random)
    {
        var draw = random.Next(weights.Sum(weight => Math.Max(0, weight)));
        for (var i = 0; i < weights.Length; i++)
        {
            draw -= Math.Max(0, weights[i]);
            if (draw < 0)
                return i;
        }

        return weights.Length - 1;
    }

    /// <summary>
    /// Leaves out what is already chosen, so a box doesn't hold the same card twice.
    /// </summary>
    static CardSeasonCardsConfig? Draw(List<CardSeasonCardsConfig> cards, List<CardSeasonCardsConfig> chosen, Random random)
    {
        var left = cards.FindAll(card => !chosen.Contains(card));
        return left.Count == 0 ? null : left[Pick([.. left.Select(card => card.baseWeight)], random)];
    }

    static void Take(List<CardSeasonCardsConfig> chosen, CardSeasonCardsConfig? card)
    {
        if (card is not null)
            chosen.Add(card);
    }

    /// <summary>In the box's display order: a place with a star count takes the first card of those stars, a "*" the first left.</summary>
    static List<int> Sorted(CardSeasonBoxConfig box, List<CardSeasonCardsConfig> cards)
    {
        var left = new List<CardSeasonCardsConfig>(cards);
        var places = box.showSort.Split('/');
        var slots = new CardSeasonCardsConfig?[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            if (int.TryParse(places[i], CultureInfo.InvariantCulture, out var star) && left.Find(card => card.star == star) is { } match)
                (slots[i], _) = (match, left.Remove(match));
        }

        // Fills the "*" places and also the numbered ones that found no match.
        for (var i = 0; i < places.Length && left.Count > 0; i++)
        {
            if (slots[i] is null)
                (slots[i], _) = (left[0], left.Remove(left[0]));
        }

        // Empty places drop out, and cards beyond the number of places follow at the end, so no
        // chosen card is lost.
        return [.. slots.OfType<CardSeasonCardsConfig>().Select(card => card.cardID).Concat(left.Select(card => card.cardID))];
    }
}
