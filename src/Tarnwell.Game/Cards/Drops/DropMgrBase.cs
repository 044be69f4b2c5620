/*
 * Draws the cards of one box. GenerateDropResult keeps the caller's DropParam in _param, which the
 * steps below read and change, so an instance works on one box at a time. A newcomer's box is
 * drawn by DropNewbieCard alone; otherwise CalculateNewCard grows the counters and may take new
 * cards, then CalculateOwnedCard adds owned ones. Picks go through _param.DropCard into
 * listResult, and HasDropped keeps later draws from repeating them. Sort then orders the result,
 * and RecordNewCards stores the times that later thresholds depend on.
 */
using System.Text;
using pb;

namespace CardCollection;

/// <summary>
/// Chooses a box's cards: new ones when the growing counters reach their thresholds, owned ones for the remaining star slots, and a
/// newcomer's cards by weight alone. The caller fills the <see cref="DropParam"/> and stores its counters afterwards.
/// </summary>
public abstract class DropMgrBase
{
    public const string LOG_TAG = "CardCollection";
    public const string DB_DROP_TIMESTAMP = "dropTimestamp";

    /// <summary>New cards given within this many seconds raise the threshold of the next.</summary>
    const long RecentSeconds = 43_200;
    /// <summary>
    /// As a filter it matches any value; TryDropNewCard accepts it for gold only, while
    /// TryDropOwnedCard accepts it for gold, rare and star.
    /// </summary>
    const int AnyState = -1;

    protected DropParam _param = new();
    protected readonly StringBuilder _string = new();

    public abstract T GetData<T>(string key, T defaultData);

    public abstract void SetData<T>(string key, T data);

    /// <summary>The card ids in display order.</summary>
    public List<int> GenerateDropResult(DropParam param)
    {
        _param = param;
        Trace($"box {param.configBox.id}: owned {param.listOwnedCardID.Count}, completion {param.cardFinishProgress}%, stars [{string.Join(',', param.listStars)}]");
        // The limit is inclusive: with newbieDropNum 10, a player with 10 cards still draws as a
        // newcomer and one with 11 does not. The newcomer branch grows no counter.
        if (param.listOwnedCardID.Count <= param.newbieDropNum)
        {
            for (var i = 0; i < param.configBox.cardNum; i++)
                DropNewbieCard();
        }
        else
        {
            // New cards come first because the owned draws skip what is already dropped and count
            // its gold cards against goldMax.
            CalculateNewCard();
            CalculateOwnedCard();
        }

        Sort();
        var result = param.listResult.Select(row => row.cardID).ToList();
        RecordNewCards(result);
        Trace($"result [{string.Join(',', result)}]");
        if (QHLogger.enabled)
            QHLogger.Info(LOG_TAG, _string.ToString());
        return result;
    }

    protected static int Next(int min, int maxExclusive) => Rng.Range(min, maxExclusive);

    void Trace(string line)
    {
        if (QHLogger.enabled)
            _string.AppendLine(line);
    }

    void RecordNewCards(List<int> result)
    {
        var now = Utils.GetServerTime();
        var record = GetData(DB_DROP_TIMESTAMP, new CardCollectionDropTimestemp());
        // Adds one stamp per new card, so a box with two new cards counts twice towards the recent
        // total. This runs after the draw, so a threshold set during this box doesn't count the
        // box's own cards.
        foreach (var card in result.Where(card => !_param.listOwnedCardID.Contains(card)))
            record.record.Add(now);
        SetData(DB_DROP_TIMESTAMP, record);
    }

    void DropNewbieCard()
    {
        // Owned and unowned cards compete together, whatever their star, group or rarity. When no
        // candidate is left, the box simply gets fewer cards.
        var candidates = _param.dictUnowned.Values.SelectMany(cards => cards).Concat(_param.listOwnedCardID)
            .Distinct()
            .Where(card => _param.TryGetCardConfig(card, out var row) && !_param.HasDropped(card) && row.baseWeight > 0)
            .ToList();
        Trace($"newcomer draw from {candidates.Count}");
        DrawByWeight(candidates);
    }

