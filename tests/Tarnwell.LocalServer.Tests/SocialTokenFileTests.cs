/*
 * Builds a server.db whose token table has no column for the app, lets the server start on it, and
 * checks that a token stored there still logs in.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Tarnwell.LocalServer.Tests;

/// <summary>A server file from before tokens named their app.</summary>
public sealed class SocialTokenFileTests : ServerTest
{
    const string Token = "KF0123456789abcdef";

    protected override ServerOptions Configure(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        // Without pooling, disposing the connection closes the file before the server opens it.
        using var file = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(options.DataFolder, "server.db"), Pooling = false }.ToString());
        file.Open();
        using var command = file.CreateCommand();
        // The table holds the token's SHA-256 in lowercase hex, not the token, so a login finds
        // the row by its digest.
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Token)));
        // The token expires a day, 86,400 seconds, after the test clock's present, so it is still
        // valid at the login.
        command.CommandText = $"""
            CREATE TABLE social_users (id TEXT PRIMARY KEY, name TEXT NOT NULL, kind INTEGER NOT NULL);
            CREATE TABLE social_tokens (digest TEXT PRIMARY KEY, user TEXT NOT NULL, expires INTEGER NOT NULL);
            INSERT INTO social_users VALUES ('410000000000001', 'Robin Ash', 0);
            INSERT INTO social_tokens VALUES ('{digest}', '410000000000001', {Clock.GetUtcNow().ToUnixTimeSeconds() + 86_400});
            """;
        command.ExecuteNonQuery();
        return options;
    }

    [Fact]
    public async Task Its_tokens_were_the_game_s_and_keep_logging_in()
    {
        var login = await Post<AccLoginRsp>("/api/acclogin",
            ProtoHelper.Serialize(new AccLoginReq { AccType = ACC_TYPE.ACC_TYPE_FACEBOOK, AccID = Token, DeviceID = "d1" }));

        Assert.Equal(0, login.Head.Code);
    }
}
