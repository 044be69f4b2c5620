/*
 * Tests what a client gets from a running server over HTTP: bundles, tables, published patches and
 * signed configuration reads. The constructor lays down a small content tree, and the tests then
 * act through Http or Server.Execute and check the answers. FetchRange, CheckUpdate and
 * FetchTableRecord boil those answers down to strings, tuples and a dictionary that can be
 * compared as plain values. The helpers ask the server anew on each call, so calling one before
 * and after a command shows what the command changed.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.LocalServer.Tests;

public sealed class ContentTests : ServerTest
{
    const string Root = "https://content.tarnwell.localhost";
    const string Bundle = Root + "/AssetBundles/Android/digits-1";

    public ContentTests()
    {
        // Bars part the fields of the stamp. The update check gives back the second, here a,b, as
        // ConfigMD5, and a login gives the third as RemoteConfigMd5.
        Write("content/AssetBundles/AssetBundleBuildInfo.txt", "stamp|a,b|c"u8);
        Write("content/Server/AssetBundles/digits-1", "0123456789"u8);
        Write("content/Server/Tables/ShopSku.bytes", "sku"u8);
        Write("content/Server/Tables/ShopDrop.bytes", "drop"u8);
    }

    [Fact]
    public async Task A_bundle_tells_its_length_and_comes_in_ranges()
    {
        using var head = await Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, Bundle));

        Assert.Equal(10, head.Content.Headers.ContentLength);
        Assert.Equal("206 32333435", await FetchRange());
    }

    /// <summary>
    /// The fetch asks for bytes 2 to 5 of 0123456789, which are 32 33 34 35 in hex. The way "bytes"
    /// inverts every bit, so 32 becomes CD; "range" answers 200 with all ten bytes; "cut" makes the
    /// client throw. The 1 at the end of the command spoils a single download, so the second fetch
    /// must be whole.
    /// </summary>
    [Theory]
    [InlineData("bytes", "206 CDCCCBCA")]
    [InlineData("missing", "404 ")]
    [InlineData("range", "200 30313233343536373839")]
    [InlineData("cut", "broken")]
    public async Task A_download_is_spoilt_as_often_as_asked(string way, string outcome)
    {
        Server.Execute($"spoil {way} digits 1");

        Assert.Equal(outcome, await FetchRange());
        Assert.Equal("206 32333435", await FetchRange());
    }

    /// <summary>
    /// The separators are percent-encoded so that the client does not fold the dots away before
    /// sending. The server thus receives the climbing name and has to answer 404 itself.
    /// </summary>
    [Theory]
    [InlineData("/pictures/..%2F..%2Fdata%2Foperator.token")]
    [InlineData("/pictures/..%5C..%5Cdata%5Coperator.token")]
    [InlineData("/AssetBundles/Android/..%2F..%2Foperator.token")]
    public async Task No_name_leads_out_of_the_content(string path) =>
        Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync(Root + path)).StatusCode);

    [Fact]
    public async Task Only_this_servers_certificate_is_trusted()
    {
        await using var other = await GameServer.StartAsync(new ServerOptions { DataFolder = PathOf("other") });
        // Swapping only the TLS port takes a client made for this server to the other one, where
        // it meets the other certificate.
        using var http = ClientOf(Server.Address with { TlsPort = other.Address.TlsPort });

        var error = await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(Bundle));

        // The inner exception tells a failed TLS handshake from a connection that was never made.
        Assert.IsType<AuthenticationException>(error.InnerException);
    }

    [Fact]
    public async Task A_published_table_gets_a_new_name_and_the_others_keep_theirs()
    {
        var before = await FetchTableRecord();
        // The new table is written outside the content folder, so the served one changes through
        // the command and not through this write.
        Server.Execute($"publish-table {Write("ShopSku.bytes", "sale"u8)}");
        var after = await FetchTableRecord();

        Assert.Equal(before["ShopDrop.bytes"], after["ShopDrop.bytes"]);
        Assert.NotEqual(before["ShopSku.bytes"], after["ShopSku.bytes"]);
        Assert.Equal("sale", await Http.GetStringAsync(after["ShopSku.bytes"]));
    }

    [Fact]
    public async Task A_published_patch_is_named_by_the_version_check_and_outlives_a_restart()
    {
        Assert.Equal((0, "a,b", "1.0.0.0"), await CheckUpdate());
        Write("next/AssetBundles/AssetBundleBuildInfo.txt", "stamp|d,e|f"u8);
        Write("next/AssetBundles/digits-2", "patched"u8);

        Server.Execute($"publish {PathOf("next")}");
        // Restarting between publish and announce proves that the patch was stored and not just
        // held in memory.
        await Restart();
        Server.Execute("announce forced");

        Assert.Equal((5145, "d,e", "1.0.0.1"), await CheckUpdate());
        Assert.Equal("f", (await LogInAccount()).RemoteConfigMd5);
        Assert.Equal("patched", await Http.GetStringAsync(Root + "/AssetBundles/iOS/digits-2"));
    }

    [Theory]
    [InlineData(ConfigCentreKey, "sku")]
    [InlineData("guess", "")]
    public async Task The_configuration_centre_wants_its_query_signed(string key, string table)
    {
        const string Query = "app_id=72782&file_name=ShopSku.bytes&nonce=123456&platform_id=285&time=1700000000";
        using var request = new HttpRequestMessage(HttpMethod.Get, $"https://config.tarnwell.localhost/api/readfile/file/newest?{Query}");
        // The signature is HMAC-SHA256 over the exact query text, sent as lower-case hex. Address
        // and signature share one constant, because a different order of parameters would give a
        // different digest.
        var signature = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(Query));
        request.Headers.Add("AUTHORIZATION", Convert.ToHexStringLower(signature));

        Assert.Equal(table, await (await Http.SendAsync(request)).Content.ReadAsStringAsync());
    }

    async Task<string> FetchRange()
    {
        // SendAsync reads the whole body before it returns, so a transfer that breaks off throws
        // here. It becomes a word that a theory can expect like any status.
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Bundle) { Headers = { Range = new RangeHeaderValue(2, 5) } };
            using var answer = await Http.SendAsync(request);
            return $"{(int)answer.StatusCode} {Convert.ToHexString(await answer.Content.ReadAsByteArrayAsync())}";
        }
        catch (HttpRequestException)
        {
            return "broken";
        }
    }

    /// <summary>The address of each table.</summary>
    async Task<Dictionary<string, string>> FetchTableRecord()
    {
        // Host and path from the login form the prefix, and FileMD5 is part of the record's own
        // file name, so a new login is needed to find the record after a publish.
        var account = await LogInAccount();
        var prefix = $"https://{account.CdnHost}{account.ResourcePath}";
        var record = await Http.GetFromJsonAsync<Dictionary<string, string>>($"{prefix}config_md5_{account.FileMD5}.json");
        return record!.ToDictionary(table => table.Key, table => prefix + table.Value);
    }

    async Task<(int, string, string)> CheckUpdate()
    {
        var answer = await Post<CheckUpdateRsp>("/api/check_update", ProtoHelper.Serialize(new CheckUpdateReq { Version = "1.0.0" }));
        return (answer.Head.Code, answer.ConfigMD5, answer.FullVersion);
    }
}
