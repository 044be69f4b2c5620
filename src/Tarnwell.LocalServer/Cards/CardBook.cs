namespace Tarnwell.LocalServer.Cards;

/// <summary>What the server keeps of one player's card season. The owned cards live in the player's state, which a full push carries.</summary>
sealed class CardBook
{
    /// <summary>The start of the season that the rest belongs to; a new season starts the book again.</summary>
    public long SeasonStart { get; set; }

    public long ExtraStars { get; set; }

    public List<int> AwardedGroups { get; set; } = [];

    public bool SeasonAwarded { get; set; }

    /// <summary>The level that the last season record told the client, which shows the awards of that level's band; 0 before any.</summary>
    public int LoginLevel { get; set; }

    /// <summary>The new-card counter of each kind of box.</summary>
    public Dictionary<string, int> Progress { get; set; } = [];

    public int BoxesOpened { get; set; }

    /// <summary>The joker count last told to the client.</summary>
    public int JokerCount { get; set; }

    /// <summary>When the held jokers expire; the client's records carry only the count.</summary>
    public long JokerExpiry { get; set; }

    /// <summary>The exchanges of each row, which the client's refresh records don't carry.</summary>
    public Dictionary<string, ExchangeDay> Exchanges { get; set; } = [];

    /// <summary>When the exchange records are to reach the client in a full push, once its reward has been shown; 0 for never.</summary>
    public long FullPushDue { get; set; }
}

sealed class ExchangeDay
{
    public string Date { get; set; } = "";

    public int Count { get; set; }

    public long Timestamp { get; set; }
}
