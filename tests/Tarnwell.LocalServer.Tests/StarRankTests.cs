/*
 * Checks the star rankings of the world and of the player's country, which mix real players with a
 * made-up crowd that the server stores. Tests write their tables first, bring a player online and
 * read both lists with Ask. The last test also changes the stored crowd between two starts: it
 * sets _ageCrowds and restarts, and Configure then rewrites the database before the server opens
 * it.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarnwell.LocalServer.Tests;

public sealed class StarRankTests : ServerTest
{
    /// <summary>At the next start, the stored crowds are put back as a server before the crowd lived abroad kept them.</summary>
    bool _ageCrowds;

    protected override string LoginHost => DevelopmentHost;

    protected override ServerOptions Configure(ServerOptions options)
    {
        // False at the first start, when there is no stored crowd yet and AgeCrowds would fail its
        // own check.
        if (_ageCrowds)
            AgeCrowds(Path.Combine(options.DataFolder, "server.db"));
        return options;
    }

    [Fact]
    public async Task Rankings_hold_the_players_and_made_up_ones_by_stars_and_the_developer_commands_change_them()
    {
        // Levels end at 100, 300 and 600 stars; five names for twenty made-up players.
        Table("Level.bytes", new LevelConfigAry { ary = [new() { level = 1, levelupStar = 100 }, new() { level = 2, levelupStar = 300 }, new() { level = 3, levelupStar = 600 }] });
        Table("RobotInfo.bytes", new RobotInfoConfigAry { ary = [.. "Ann Bea Cal Dee Eli".Split(' ').Select(name => new RobotInfoConfig { name = name, headIconId = "1" })] });
        var first = await GoOnline("d1");
        first.Send(CMD_LOBBY_GM_CLEAR_RANK_REQ, new LobbyGMClearRankReq());
        first.Expect<LobbyGMClearRankRsp>(CMD_LOBBY_GM_CLEAR_RANK_RSP);

        var world = Ask(first).rankList.Single(list => list.type == StarRankType.StarRankWorld);
        // Once cleared, the list holds the player alone, and myRank counts from 0.
        Assert.Equal((1, 0), (world.rankList.Count, world.myRank));

        // The crowd gets 100 to 500 stars and a country that isn't the player's, so it should show
        // in the world list and not in the country's.
        first.Send(CMD_LOBBY_GM_ADD_RANK_DATA_REQ, new LobbyGMAddRankDataReq { maxStarCount = 500, minStarCount = 100, count = 20, country = "elsewhere" });
        first.Expect<LobbyGMAddRankDataRsp>(CMD_LOBBY_GM_ADD_RANK_DATA_RSP);
        var answer = Ask(first);
        world = answer.rankList.Single(list => list.type == StarRankType.StarRankWorld);
        var country = answer.rankList.Single(list => list.type == StarRankType.StarRankCountry);

        // Twenty made-up players and the real one make 21. The player has the fewest stars and so
        // stands last, at index 20.
        Assert.Equal((21, 20), (world.rankList.Count, world.myRank));
        Assert.Equal(world.rankList.Select(item => item.info.Star).OrderByDescending(star => star), world.rankList.Select(item => item.info.Star));
        Assert.Equal((1, 0), (country.rankList.Count, country.myRank));

        // Made up, they still read as players: the level that their stars reach, and every name used before one comes again.
        var madeUp = world.rankList.Select(item => item.info).Where(info => info.UID != world.rankList[world.myRank].info.UID).ToList();
        // Level 1 ends at 100 stars and level 2 at 300, so 299 stars give grade 2 and 300 give
        // grade 3. The crowd's range of 100 to 500 reaches no other grade.
        Assert.All(madeUp, info => Assert.Equal(info.Star < 300 ? 2 : 3, info.Grade));
        // Twenty players over five names make four of each when the names are used in turn.
        Assert.All(madeUp.GroupBy(info => info.Name), name => Assert.Equal(4, name.Count()));
    }

    [Fact]
    public async Task The_first_crowd_lives_mostly_abroad_so_that_the_country_is_a_part_of_the_world()
    {
        Table("Level.bytes", new LevelConfigAry { ary = [new() { level = 1, levelupStar = 1000 }] });
        Table("RobotInfo.bytes", new RobotInfoConfigAry { ary = [.. "Ann Bea Cal Dee Eli".Split(' ').Select((name, face) => new RobotInfoConfig { name = name, headIconId = $"{face + 1}" })] });
        var player = await GoOnline("d1");

        var answer = Ask(player);
        var (world, country) = (Uids(answer, StarRankType.StarRankWorld), Uids(answer, StarRankType.StarRankCountry));
        // The player and 30 made-up ones fill the world list; the country keeps the player and 10
        // of them, so 20 live abroad.
        Assert.Equal((31, 11), (world.Count, country.Count));
        Assert.Subset(world.ToHashSet(), country.ToHashSet());
        Assert.True(answer.rankList.Single(list => list.type == StarRankType.StarRankWorld).rankList.Select(item => item.info.Country).Distinct().Count() > 3);
        // A second request gives the same UIDs in the same order, so the crowd is kept and not
        // made anew for each answer.
        Assert.Equal(country, Uids(Ask(player), StarRankType.StarRankCountry));

        static List<string> Uids(LobbyGetStarRankRsp answer, StarRankType type) =>
            [.. answer.rankList.Single(list => list.type == type).rankList.Select(item => item.info.UID)];
    }

    [Fact]
    public async Task A_crowd_stored_wholly_in_the_player_s_country_is_spread_once_and_stays_so()
    {
        Table("Level.bytes", new LevelConfigAry { ary = [new() { level = 1, levelupStar = 1000 }] });
        Table("RobotInfo.bytes", new RobotInfoConfigAry { ary = [new() { name = "Ann", headIconId = "1" }] });
        var player = await GoOnline("d1");
        // The first request makes the crowd and stores it, which gives AgeCrowds something to
        // change.
        var spread = Ask(player);

        // Must be set before the restart, since Configure reads it while the server starts.
        _ageCrowds = true;
        await Restart();
        player = await GoOnline("d1");
        // Asks twice because the first answer may spread the crowd, and the second must then leave
        // it where it is.
        var (again, later) = (Ask(player), Ask(player));

        // Spreading the aged crowd must give each UID the country it had before, not just some
        // country abroad.
        Assert.Equal(Countries(spread), Countries(again));
        Assert.Equal(Countries(spread), Countries(later));
        Assert.Equal(11, again.rankList.Single(list => list.type == StarRankType.StarRankCountry).rankList.Count);

        // Sorted by UID so that the countries of two answers line up player by player, whatever
        // their ranks.
        static List<string> Countries(LobbyGetStarRankRsp answer) =>
            [.. answer.rankList.Single(list => list.type == StarRankType.StarRankWorld).rankList.OrderBy(item => item.info.UID).Select(item => item.info.Country)];
    }

    /// <summary>
    /// Needs the server to be stopped and at least one stored book; it rewrites every book it
    /// finds.
    /// </summary>
    static void AgeCrowds(string database)
    {
        using var file = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        file.Open();
        using var read = file.CreateCommand();
        read.CommandText = "SELECT uid, json FROM documents WHERE name = 'StarRankBook'";
        var books = new List<(string Uid, string Json)>();
        // The rows are copied to a list and the reader closed before the updates on the same
        // connection begin.
        using (var rows = read.ExecuteReader())
        {
            while (rows.Read())
                books.Add((rows.GetString(0), rows.GetString(1)));
        }

        // Without a book nothing would be aged, and the test could pass without having tested the
        // spreading.
        Assert.NotEmpty(books);
        foreach (var (uid, json) in books)
        {
            var book = JsonNode.Parse(json)!.AsObject();
            // Takes away the mark and, below, puts everyone in one country, so the server meets a
            // crowd that looks as if it was never spread.
            book.Remove("Spread");
            foreach (var made in book["MadeUp"]!.AsArray())
                made!["Country"] = "default";
            using var write = file.CreateCommand();
            write.CommandText = "UPDATE documents SET json = $json WHERE uid = $uid AND name = 'StarRankBook'";
            write.Parameters.AddWithValue("$json", book.ToJsonString());
            write.Parameters.AddWithValue("$uid", uid);
            write.ExecuteNonQuery();
        }
    }

    void Table(string name, object table) => Write($"content/Server/Tables/{name}", ProtoHelper.Serialize(table));

    /// <summary>
    /// Asks for both lists at once. Callers pick theirs by type with Single, so an answer that
    /// lacks a list or repeats one fails.
    /// </summary>
    static LobbyGetStarRankRsp Ask(GateClient client)
    {
        client.Send(CMD_LOBBY_STAR_RANK_DATA_REQ, new LobbyGetStarRankReq { rankType = [StarRankType.StarRankWorld, StarRankType.StarRankCountry] });
        return client.Expect<LobbyGetStarRankRsp>(CMD_LOBBY_STAR_RANK_DATA_RSP);
    }
}
