using System.Globalization;
using pb;

namespace CardCollection;

/// <summary>Everything one box's card choice reads and changes. The caller fills it; the calculator takes cards into <see cref="listResult"/>.</summary>
public sealed class DropParam
{
    public const string PROGRESS_GROUP = "group";
    public const string PROGRESS_RARE_NEW = "rareNew";
    public const string PROGRESS_RARE_OWNED = "rareOwned";

    public int newbieDropNum;
    public int extraFinishThreshold;
    public int extraUnownedThreshold;
    public CardSeasonBoxConfig configBox = new();
    public List<int> listStars = [];
    public CardSeasonDropConfig? configDrop;
    public Dictionary<string, CardCollectionProgressInfo> dictProgress = [];
    public Dictionary<int, CardSeasonCardsConfig> dictAllCardsConfig = [];
    public Dictionary<int, List<int>> dictUnowned = [];
    public List<int> listOwnedCardID = [];
    public int cardFinishProgress;
    public List<CardSeasonCardsConfig> listResult = [];

    public void SetBoxConfig(CardSeasonBoxConfig row) => configBox = row;

    /// <summary>Sorts the drawable cards (base weight 1 or more) into owned and not owned, and works out the completion.</summary>
    public void SetCardInfo(IReadOnlyDictionary<int, CardSeasonCardsConfig> cards, List<CardGroup> groups)
    {
        dictAllCardsConfig = cards.ToDictionary();
        dictUnowned = [];
        listOwnedCardID = [];
        var counted = 0;
        foreach (var row in cards.Values)
        {
            if (row.baseWeight < 1)
                continue;
            counted++;
            if (groups.Find(group => group.GroupID == row.groupID)?.OwnedCards.Contains(row.cardID) ?? false)
                listOwnedCardID.Add(row.cardID);
            else
                (dictUnowned.TryGetValue(row.groupID, out var unowned) ? unowned : dictUnowned[row.groupID] = []).Add(row.cardID);
        }

        cardFinishProgress = counted == 0 ? 0 : (int)MathF.Ceiling(listOwnedCardID.Count * 100 / (float)counted);
    }

    /// <summary>The last row whose lower bound the completion reaches, walking in table order; none above its upper bound.</summary>
    public void SetDropConfig(List<CardSeasonDropConfig> rows)
    {
        foreach (var row in rows)
        {
            if (cardFinishProgress < row.cardFinishMin)
                return;
            configDrop = row;
        }

        if (configDrop is not null && configDrop.cardFinishMax < cardFinishProgress)
            configDrop = null;
    }

    public void SetProgress(CardCollectionInfo info)
    {
        foreach (var counter in info.progress)
        {
            if (counter.type is PROGRESS_GROUP or PROGRESS_RARE_NEW or PROGRESS_RARE_OWNED || counter.type == configBox.growType)
                dictProgress[counter.type] = counter;
        }
    }

    public void SetProgress(CardCollectionProgressInfo counter) => dictProgress[counter.type] = counter;

    public CardCollectionProgressInfo GetProgress(string type) =>
        dictProgress.TryGetValue(type, out var counter) ? counter : new CardCollectionProgressInfo { type = type };

    /// <summary>The counters as they stand, to be stored for the next box.</summary>
    public CardCollectionInfo ToProgressInfo() => new() { progress = [.. dictProgress.Values] };

    public bool TryGetCardConfig(int cardID, out CardSeasonCardsConfig row) => dictAllCardsConfig.TryGetValue(cardID, out row!);

    public bool HasDropped(int cardID) => listResult.Exists(row => row.cardID == cardID);

    /// <summary>Takes the card and frees a star slot: of its own stars, else the nearest below.</summary>
    public void DropCard(int cardID)
    {
        if (!TryGetCardConfig(cardID, out var row))
            return;

        listResult.Add(row);
        for (var star = row.star; star >= 1; star--)
        {
            if (listStars.Remove(star))
                return;
        }
    }

    public static List<int> ParseFixedStars(string text) =>
        [.. text.Split('#').Select(part => int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var star) ? (int?)star : null)
            .OfType<int>()];

    /// <summary>n copies of the star, n drawn by weight from entries "n#w". No usable entry gives none.</summary>
    public static List<int> CalculateRandomNum(int star, IEnumerable<string> entries)
    {
        List<(int Count, int Weight)> usable = [];
        foreach (var entry in entries)
        {
            if (entry.Split('#') is [var n, var w]
                && int.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
                && int.TryParse(w, NumberStyles.Integer, CultureInfo.InvariantCulture, out var weight))
                usable.Add((count, weight));
        }

        if (usable.Count == 0)
            return [];
        var drawn = usable[Utils.LinearRandom([.. usable.Select(each => each.Weight)])].Count;
        return [.. Enumerable.Repeat(star, Math.Max(0, drawn))];
    }

    public static List<int> CalculateFillStars(int num, CardSeasonBoxConfig box)
    {
        if (num <= 0)
            return [];
        List<int> weights = [box.weight1Star, box.weight2Stars, box.weight3Stars];
        return [.. Enumerable.Range(0, num).Select(_ => Utils.LinearRandom(weights) + 1)];
    }
}
