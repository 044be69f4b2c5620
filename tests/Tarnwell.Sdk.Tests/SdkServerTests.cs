/*
 * Starts a real server on a temporary folder and calls its SDK endpoints over HTTP, with Protobuf
 * bodies for login and pull and a multipart form for uploads. xUnit runs InitializeAsync and
 * DisposeAsync around each test, so no session or file carries over and a test that needs a token
 * logs in first. Send and Upload carry the requests, and the tests read acceptance or refusal from
 * the code in the answer's head.
 */
using System.Net;
using System.Security.Cryptography;
using Google.Protobuf;
using Tarnwell.LocalServer;
using Tarnwell.LocalServer.Client;

namespace Tarnwell.Sdk.Tests;

/// <summary>The SDK server as anyone on the machine may speak to it.</summary>
public sealed class SdkServerTests : IAsyncLifetime
{
    const string Root = "https://logsrv.tarnwell.localhost/logsrv/api";
    const string Key = "0123456789abcdef0123456789abcdef";

    readonly string _folder = Directory.CreateTempSubdirectory("tarnwell-sdk-server-").FullName;
    GameServer _server = null!;
    HttpClient _http = null!;

    public async ValueTask InitializeAsync()
    {
        _server = await GameServer.StartAsync(new ServerOptions
        {
            DataFolder = _folder,
            SdkApp = new SdkAppSettings { AppId = "app", AppSecret = "secret", LogKey = Key },
        });
        var address = _server.Address;
        // The handler is given the address of the server just started, so requests to the fixed
        // name in Root reach this instance.
        _http = new HttpClient(new ServerRouting(() => Task.FromResult<ServerAddress?>(address)));
    }

    public async ValueTask DisposeAsync()
    {
        // The client goes first and the folder last, because the running server may still use
        // files in it.
        _http.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("app", "wrong", 50)]
    [InlineData("other", "secret", 50)]
    [InlineData("app", "", 50)]
    [InlineData("app", "secret", 0)]
    public async Task A_login_needs_the_apps_id_and_secret(string appId, string secret, int code)
    {
        var answer = await Send<LogSrvLoginRsp>("/login", new LogSrvLoginReq { AppID = appId, AppSecret = secret, DeviceID = "d" });
        Assert.Equal(code, answer.Head.Code);
        // A token may come only with code 0, so a refused login must leave it empty.
        Assert.Equal(code == 0, answer.AccessToken.Length > 0);
    }

    [Fact]
    public async Task A_pull_or_an_upload_without_a_session_is_refused()
    {
        var pull = await Send<LogSrvPullRsp>("/pull?AccessToken=made-up", new LogSrvPullReq { UID = "1" });
        // Checksum, uid and name are all in order here, which leaves the unknown token as the
        // reason for the refusal.
        var upload = await Upload("made-up", "1", "2026061512_01.wq", Scramble("line\n"));
        Assert.Equal((50, 50), (pull.Head.Code, upload.Head.Code));
    }

