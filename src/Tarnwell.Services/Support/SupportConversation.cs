/*
 * Keeps a player's support lines ordered by Index and exchanges them with the server in two ways:
 * SendAsync posts a line, RefreshAsync asks for what came after the last known one. Both hand
 * their request to SendAndTake, which adds the app key, merges the answer into the list under the
 * lock and records in IsOffline whether the exchange worked. Nothing here polls, so new lines
 * arrive only through these two calls.
 */
using System.Net.Http.Json;

namespace Tarnwell.Services.Support;

/// <summary>
/// One player's conversation with the desk's server: what they type goes there, and the helpers' answers come back. Calls may come from
/// any thread; the lines are read under a lock.
/// </summary>
public sealed class SupportConversation(HttpClient http, Uri root, string appKey, string userId, string userName, string languageCode,
    string welcomeStory, bool showHumanButton)
{
    public const string AppKeyHeader = "X-Support-App-Key";

    readonly Lock _lock = new();
    readonly List<SupportMessage> _messages = [];

    public string UserId => userId;

    public string UserName => userName;

    public string LanguageCode => languageCode;

    public string WelcomeStory => welcomeStory;

    public bool ShowHumanButton => showHumanButton;

    /// <summary>Set when the server could not be reached the last time.</summary>
    public bool IsOffline { get; private set; }

    public IReadOnlyList<SupportMessage> Messages
    {
        get
        {
            // Hands out a copy, so a caller can go through it while another thread merges an
            // answer.
            lock (_lock)
                return [.. _messages];
        }
    }

    public async Task SendAsync(string text, bool askForPerson = false)
    {
        // The text isn't added to the list here; it shows up once an answer brings it with its
        // Index.
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(root, "support/messages"))
        {
            Content = JsonContent.Create(new Outgoing(userId, userName, languageCode, text, askForPerson)),
        };
        await SendAndTake(request).ConfigureAwait(false);
    }

    public async Task RefreshAsync()
    {
        int after;
        // The list is kept sorted, so its last line has the highest Index: with 1, 2 and 5 known,
        // this asks for lines after 5.
        lock (_lock)
            after = _messages.Count == 0 ? 0 : _messages[^1].Index;
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(root, $"support/messages?user={Uri.EscapeDataString(userId)}&lang={Uri.EscapeDataString(languageCode)}&after={after}"));
        await SendAndTake(request).ConfigureAwait(false);
    }

    async Task SendAndTake(HttpRequestMessage request)
    {
        request.Headers.Add(AppKeyHeader, appKey);
        try
        {
            using var answer = await http.SendAsync(request).ConfigureAwait(false);
            answer.EnsureSuccessStatusCode();
            var lines = await answer.Content.ReadFromJsonAsync<List<SupportMessage>>().ConfigureAwait(false) ?? [];
            lock (_lock)
            {
                // The filter runs lazily, while lines are being added, so it also drops repeats
                // within one answer: with 1 and 2 known, an answer of 2, 3, 3 adds a single 3.
                foreach (var line in lines.Where(line => !_messages.Exists(known => known.Index == line.Index)))
                    _messages.Add(line);
                _messages.Sort((a, b) => a.Index.CompareTo(b.Index));
            }

            IsOffline = false;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
        {
            IsOffline = true;
        }
        finally
        {
            request.Dispose();
        }
    }

    sealed record Outgoing(string UserId, string UserName, string Language, string Text, bool AskForPerson);
}