    /// <summary>Takes one of the cards by base weight; false when there are none.</summary>
    bool DrawByWeight(List<int> candidates)
    {
        if (candidates.Count == 0)
        {
            Trace("  none found");
            return false;
        }

        // The weights are listed in the order of the candidates, so the drawn index fits both
        // lists. The lookup throws for an unknown id, which is why callers filter with
        // TryGetCardConfig first.
        var card = candidates[Utils.LinearRandom([.. candidates.Select(id => _param.dictAllCardsConfig[id].baseWeight)])];
        Trace($"  took {card}");
        _param.DropCard(card);
        return true;
    }

    void Grow(string type)
    {
        var counter = _param.GetProgress(type);
        var before = counter.progress;
        counter.progress += _param.configBox.growNum;
        _param.SetProgress(counter);
        Trace($"grow {type}: {before} -> {counter.progress} of {counter.Threshold}");
    }

    void CalculateNewCard()
    {
        // Grows even without a drop row, unlike the counters below, which serve only new cards.
        Grow(DropParam.PROGRESS_RARE_OWNED);
        if (_param.configDrop is null)
            return;
        Grow(_param.configBox.growType);
        Grow(DropParam.PROGRESS_GROUP);
        Grow(DropParam.PROGRESS_RARE_NEW);

        var box = _param.GetProgress(_param.configBox.growType);
        // A threshold below 1 means that none has been set yet.
        if (box.Threshold < 1)
            CalculateBoxThreshold(box);
        if (box.progress < box.Threshold)
            return;

        DropNewCard();
        // The surplus is lost: progress 13 against threshold 11 restarts at 0, not at 2. A new
        // threshold is drawn at once for the next round.
        box.progress = 0;
        box.Threshold = 0;
        _param.SetProgress(box);
        CalculateBoxThreshold(box);
    }

    /// <summary>
    /// Sets the progress at which this box type next gives a new card. With ThresholdWave 10, p
    /// runs from 90 to 109. Base 10 and p 105 give 10.5, stored as 11. With unlimitedNum 3,
    /// limitedRatio 20 and 4 recent new cards, the factor is 20 * 2 * 0.01 + 1 = 1.4, so 10.5
    /// becomes 14.7, stored as 15.
    /// </summary>
    void CalculateBoxThreshold(CardCollectionProgressInfo counter)
    {
        var drop = _param.configDrop!;
        var baseThreshold = drop.grow.Find(grow => grow.growType == counter.type)?.Threshold ?? 0;
        var p = Next(100 - drop.ThresholdWave, 100 + drop.ThresholdWave);
        var now = Utils.GetServerTime();
        var record = GetData(DB_DROP_TIMESTAMP, new CardCollectionDropTimestemp());
        // Old stamps must go before the count below, which takes the whole list as recent.
        record.record.RemoveAll(stamp => now - stamp > RecentSeconds);
        SetData(DB_DROP_TIMESTAMP, record);

        var t = baseThreshold * (p * 0.01f);
        var recent = record.record.Count;
        if (recent >= drop.unlimitedNum)
            t *= drop.limitedRatio * (recent - drop.unlimitedNum + 1) * 0.01f + 1;
        counter.Threshold = (int)MathF.Ceiling(t);
        _param.SetProgress(counter);
        Trace($"box threshold {counter.type}: base {baseThreshold}, wave {p}, recent {recent} -> {counter.Threshold}");
    }

    /// <summary>
    /// Varies the base by the same wave as the box threshold, but recent new cards don't raise it.
    /// </summary>
    void CalculateRareThreshold(string type, CardSeasonRareWeight? weight)
    {
        var counter = _param.GetProgress(type);
        var p = Next(100 - _param.configDrop!.ThresholdWave, 100 + _param.configDrop.ThresholdWave);
        counter.Threshold = (int)MathF.Ceiling((weight?.Threshold ?? 0) * p * 0.01f);
        _param.SetProgress(counter);
        Trace($"rare threshold {type}: wave {p} -> {counter.Threshold}");
    }

    void DropNewCard()
    {
        // The first rule that yields a card wins, so the rare counter isn't checked when the group
        // rule has given one. The extra card is considered in every case.
        if (!TryDropNewCardByGroup() && !TryDropNewCardByRare())
            TryDropNewCard(mayComplete: false, gold: AnyState, rare: 0);
        CheckDropNewCardByExtra();
    }

