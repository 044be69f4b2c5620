using System.Globalization;
using pb;
using Info = CardCollection.Card.Info;

namespace Tarnwell.Game.Cards;

// The star exchange's limits and the reward items that name jokers, cards, policies and boxes.
public sealed partial class CardCollectionMgr
{
    public const string SeasonChanged = "CardSeasonChanged";
    public const string BuyCardBoxSucc = nameof(BuyCardBoxSucc);

    public long CountDown(CardSeasonExchangeConfig row) => _exchange.CountDown(row);

    public bool IsExchangeCountLimited(CardSeasonExchangeConfig row) => _exchange.IsExchangeCountLimited(row);

    public bool IsRefreshLimited(CardSeasonExchangeConfig row) => _exchange.IsRefreshLimited(row);

    /// <summary>Ends the row's rest; false when it had none, or the day's refreshes are used up. Take the coins only after a true.</summary>
    public bool RefreshExchangeTime(CardSeasonExchangeConfig row) => _exchange.RefreshExchangeTime(row);

    public void SyncExchangeInfo(string dropID, CardCollectionExchange record) => Rules.ExchangeRules.SyncExchangeInfo(dropID, record);

    /// <summary>The exchanges that could be made now: none between seasons, when the exchange is closed.</summary>
    public int GetCanExchangeNum() =>
        _seasonInfo.SeasonOnline ? ListExchangeConfig.Count(row => _exchange.IsOpen(row, _seasonInfo.ExtraStars)) : 0;

    /// <summary>A given card changes nothing here: the server has granted it, and the season record that is asked for next holds it.</summary>
    public void GainCardByAppointed(string id)
    {
        if (!TryReadCardId(id, CARD_APPOINTED_PREFIX, out var cardID))
            QHLogger.Error(LogTag, $"A given card without a card id: {id}");
        else
            _seasonRecordWanted = true;
    }

    public Info PreviewCardInfoByAppointed(string id) =>
        TryReadCardId(id, CARD_APPOINTED_PREFIX, out var cardID) ? GetCardInfo(cardID) with { num = 1, isNew = true } : default;

    /// <summary>The policy's first card that the player lacks, else its last; 0 for an unknown or empty policy.</summary>
    public int GetCardIDByPolicy(string policyId)
    {
        if (!_tables.TryGetPolicy(policyId.Replace(ItemMgr.CARD_POLICY, "", StringComparison.Ordinal), out var cards) || cards.Count == 0)
            return 0;
        return cards.Find(card => !OwnCard(card)) is var missing and not 0 ? missing : cards[^1];
    }

    const string CARD_APPOINTED_PREFIX = ItemMgr.CARD_APPOINTED;

    static bool TryReadCardId(string id, string prefix, out int cardID) =>
        int.TryParse(id.Replace(prefix, "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out cardID);
}
