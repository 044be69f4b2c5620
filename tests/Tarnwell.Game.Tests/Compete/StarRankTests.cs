/*
 * Checks the order of the star rankings and how a server answer changes the ones StarRankMgr
 * holds. Init runs before each test, and Answer then serializes a response and sends it through
 * NetworkEventCenter, so the manager parses it as it would a real one. The tests read the outcome
 * back from the singleton and from the StarRankDataBack event.
 */
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Net;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests.Compete;

public sealed class StarRankTests : GameTest
{
    public StarRankTests() => Ranks.Init();

    static StarRankMgr Ranks => StarRankMgr.Instance;

    /// <summary>
    /// A result of -1 puts the left player first. The times count only when the stars are equal:
    /// 121 stars at time 9 beat 120 at time 1, but between two players with 120 the one at time 1
    /// leads.
    /// </summary>
    [Theory]
    [InlineData(121, 120, 9, 1, -1)]
    [InlineData(120, 121, 1, 9, 1)]
    [InlineData(120, 120, 1, 9, -1)]
    [InlineData(120, 120, 9, 1, 1)]
    [InlineData(120, 120, 5, 5, 1)]
    public void More_stars_come_first_then_whoever_reached_them_first(int starL, int starR, long timeL, long timeR, int order) =>
        Assert.Equal(order, StarRankMgr.CompareStar(starL, starR, timeL, timeR));

    [Fact]
    public void An_answer_replaces_the_lists_and_keeps_the_own_place_of_a_ranking_it_lacks()
    {
        var back = Listen(EventNames.StarRankDataBack);
        Answer(Ranking(StarRankType.StarRankWorld, 3, ("a", 120, 9), ("me", 120, 4), ("b", 121, 50)),
            Ranking(StarRankType.StarRankCountry, 0, ("me", 120, 4)));
        Assert.True(Ranks.GetRankData(StarRankType.StarRankWorld, out var world));
        Assert.Equal(["b", "me", "a"], world.Select(entry => entry.Name));

        // This answer names only the world ranking, without entries. The country list is therefore
        // dropped, while the player's own country index 0 and 120 stars stay readable.
        Answer(Ranking(StarRankType.StarRankWorld, -1));

        Assert.False(Ranks.GetRankData(StarRankType.StarRankCountry, out _));
        Assert.Equal((0, -1), (Ranks.GetSelfRankIndex(StarRankType.StarRankCountry), Ranks.GetSelfRankIndex(StarRankType.StarRankWorld)));
        Assert.True(Ranks.GetSelfRankData(StarRankType.StarRankCountry, out var own));
        Assert.Equal(120, own.Star);
        Assert.Equal(2, back.Count);
    }

    [Fact]
    public void A_refused_answer_keeps_the_lists()
    {
        Answer(Ranking(StarRankType.StarRankWorld, 0, ("me", 10, 1)));
        var back = new List<object?>();
        EventCenter.AddListener(EventNames.StarRankDataBack, value => back.Add(value));

        NetworkEventCenter.Invoke(CMD.CMD_LOBBY_STAR_RANK_DATA_RSP, ProtoHelper.Serialize(new LobbyGetStarRankRsp { Head = new RspHead { Code = 5 } }));

        Assert.Equal([false], back);
        Assert.True(Ranks.GetRankData(StarRankType.StarRankWorld, out _));
    }

    static void Answer(params StarRankData[] rankings)
    {
        var answer = new LobbyGetStarRankRsp { Head = new RspHead() };
        answer.rankList.AddRange(rankings);
        NetworkEventCenter.Invoke(CMD.CMD_LOBBY_STAR_RANK_DATA_RSP, ProtoHelper.Serialize(answer));
    }

    /// <summary>
    /// "me" becomes Global.UID so that the manager finds the player's own entry, while Name keeps
    /// the short label for the assertions.
    /// </summary>
    static StarRankData Ranking(StarRankType type, int myRank, params (string Uid, int Star, long Time)[] entries)
    {
        var data = new StarRankData { type = type, myRank = myRank };
        data.rankList.AddRange(entries.Select(entry => new StarRankDataItem
        {
            info = new PlayerInfo { UID = entry.Uid == "me" ? Global.UID : entry.Uid, Name = entry.Uid, Star = entry.Star, StarUpdateTime = entry.Time },
        }));
        return data;
    }
}