    bool TryDropNewCardByGroup()
    {
        var drop = _param.configDrop!;
        if (_param.GetProgress(DropParam.PROGRESS_GROUP).progress < drop.groupFinishMax)
            return false;

        // A group missing a single card is completed first, without regard to weight. Otherwise
        // the group with the fewest missing cards gives one at even odds, and a tie goes to the
        // lowest group id: with 3, 2 and 2 missing in groups 1, 2 and 3, group 2 is chosen.
        if (_param.dictUnowned.Values.LastOrDefault(cards => cards.Count == 1) is [var last])
        {
            Trace($"group one short: took {last}");
            _param.DropCard(last);
            return true;
        }

        var nearest = _param.dictUnowned.Where(group => group.Value.Count > 0).OrderBy(group => group.Key)
            .Aggregate((KeyValuePair<int, List<int>>?)null, (best, group) => best is null || group.Value.Count < best.Value.Value.Count ? group : best);
        if (nearest is not { Value: var unowned })
            return false;

        var card = unowned[Next(0, unowned.Count)];
        if (!_param.TryGetCardConfig(card, out var row))
            return false;
        Trace($"group nearest completion {nearest.Value.Key}: took {card}");
        _param.DropCard(card);
        if (row.isRare == 1)
            CalculateRareThreshold(DropParam.PROGRESS_RARE_NEW, drop.newRare);
        return true;
    }

    bool TryDropNewCardByRare()
    {
        var drop = _param.configDrop!;
        var counter = _param.GetProgress(DropParam.PROGRESS_RARE_NEW);
        if (counter.Threshold < 1)
            CalculateRareThreshold(DropParam.PROGRESS_RARE_NEW, drop.newRare);
        counter = _param.GetProgress(DropParam.PROGRESS_RARE_NEW);
        if (counter.progress < counter.Threshold)
            return false;

        // The counter restarts before the draw, so it is spent even when no rare card is found and
        // an ordinary one is taken.
        counter.progress = 0;
        _param.SetProgress(counter);
        CalculateRareThreshold(DropParam.PROGRESS_RARE_NEW, drop.newRare);
        // Between groupFinishMin and groupFinishMax, a rare draw may take a group's last card but
        // nothing forces it.
        var mayComplete = _param.GetProgress(DropParam.PROGRESS_GROUP).progress >= drop.groupFinishMin;
        var (first, second) = GoldOrder(drop.newRare);
        return TryDropNewCard(mayComplete, first, rare: 1)
            || TryDropNewCard(mayComplete, second, rare: 1)
            || TryDropNewCard(mayComplete: false, gold: AnyState, rare: 0);
    }

    /// <summary>
    /// Picks which kind to try first; the caller tries the other if that finds nothing. With normal
    /// 70 and gold 30, draws 0 to 69 give (0, 1), normal first, and 70 to 99 give (1, 0).
    /// </summary>
    static (int First, int Second) GoldOrder(CardSeasonRareWeight? weight)
    {
        var (normal, gold) = (weight?.normal ?? 0, weight?.gold ?? 0);
        return Next(0, normal + gold) < normal ? (0, 1) : (1, 0);
    }

    bool TryDropNewCard(bool mayComplete, int gold, int rare)
    {
        Trace($"new card: may complete {mayComplete}, gold {gold}, rare {rare}");
        var candidates = _param.dictUnowned.Values
            .Where(cards => mayComplete || cards.Count >= 2)
            .SelectMany(cards => cards)
            .Distinct()
            .Where(card => _param.TryGetCardConfig(card, out var row) && (gold == AnyState || gold == row.isGold) && rare == row.isRare
                && !_param.HasDropped(card) && row.baseWeight >= 1)
            .ToList();
        return DrawByWeight(candidates);
    }

    // Which side of the threshold allows the extra card is ours to choose: a season that is no further along than it.
    void CheckDropNewCardByExtra()
    {
        // Cards already taken for this box don't count as left. With an unowned limit of 10, 11
        // left allows the extra card and 10 does not.
        var left = _param.dictUnowned.Values.Sum(cards => cards.Count(card => !_param.HasDropped(card)));
        if (_param.cardFinishProgress <= _param.extraFinishThreshold && left > _param.extraUnownedThreshold)
        {
            Trace($"extra card: completion {_param.cardFinishProgress}, {left} left");
            TryDropNewCard(mayComplete: false, gold: 0, rare: 0);
        }
    }

