using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.LocalServer.Social;

/// <summary>
/// The social network's own records: its accounts, the tokens it handed out and who is whose friend. Tokens are kept as digests,
/// so the database never holds one that works. Use it inside a turn.
/// </summary>
sealed class SocialGraph(Database database, ServerClock clock)
{
    /// <summary>How long a token holds, as the network hands them out.</summary>
    public static readonly TimeSpan TokenLife = TimeSpan.FromDays(60);

    const long FirstAccountId = 410_000_000_000_001;

    public List<SocialUser> Accounts(SocialUser.Kinds kind) =>
        database.Query($"SELECT id, name, kind FROM social_users WHERE kind = {(int)kind} ORDER BY rowid", Read);

    public SocialUser? Find(string id) => database.Query($"SELECT id, name, kind FROM social_users WHERE id = {id}", Read).SingleOrDefault();

    public SocialUser Add(string name, SocialUser.Kinds kind)
    {
        var count = database.Query<long>($"SELECT count(*) FROM social_users")[0];
        var user = new SocialUser((FirstAccountId + count).ToString(CultureInfo.InvariantCulture), name, kind);
        database.Execute($"INSERT INTO social_users VALUES ({user.Id}, {user.Name}, {(int)kind})");
        return user;
    }

    public void Befriend(string user, string friend)
    {
        database.Execute($"INSERT OR IGNORE INTO social_friends VALUES ({user}, {friend})");
        database.Execute($"INSERT OR IGNORE INTO social_friends VALUES ({friend}, {user})");
    }

    public List<SocialUser> FriendsOf(string user) => database.Query(
        $"SELECT id, name, kind FROM social_users JOIN social_friends ON friend = id WHERE user = {user} ORDER BY social_users.rowid", Read);

    /// <summary>A new token for the account, good for one app. Its text is told once, here, and never stored.</summary>
    public (string Text, DateTimeOffset Expires) Issue(SocialUser user, string app)
    {
        var text = "KF" + RandomNumberGenerator.GetHexString(48, lowercase: true);
        var expires = clock.Now + TokenLife;
        database.Execute($"INSERT INTO social_tokens (digest, user, expires, app) VALUES ({Digest(text)}, {user.Id}, {expires.ToUnixTimeSeconds()}, {app})");
        return (text, expires);
    }

    /// <summary>
    /// The account whose token this is, while it holds, for whichever app it was handed out to; null for a token that was never
    /// handed out, has expired or was revoked. Only the network's own requests may take it so.
    /// </summary>
    public SocialUser? Verify(string token) => Holder(token) is { } holder ? Find(holder.User) : null;

    /// <summary>As <see cref="Verify(string)"/>, and only when the token was handed out to that app: another app's token is no login here.</summary>
    public SocialUser? Verify(string token, string app) =>
        app != "" && Holder(token) is { } holder && holder.App == app ? Find(holder.User) : null;

    /// <summary>A token that has expired may still be refreshed, as long as it was handed out here; the new one is for the same app.</summary>
    public (SocialUser User, string App)? OwnerOf(string token) =>
        database.Query($"SELECT user, app FROM social_tokens WHERE digest = {Digest(token)}", row => (row.GetString(0), row.GetString(1))) is [var (id, app)]
            && Find(id) is { } user
            ? (user, app)
            : null;

    (string User, string App)? Holder(string token) => token == ""
        ? null
        : database.Query($"SELECT user, app FROM social_tokens WHERE digest = {Digest(token)} AND expires > {clock.Seconds}",
            row => (row.GetString(0), row.GetString(1))) is [var holder] ? holder : null;

    public void Revoke(string token) => database.Execute($"DELETE FROM social_tokens WHERE digest = {Digest(token)}");

    /// <summary>Every token handed out so far stops holding now.</summary>
    public int ExpireAll()
    {
        var count = database.Query<long>($"SELECT count(*) FROM social_tokens WHERE expires > {clock.Seconds}")[0];
        database.Execute($"UPDATE social_tokens SET expires = {clock.Seconds}");
        return (int)count;
    }

    static SocialUser Read(Microsoft.Data.Sqlite.SqliteDataReader row) =>
        new(row.GetString(0), row.GetString(1), (SocialUser.Kinds)row.GetInt32(2));

    static string Digest(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
