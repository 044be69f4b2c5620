using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tarnwell.LocalServer.PushMessages;

/// <summary>
/// The push service's server: the installations it gave a token to, their topics, and the messages waiting for each until the device
/// has read them. A token is kept only as its digest, and the whole is kept in its own file.
/// </summary>
sealed class PushService(ServerOptions options)
{
    const string FileName = "push.json";
    const int TokenBytes = 48;
    const string TopicPrefix = "/topics/";

    readonly Lock _lock = new();
    Dictionary<string, Installation>? _installations;

    string FilePath => Path.Combine(options.DataFolder, FileName);

    public string Register()
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(TokenBytes)).Replace('+', '-').Replace('/', '_');
        lock (_lock)
        {
            Load()[Digest(token)] = new Installation();
            Save();
        }

        return token;
    }

    /// <summary>The messages after <paramref name="after"/>, forgetting those up to it; null for a token it never gave.</summary>
    public IReadOnlyList<PushNote>? Since(string token, long after)
    {
        lock (_lock)
        {
            if (!Load().TryGetValue(Digest(token), out var installation))
                return null;

            if (installation.Waiting.RemoveAll(note => note.Id <= after) > 0)
                Save();
            return [.. installation.Waiting];
        }
    }

    public bool Subscribe(string token, string topic)
    {
        lock (_lock)
        {
            if (!Load().TryGetValue(Digest(token), out var installation))
                return false;

            installation.Topics.Add(topic);
            Save();
            return true;
        }
    }

    /// <summary>The message's id; null when the service knows no such token.</summary>
    public long? SendTo(string token, PushContent content, string senderId)
    {
        lock (_lock)
        {
            if (!Load().TryGetValue(Digest(token), out var installation))
                return null;

            var id = Queue(installation, content, senderId);
            Save();
            return id;
        }
    }

    /// <returns>How many installations the message went to.</returns>
    public int SendToTopic(string topic, PushContent content)
    {
        lock (_lock)
        {
            var subscribers = Load().Values.Where(installation => installation.Topics.Contains(topic)).ToList();
            subscribers.ForEach(installation => Queue(installation, content, TopicPrefix + topic));
            Save();
            return subscribers.Count;
        }
    }

    static long Queue(Installation installation, PushContent content, string from)
    {
        var id = ++installation.LastId;
        installation.Waiting.Add(new PushNote(id, from, content.Title, content.Body, content.Data));
        return id;
    }

    static string Digest(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    Dictionary<string, Installation> Load()
    {
        if (_installations is not null)
            return _installations;
        try
        {
            _installations = File.Exists(FilePath) ? JsonSerializer.Deserialize<Dictionary<string, Installation>>(File.ReadAllText(FilePath)) : null;
        }
        catch (JsonException)
        {
            _installations = null;
        }

        return _installations ??= [];
    }

    void Save()
    {
        var temporary = FilePath + ".new";
        File.WriteAllBytes(temporary, JsonSerializer.SerializeToUtf8Bytes(Load()));
        File.Move(temporary, FilePath, overwrite: true);
    }

    sealed class Installation
    {
        public HashSet<string> Topics { get; set; } = [];

        public long LastId { get; set; }

        public List<PushNote> Waiting { get; set; } = [];
    }
}

/// <summary>What a push message says: its notification, and its data entries.</summary>
sealed record PushContent(string Title, string Body, Dictionary<string, string> Data);

/// <summary>A message waiting for its device.</summary>
sealed record PushNote(long Id, string From, string Title, string Body, Dictionary<string, string> Data);
