/*
 * Checks how game tables reach the data folder, by CDN at login and by the configuration centre's
 * bulk download. Publish puts an index and a table on the local server, and LogIn restarts the
 * game, names a digest and returns the first row's file name. The Web hook sees each request
 * first, to redirect it to that server or to answer it outright. The data folder outlives a
 * restart, so a second login shows what was kept on disk.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using pb;
using Tarnwell.Game.Data.ConfigCenter;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests.Data;

public sealed class TableDownloadTests : GameTest
{
    const string Table = ConfigKeys.CDNResourceConfig;

    /// <summary>
    /// The handler looks Web up at each request, so setting it after the base constructor has
    /// launched the game still works. Only the last URL segment is kept, because the server stores
    /// its files by bare name. Returning null sends the changed request on.
    /// </summary>
    public TableDownloadTests() => Web = request =>
    {
        Assert.StartsWith("https://content.example/tables/", request.RequestUri!.ToString());
        request.RequestUri = new Uri(Server.Root + request.RequestUri.Segments[^1]);
        return null;
    };

    [Fact]
    public void A_table_is_downloaded_once_for_each_change()
    {
        Publish("d1", Rows("first"));
        Assert.Equal("first", LogIn("d1"));
        Assert.Equal("first", LogIn("d1"));
        Publish("d2", Rows("second"));
        Assert.Equal("second", LogIn("d2"));

        Assert.Equal(["config_md5_d1.json", "d1.bytes", "config_md5_d2.json", "d2.bytes"],
            Server.Requests.Select(line => line.Split(' ')).Where(words => words[0] == "GET").Select(words => words[1]));
    }

    [Theory]
    [InlineData("d2.bytes")]
    [InlineData("config_md5_d2.json")]
    public void A_download_that_cannot_be_read_changes_nothing_and_is_fetched_again(string spoiled)
    {
        Publish("d1", Rows("first"));
        LogIn("d1");
        Publish("d2", Rows("second"));
        // Spoils either the index or the table it names; both must leave the first table in use
        // and must not count d2 as fetched.
        Server.Files[spoiled] = "<html>"u8.ToArray();

        Assert.Null(LogIn("d2"));
        Assert.NotEmpty(TakeErrors());
        Assert.Equal("first", Tables.GetTable<CDNResourceConfigAry>(Table).ary[0].FileName);

        Publish("d2", Rows("second"));
        Assert.Equal("second", LogIn("d2"));
    }

    [Fact]
    public void The_configuration_centre_gets_signed_requests_and_only_a_whole_table_replaces_a_file()
    {
        // The task table's one string already fills the download buffer, so with its encoding
        // around it the body is longer than one buffer.
        var answers = new Dictionary<string, byte[]>
        {
            [Table] = Rows("newest"),
            [ConfigKeys.ItemConfig] = "<html>"u8.ToArray(),
            [ConfigKeys.TaskConfig] = Rows(new string('x', FileSingleAsyncDownloader.BufferSize)),
        };
        var key = Encoding.UTF8.GetBytes(Deployment.Get("Secrets:ConfigCenter"));
        Web = request =>
        {
            var query = request.RequestUri!.Query[1..];
            Assert.Matches(@"^app_id=72782&file_name=\w+\.bytes&nonce=\d{6}&platform_id=342&time=\d+$", query);
            var signature = Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(query)));
            Assert.Equal(signature, request.Headers.NonValidated["AUTHORIZATION"].ToString());
            // Splitting on both signs gives app_id, its value, file_name, its value, so index 3 is
            // the requested file. A name without an answer gets an empty body, which must not be
            // reported as an error.
            return new(HttpStatusCode.OK) { Content = new ByteArrayContent(answers.GetValueOrDefault(query.Split('=', '&')[3], [])) };
        };
        FileDownloader.DownloadAllConfig("release");

        AssertErrors(ConfigKeys.TaskConfig, ConfigKeys.ItemConfig);
        Assert.Equal(answers[Table], Tables.LoadFromPersistentPath(Table));
        // The ?? yields null only if neither refused table left a file.
        Assert.Null(Tables.LoadFromPersistentPath(ConfigKeys.ItemConfig) ?? Tables.LoadFromPersistentPath(ConfigKeys.TaskConfig));
    }

    static byte[] Rows(string fileName) => ProtoHelper.Serialize(new CDNResourceConfigAry { ary = { new() { FileName = fileName } } });

    void Publish(string digest, byte[] table)
    {
        Server.Files[$"config_md5_{digest}.json"] = Encoding.UTF8.GetBytes($$"""{"{{Table}}":"{{digest}}.bytes"}""");
        Server.Files[$"{digest}.bytes"] = table;
    }

    string? LogIn(string digest)
    {
        Relaunch();
        Tables.SetCdnConfigInfo("content.example", "/tables/", digest);
        var table = Await<object?>(done => CoroutineProxy.Start(Tables.LoadCdnConfig(Table, done)));
        return ((CDNResourceConfigAry?)table)?.ary[0].FileName;
    }
}