    void CalculateOwnedCard()
    {
        TryDropOwnedCardByRare();
        FillOwnedCard();
    }

    void TryDropOwnedCardByRare()
    {
        var drop = _param.configDrop;
        if (drop is null)
            return;
        var counter = _param.GetProgress(DropParam.PROGRESS_RARE_OWNED);
        if (counter.Threshold < 1)
            CalculateRareThreshold(DropParam.PROGRESS_RARE_OWNED, drop.ownedRare);
        counter = _param.GetProgress(DropParam.PROGRESS_RARE_OWNED);
        if (counter.progress < counter.Threshold)
            return;

        // As with new rare cards, the counter is spent whether or not a card is found. This draw
        // ignores the star slots and goldMax.
        counter.progress = 0;
        _param.SetProgress(counter);
        CalculateRareThreshold(DropParam.PROGRESS_RARE_OWNED, drop.ownedRare);
        var (first, second) = GoldOrder(drop.ownedRare);
        if (!TryDropOwnedCard(first, rare: 1, star: AnyState))
            TryDropOwnedCard(second, rare: 1, star: AnyState);
    }

    bool TryDropOwnedCard(int gold, int rare, int star)
    {
        Trace($"owned card: gold {gold}, rare {rare}, star {star}");
        var candidates = _param.listOwnedCardID.Distinct()
            .Where(card => _param.TryGetCardConfig(card, out var row) && (gold == AnyState || gold == row.isGold)
                && (rare == AnyState || rare == row.isRare) && (star == AnyState || star == row.star) && !_param.HasDropped(card))
            .ToList();
        return DrawByWeight(candidates);
    }

    /// <summary>Fills the star slots with owned cards, trying lower stars (and after 1, five) for a slot that finds none.</summary>
    void FillOwnedCard()
    {
        // Each star value may fail once in a row: after that no owned card of any star can be taken, and the box gives fewer cards.
        var failures = new HashSet<int>();
        while (_param.listStars.Count > 0)
        {
            // Recounted for each slot, because a gold card just taken may use up goldMax; from
            // then on only non-gold cards fit.
            var goldCount = _param.listResult.Count(row => row.isGold == 1);
            var star = _param.listStars[0];
            var gold = goldCount < _param.configBox.goldMax ? AnyState : 0;
            if (TryDropOwnedCard(gold, AnyState, star))
            {
                failures.Clear();
                continue;
            }

            failures.Add(star);
            // Slots must hold stars 1 to 5, since the stop test compares the failures with exactly
            // that set.
            if (failures.Count >= 5 && failures.SetEquals([1, 2, 3, 4, 5]))
            {
                Trace($"no owned card fits: {_param.listStars.Count} slots stay empty");
                return;
            }
            // Changes the slot itself, so the next round retries it: a slot of 3 tries 3, 2, 1, 5,
            // 4 and then gives up.
            _param.listStars[0] = star - 1 <= 0 ? 5 : star - 1;
        }
    }

    void Sort()
    {
        var positions = _param.configBox.showSort.Split('/');
        var slots = new CardSeasonCardsConfig?[positions.Length];
        var left = new List<CardSeasonCardsConfig>(_param.listResult);
        for (var i = 0; i < positions.Length; i++)
        {
            if (!int.TryParse(positions[i], System.Globalization.CultureInfo.InvariantCulture, out var star))
                continue;
            var match = left.Find(row => row.star == star);
            if (match is null)
            {
                positions[i] = "*";
                continue;
            }
            slots[i] = match;
            left.Remove(match);
        }

        for (var i = 0; i < positions.Length && left.Count > 0; i++)
        {
            if (positions[i] != "*" || slots[i] is not null)
                continue;
            slots[i] = left[0];
            left.RemoveAt(0);
        }

        // The list is rebuilt through DropCard, which thus runs a second time for each placed
        // card; keep that in mind when changing what it does.
        _param.listResult.Clear();
        foreach (var row in slots.OfType<CardSeasonCardsConfig>())
            _param.DropCard(row.cardID);
    }
}
