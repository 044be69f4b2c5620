using pb;

namespace Tarnwell.Game.Cards.Rules;

/// <summary>The star exchange's rests, refreshes and daily limits, read from each row's stored exchange record.</summary>
public sealed class ExchangeRules : IAttr
{
    public CardCollectionExchange RecordOf(CardSeasonExchangeConfig row) =>
        this.GetCardCollectionAttr<CardCollectionExchange?>(row.dropID, null) ?? new CardCollectionExchange();

    /// <summary>Seconds of rest left; -1 once nothing is left to wait for.</summary>
    public long CountDown(CardSeasonExchangeConfig row) => Math.Max(-1, RecordOf(row).timestamp + row.countDown - Utils.GetServerTime());

    public bool IsExchangeCountLimited(CardSeasonExchangeConfig row)
    {
        var record = RecordOf(row);
        return record.exchangeDate == DayText.Today && record.exchangeCount >= row.dailyExchangeLimit;
    }

    public bool IsRefreshLimited(CardSeasonExchangeConfig row)
    {
        if (CountDown(row) <= 0)
            return false;
        var record = RecordOf(row);
        return record.refreshDate == DayText.Today && record.refreshCount >= row.dailyRefreshLimit;
    }

    /// <summary>Ends the row's rest and counts one refresh for today. It does nothing unless the row rests and may still be refreshed.</summary>
    public bool RefreshExchangeTime(CardSeasonExchangeConfig row)
    {
        if (CountDown(row) < 1 || IsRefreshLimited(row))
            return false;

        var record = RecordOf(row);
        var today = DayText.Today;
        (record.refreshDate, record.refreshCount) = record.refreshDate != today ? (today, 1) : (today, record.refreshCount + 1);
        record.timestamp = -1;
        this.SetCardCollectionAttr(row.dropID, record);
        SyncExchangeInfo(row.dropID, record);
        return true;
    }

    public static void SyncExchangeInfo(string dropID, CardCollectionExchange record) =>
        SyncUtil.Send(CMD.CMD_SYNC_CARD_COL_EXCHANGE_INFO, new SyncCardColExchangeInfo { dropId = dropID, exchangeInfo = record });

    public bool IsOpen(CardSeasonExchangeConfig row, long extraStars) =>
        !IsExchangeCountLimited(row) && extraStars >= row.starNum && !IsRefreshLimited(row) && CountDown(row) < 1;
}
