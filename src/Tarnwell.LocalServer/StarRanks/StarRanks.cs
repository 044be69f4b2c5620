using System.Globalization;
using Tarnwell.LocalServer.Content;
using Tarnwell.LocalServer.Lobby;
using Route = Tarnwell.LocalServer.Lobby.Route;

namespace Tarnwell.LocalServer.StarRanks;

/// <summary>
/// The world and country rankings by stars: the server's players and, for each asker, players made up to fill the list. The
/// developer menu adds made-up players or clears them.
/// </summary>
sealed class StarRanks(PlayerStore players, Tables tables, ServerClock clock) : LobbyFeature
{
    const int MaxLength = 100;
    const int FirstCrowd = 30;
    const string DefaultCountry = "default";
    const string MadeUpPrefix = "ranked_";

    /// <summary>One in so many of the first crowd lives in the player's own country; the rest are spread over the others.</summary>
    const int AtHomeEvery = 3;

    static readonly string[] Abroad = ["gb", "us", "de", "br", "pt", "fr", "ca", "au"];

    public override IEnumerable<Route> Routes =>
    [
        Route.Answer<LobbyGetStarRankReq>(CMD.CMD_LOBBY_STAR_RANK_DATA_REQ, Rank),
        Route.Answer<LobbyGMAddRankDataReq>(CMD.CMD_LOBBY_GM_ADD_RANK_DATA_REQ, (player, request) =>
        {
            Add(player, request);
            return new LobbyGMAddRankDataRsp { Head = Heads.Success };
        }),
        Route.Answer<LobbyGMClearRankReq>(CMD.CMD_LOBBY_GM_CLEAR_RANK_REQ, (player, _) =>
        {
            player.Document<StarRankBook>().Cleared = true;
            player.Document<StarRankBook>().MadeUp.Clear();
            return new LobbyGMClearRankRsp { Head = Heads.Success };
        }),
    ];

    LobbyGetStarRankRsp Rank(Player player, LobbyGetStarRankReq request)
    {
        var book = player.Document<StarRankBook>();
        if (!book.Cleared && book.MadeUp.Count == 0)
            Add(player, new LobbyGMAddRankDataReq { maxStarCount = 400, minStarCount = 5, count = FirstCrowd, country = CountryOf(player.Profile) });
        if (!book.Cleared && !book.Spread)
            Spread(book, CountryOf(player.Profile));

        var levels = tables.Read<LevelConfigAry>("Level.bytes").ary;
        var everyone = players.Uids.Select(players.Find).OfType<Player>().Select(each => each.Profile)
            .Concat(book.MadeUp.Select(made => made.ToProfile(LevelOf(levels, made.Star)))).ToList();
        var answer = new LobbyGetStarRankRsp { Head = Heads.Success };
        foreach (var type in request.rankType.Distinct())
        {
            var ranked = type == StarRankType.StarRankCountry
                ? everyone.FindAll(each => CountryOf(each) == CountryOf(player.Profile))
                : everyone;
            ranked.Sort((a, b) => a.Star != b.Star ? b.Star.CompareTo(a.Star) : a.StarUpdateTime.CompareTo(b.StarUpdateTime));
            var own = ranked.FindIndex(each => each.UID == player.Uid);
            var data = new StarRankData { type = type, myRank = own < MaxLength ? own : -1 };
            data.rankList.AddRange(ranked.Take(MaxLength).Select(each => new StarRankDataItem { info = each }));
            answer.rankList.Add(data);
        }

        return answer;
    }

    void Add(Player player, LobbyGMAddRankDataReq request)
    {
        var book = player.Document<StarRankBook>();
        var names = tables.Read<RobotInfoConfigAry>("RobotInfo.bytes").ary;
        var random = new Random(player.Uid.Aggregate(book.MadeUp.Count, (hash, letter) => unchecked((hash * 31) + letter)));
        var (low, high) = (Math.Min(request.minStarCount, request.maxStarCount), Math.Max(request.minStarCount, request.maxStarCount));
        for (var i = 0; i < Math.Clamp(request.count, 0, 1000); i++)
        {
            // Among the names used least, so that no name comes again before every other has been used.
            var uses = names.Select(each => book.MadeUp.Count(made => made.Name == each.name)).ToList();
            var least = uses.Count > 0 ? uses.Min() : 0;
            var pool = names.Where((_, index) => uses[index] == least).ToList();
            var name = pool.Count > 0 ? pool[random.Next(pool.Count)] : new RobotInfoConfig { name = "Player", headIconId = "1" };
            book.MadeUp.Add(new MadeUpPlayer
            {
                Uid = MadeUpPrefix + book.MadeUp.Count.ToString(CultureInfo.InvariantCulture),
                Name = name.name,
                Avatar = name.headIconId,
                Country = string.IsNullOrEmpty(request.country) ? DefaultCountry : request.country,
                Star = random.Next(low, high + 1),
                StarUpdateTime = clock.Seconds - random.Next(86_400 * 30),
            });
        }
    }

    /// <summary>
    /// Sends most of the first crowd abroad, so that the player's country is a part of the world and not all of it. A crowd that
    /// stands wholly in the player's country, as every crowd made before did, is spread the same way; one moved by hand is left.
    /// </summary>
    static void Spread(StarRankBook book, string home)
    {
        book.Spread = true;
        var crowd = book.MadeUp.Take(FirstCrowd).ToList();
        if (!crowd.TrueForAll(made => made.Country == home))
            return;

        var abroad = Abroad.Where(country => country != home).ToArray();
        foreach (var (made, index) in crowd.Select((made, index) => (made, index)))
            made.Country = index % AtHomeEvery == 0 ? home : abroad[index % abroad.Length];
    }

    /// <summary>The level that a number of stars reaches: each row's `levelupStar` is the total that ends it.</summary>
    static int LevelOf(List<LevelConfig> levels, int stars) =>
        levels.Find(row => stars < row.levelupStar)?.level ?? (levels.Count > 0 ? levels[^1].level : 1);

    static string CountryOf(PlayerInfo profile) => string.IsNullOrEmpty(profile.Country) ? DefaultCountry : profile.Country;
}

/// <summary>The made-up players that one player's rankings hold.</summary>
sealed class StarRankBook
{
    public List<MadeUpPlayer> MadeUp { get; set; } = [];

    /// <summary>Cleared on purpose: no crowd is made again.</summary>
    public bool Cleared { get; set; }

    /// <summary>The first crowd lives in several countries.</summary>
    public bool Spread { get; set; }

    public static MadeUpPlayer? MadeUpOf(Player visitor, string uid) => visitor.Document<StarRankBook>().MadeUp.Find(made => made.Uid == uid);
}

sealed class MadeUpPlayer
{
    public string Uid { get; set; } = "";

    public string Name { get; set; } = "";

    public string Avatar { get; set; } = "";

    public string Country { get; set; } = "";

    public int Star { get; set; }

    public long StarUpdateTime { get; set; }

    public PlayerInfo ToProfile(int level) =>
        new() { UID = Uid, Name = Name, Avatar = Avatar, Country = Country, Star = Star, StarUpdateTime = StarUpdateTime, Grade = level };
}