    /// <summary>
    /// Each refused row spoils one thing: the checksum, the file name, with plain or
    /// percent-encoded separators, or the uid.
    /// </summary>
    [Theory]
    [InlineData("1001", "2026061512_01.wq", true, 0)]
    [InlineData("1001", "2026061512_01.wq", false, 60)]
    [InlineData("1001", "../2026061512_01.wq", true, 60)]
    [InlineData("1001", "..%2F..%2Fx.wq", true, 60)]
    [InlineData("../../outside", "2026061512_01.wq", true, 60)]
    [InlineData("..", "2026061512_01.wq", true, 60)]
    public async Task An_upload_is_kept_only_with_its_checksum_a_plain_uid_and_a_log_files_name(string uid, string name, bool rightSum, int code)
    {
        // With a valid token, a refusal can only come from the upload itself.
        var token = (await Send<LogSrvLoginRsp>("/login", new LogSrvLoginReq { AppID = "app", AppSecret = "secret" })).AccessToken;
        var answer = await Upload(token, uid, name, Scramble("line one\nline two\n"), rightSum);

        Assert.Equal(code, answer.Head.Code);
        // An accepted file is stored unscrambled under a name of the server's choosing, so nothing
        // the client sent becomes part of the path.
        var kept = Path.Combine(_folder, "ClientLogs", "1.log");
        Assert.Equal(code == 0, File.Exists(kept));
        if (code == 0)
            Assert.Equal("line one\nline two\n", await File.ReadAllTextAsync(kept));
        // Taken as a path from ClientLogs, "../../outside" would land beside the data folder, so
        // the parent folder is searched as well.
        var added = Directory.GetFileSystemEntries(Path.GetDirectoryName(_folder)!, "*", SearchOption.TopDirectoryOnly)
            .Where(path => path.EndsWith("outside", StringComparison.Ordinal) || path.EndsWith("x.wq", StringComparison.Ordinal));
        Assert.Empty(added);
        Assert.Empty(Directory.GetFiles(_folder, "*.wq", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task An_operators_request_reaches_only_that_players_pulls()
    {
        var token = (await Send<LogSrvLoginRsp>("/login", new LogSrvLoginReq { AppID = "app", AppSecret = "secret" })).AccessToken;
        // The number is in hours: 2 gives a window of 2 * 3,600,000 = 7,200,000 ms, checked below.
        _server.Execute("sdk-logs 1001 2");

        var asked = await Send<LogSrvPullRsp>("/pull?AccessToken=" + token, new LogSrvPullReq { UID = "1001" });
        // The same token with another UID gets no request, so requests go by the player in the
        // pull and not by the session.
        var other = await Send<LogSrvPullRsp>("/pull?AccessToken=" + token, new LogSrvPullReq { UID = "1002" });
        _server.Execute("sdk-logs 1001 off");
        var stopped = await Send<LogSrvPullRsp>("/pull?AccessToken=" + token, new LogSrvPullReq { UID = "1001" });

        Assert.True(asked.ClientLogCfg.Enabled);
        Assert.Equal(2 * 3_600_000, asked.ClientLogCfg.LogTimeEnd - asked.ClientLogCfg.LogTimeStart);
        Assert.Null(other.ClientLogCfg);
        Assert.Null(stopped.ClientLogCfg);
    }

    async Task<T> Send<T>(string path, IMessage request) where T : IMessage<T>, new()
    {
        using var answer = await _http.PostAsync(Root + path, new ByteArrayContent(request.ToByteArray()));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The static Parser property of a message class cannot be reached through T, so a parser
        // is built from its constructor.
        return new MessageParser<T>(() => new T()).ParseFrom(await answer.Content.ReadAsByteArrayAsync());
    }

    async Task<LogSrvClientLogReportRsp> Upload(string token, string uid, string name, byte[] file, bool rightSum = true)
    {
        // The checksum is the middle 16 of the 32 lowercase hex digits of the MD5, positions 8 to
        // 23. For a wrong one a zero byte is added before hashing, which keeps its form valid but
        // fits other content.
        var sum = Convert.ToHexStringLower(MD5.HashData(rightSum ? file : [.. file, 0]))[8..24];
        using var form = new MultipartFormDataContent
        {
            { new StringContent(uid), "UID" },
            { new StringContent("Desktop"), "Platform" },
            { new StringContent("Test"), "Env" },
            { new StringContent(sum), "FileCheckSum" },
            { new ByteArrayContent(file), "LogFile", name },
        };
        // Escaping keeps characters such as + or & in a token from changing the query.
        using var answer = await _http.PostAsync(Root + "/client_log_report?AccessToken=" + Uri.EscapeDataString(token), form);
        return LogSrvClientLogReportRsp.Parser.ParseFrom(await answer.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// XORs each byte with the repeating key: the key has 32 bytes, so byte 32 meets key[0] again.
    /// XOR undoes itself, so the same step also turns the result back into text.
    /// </summary>
    static byte[] Scramble(string text)
    {
        var key = System.Text.Encoding.UTF8.GetBytes(Key);
        return [.. System.Text.Encoding.UTF8.GetBytes(text).Select((b, i) => (byte)(b ^ key[i % key.Length]))];
    }
}
