using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.LocalServer.Account;

/// <summary>Which account is which player, and who may come through the gate.</summary>
sealed class Accounts(Database database, PlayerStore players)
{
    /// <summary>All keys are this long, because the gate must know how much unframed digest to read.</summary>
    public const int SessionKeyLength = 32;

    readonly Dictionary<(string Uid, string Device), (string Key, bool IsDeveloper)> _sessions = [];
    readonly HashSet<(string Uid, string Device)> _developerDevices = [];

    public Player? Find(ACC_TYPE type, string accountId) =>
        database.Query<string>($"SELECT uid FROM accounts WHERE type = {(int)type} AND digest = {Digest(accountId)}") is [var uid]
            ? players.Find(uid)
            : null;

    public void Bind(ACC_TYPE type, string accountId, Player player) =>
        database.Execute($"INSERT INTO accounts VALUES ({(int)type}, {Digest(accountId)}, {player.Uid})");

    /// <summary>A new key, in place of the player's last one on that device. Keys don't outlive the server's run.</summary>
    /// <param name="isDeveloper">Whether a development environment's account server opened it, so that it may use the GM commands.</param>
    public string OpenSession(Player player, string device, bool isDeveloper)
    {
        // The gate tells a digest from a frame by its first two bytes.
        string key;
        do
            key = RandomNumberGenerator.GetHexString(SessionKeyLength, lowercase: true);
        while (Frame.KeyDigest(key).AsSpan().StartsWith(Frame.Magic));

        _sessions[(player.Uid, device)] = (key, isDeveloper);
        return key;
    }

    /// <summary>The player, if both key and digest are those of the session. From then on the device may reconnect.</summary>
    public Player? Admit(string uid, string device, string sessionKey, byte[] keyDigest)
    {
        if (!_sessions.TryGetValue((uid, device), out var session) || session.Key is not { } issued ||
            !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(issued), Encoding.UTF8.GetBytes(sessionKey)) ||
            !CryptographicOperations.FixedTimeEquals(Frame.KeyDigest(issued), keyDigest))
        {
            return null;
        }

        database.Execute($"INSERT OR IGNORE INTO devices VALUES ({uid}, {Digest(device)})");
        if (session.IsDeveloper)
            _developerDevices.Add((uid, device));
        else
            _developerDevices.Remove((uid, device));
        return players.Find(uid);
    }

    /// <summary>
    /// Whether the device's last login came through a development environment's account server. A reconnect keeps what the login was;
    /// after the server's restart nothing is known until the next login, and the answer is no.
    /// </summary>
    public bool IsDeveloper(string uid, string device) => _developerDevices.Contains((uid, device));

    public Player? Readmit(string uid, string device) =>
        database.Query<string>($"SELECT uid FROM devices WHERE uid = {uid} AND device = {Digest(device)}") is [_] ? players.Find(uid) : null;

    /// <summary>An account id may be an access token, and a device id opens a guest's account, so neither is stored.</summary>
    static string Digest(string id) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)));
}
