/*
 * Keeps the support conversations in one in-memory dictionary, read from a JSON file on first use
 * and written back whole after a player's message or a helper's answer. Players' reads and
 * messages create a conversation when there is none and open it with a welcome; a helper's answer
 * needs an existing one. Lines are only ever appended and are numbered, so a caller passes the
 * last number it has and gets what came later. One lock covers the dictionary, the conversations
 * and the file.
 */
using System.Text.Json;

namespace Tarnwell.LocalServer.Support;

/// <summary>The customer service's server: each player's conversation, kept in its own file, with the helpers' answers.</summary>
sealed class SupportDesk(ServerOptions options, ServerClock clock)
{
    const string FileName = "support.json";
    static readonly Dictionary<string, (string Welcome, string HandOver)> Greetings = new()
    {
        ["en"] = ("Hi! I'm the Tarnwell helper. Tell me what happened and we'll sort it out.", "Thanks! A person from our team will answer here."),
        ["de"] = ("Hallo! Ich bin der Tarnwell-Helfer. Erzähl mir, was passiert ist, und wir klären es.", "Danke! Jemand aus unserem Team antwortet hier."),
        ["pt"] = ("Olá! Sou o ajudante do Tarnwell. Conte o que aconteceu e vamos resolver.", "Obrigado! Uma pessoa da nossa equipe vai responder aqui."),
    };

    /// <summary>
    /// The public methods take this lock; Of, Add, Load and Save rely on their caller holding it.
    /// </summary>
    readonly Lock _lock = new();
    Dictionary<string, Conversation>? _conversations;

    string FilePath => Path.Combine(options.DataFolder, FileName);

    /// <summary>
    /// Reading is enough to create the conversation, so Answer finds a player who has only opened
    /// the chat. Nothing is saved here: a new welcome stays in memory until some later Save writes
    /// all conversations.
    /// </summary>
    public IReadOnlyList<Line> Since(string userId, string language, int after)
    {
        lock (_lock)
        {
            var conversation = Of(userId);
            conversation.Language = language;
            if (conversation.Lines.Count == 0)
                Add(conversation, fromPlayer: false, GreetingOf(conversation).Welcome);
            // The matching lines are copied while the lock is held, so the caller can go through
            // them while other requests add more.
            return [.. conversation.Lines.Where(line => line.Index > after)];
        }
    }

    public IReadOnlyList<Line> FromPlayer(string userId, string userName, string language, string text, bool askForPerson, int after)
    {
        lock (_lock)
        {
            var conversation = Of(userId);
            (conversation.UserName, conversation.Language) = (userName, language);
            if (conversation.Lines.Count == 0)
                Add(conversation, fromPlayer: false, GreetingOf(conversation).Welcome);
            if (text.Length > 0)
                Add(conversation, fromPlayer: true, text);
            if (askForPerson || text.Length > 0 && !conversation.IsWithPerson)
            {
                conversation.IsWithPerson = true;
                Add(conversation, fromPlayer: false, GreetingOf(conversation).HandOver);
            }

            Save();
            return [.. conversation.Lines.Where(line => line.Index > after)];
        }
    }

    /// <summary>A helper's answer. False when the player has never written.</summary>
    public bool Answer(string userId, string text)
    {
        lock (_lock)
        {
            if (!Load().TryGetValue(userId, out var conversation))
                return false;
            Add(conversation, fromPlayer: false, text);
            Save();
            return true;
        }
    }

    /// <summary>Each conversation with the player's last line and the desk's.</summary>
    public IEnumerable<string> Describe()
    {
        lock (_lock)
        {
            // Building the list here runs the query inside the lock; a lazy one would run after
            // its release.
            return [.. Load().Select(entry => $"{entry.Key} {entry.Value.UserName} ({entry.Value.Language}): player: " +
                $"{entry.Value.Lines.LastOrDefault(line => line.FromPlayer)?.Text ?? "-"} / desk: {entry.Value.Lines.LastOrDefault(line => !line.FromPlayer)?.Text ?? "-"}")];
        }
    }

    static (string Welcome, string HandOver) GreetingOf(Conversation conversation) =>
        Greetings.GetValueOrDefault(conversation.Language, Greetings["en"]);

    Conversation Of(string userId)
    {
        var conversations = Load();
        if (!conversations.TryGetValue(userId, out var conversation))
            conversations[userId] = conversation = new Conversation();
        return conversation;
    }

    /// <summary>
    /// Numbers start at 1 and follow the count, so an "after" of 0 returns everything. Removing a
    /// line would make later numbers repeat.
    /// </summary>
    void Add(Conversation conversation, bool fromPlayer, string text) =>
        conversation.Lines.Add(new Line(conversation.Lines.Count + 1, fromPlayer, text, clock.Seconds));

    /// <summary>
    /// Reads the file once and caches the outcome. A missing file, a JSON null or text that fails
    /// to parse gives an empty dictionary.
    /// </summary>
    Dictionary<string, Conversation> Load()
    {
        if (_conversations is not null)
            return _conversations;
        try
        {
            _conversations = File.Exists(FilePath) ? JsonSerializer.Deserialize<Dictionary<string, Conversation>>(File.ReadAllText(FilePath)) : null;
        }
        catch (JsonException)
        {
            _conversations = null;
        }

        return _conversations ??= [];
    }

    void Save() => AtomicWrite(FilePath, JsonSerializer.SerializeToUtf8Bytes(Load()));

    /// <summary>
    /// The bytes go to a neighbouring file first, which then replaces the real one, so a write that
    /// breaks off halfway leaves the previous file in place.
    /// </summary>
    static void AtomicWrite(string path, byte[] bytes)
    {
        var temporary = path + ".new";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    public sealed record Line(int Index, bool FromPlayer, string Text, long Time);

    sealed class Conversation
    {
        public string UserName { get; set; } = "";

        public string Language { get; set; } = "";

        public bool IsWithPerson { get; set; }

        public List<Line> Lines { get; set; } = [];
    }
}
