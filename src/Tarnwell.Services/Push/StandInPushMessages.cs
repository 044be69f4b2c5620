using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Tarnwell.Services.Notifications;

namespace Tarnwell.Services.Push;

/// <summary>
/// The push service of the local server, reached over HTTP. The installation's token outlives a restart; the device looks for new
/// messages every few seconds while the game runs. A message reaches the game at once while it is in front; while it is minimised,
/// and for what came while it was closed, its notification shows in the notification area, and opening that brings the message.
/// </summary>
public sealed class StandInPushMessages : IPushMessages, IDisposable
{
    public const string KeyHeader = "X-Push-Key";
    public const string TokenHeader = "X-Push-Token";
    const string InstanceFile = "push/instance.json";

    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    readonly PushSettings _settings;
    readonly INotificationArea _area;
    readonly ITimer _poll;
    readonly Lock _lock = new();
    readonly Dictionary<uint, PushMessage> _shown = [];
    readonly HashSet<uint> _clickedBeforeKnown = [];
    readonly HashSet<string> _topics = [];
    readonly Task<Instance> _stored;
    Instance? _instance;
    bool _isStarted;
    bool _hasFetched;
    int _isPolling;

    public StandInPushMessages(PushSettings settings, INotificationArea area)
    {
        (_settings, _area) = (settings, area);
        // Read aside: the first use of the JSON reader takes a while, and the game is starting meanwhile.
        _stored = Task.Run(() => Instance.Load(InstancePath));
        _poll = settings.Clock.CreateTimer(_ => Poll(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        area.Clicked += OnClicked;
    }

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    /// <summary>Raised, on any thread, when the player opens one of its notifications.</summary>
    public event Action? Opened;

    public bool TokenRegistrationOnInitEnabled
    {
        get;
        set
        {
            field = value;
            if (!value || !IsConfigured)
                return;

            lock (_lock)
            {
                if (_isStarted)
                    return;
                _isStarted = true;
            }

            _poll.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        }
    }

    bool IsConfigured => _settings.Root is not null && _settings.ApiKey != "";

    string InstancePath => Path.Combine(_settings.Folder, InstanceFile);

    public void CheckAvailability(Action<bool> onChecked)
    {
        var available = IsConfigured;
        _settings.Post(() => onChecked(available));
    }

    public void Subscribe(string topic)
    {
        lock (_lock)
            _topics.Add(topic);
    }

    public void Dispose()
    {
        _area.Clicked -= OnClicked;
        _poll.Dispose();
    }

    // Takes the ticket on the timer's own thread, so that a run on virtual time waits for the look to end.
    void Poll()
    {
        if (Interlocked.Exchange(ref _isPolling, 1) == 1)
            return;

        var work = _settings.BeginWork();
        Task.Run(async () =>
        {
            try
            {
                await LookAsync().ConfigureAwait(false);
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException or JsonException)
            {
                // Unreachable for now: the device tries again at the next look, as a phone does when it comes back online.
            }
            finally
            {
                Volatile.Write(ref _isPolling, 0);
                _poll.Change(_settings.PollInterval, Timeout.InfiniteTimeSpan);
                work.Dispose();
            }
        });
    }

    async Task LookAsync()
    {
        var stored = Current.Token;
        var token = stored ?? await RegisterAsync().ConfigureAwait(false);
        await SubscribeAllAsync(token).ConfigureAwait(false);

        using var request = Request(HttpMethod.Get, $"v1/messages?after={Current.LastMessage}", token);
        using var answer = await _settings.Http.SendAsync(request).ConfigureAwait(false);
        if (answer.StatusCode == HttpStatusCode.NotFound)
        {
            // The service has dropped this token: the next look registers anew and the game hears of the new token.
            Store(Current with { Token = null, LastMessage = 0, Subscribed = [] });
            return;
        }

        answer.EnsureSuccessStatusCode();
        var messages = await answer.Content.ReadFromJsonAsync<List<Incoming>>(Json).ConfigureAwait(false) ?? [];
        // The first look of a run finds what came while the game was closed, unless the token is this run's: the game heard of it before
        // this look, so whatever reached it since came while the game was open.
        var cameWhileClosed = !_hasFetched && stored is not null;
        _hasFetched = true;
        // Recorded before the game hears of them: a device started again at once must not be handed the same messages anew.
        if (messages.Count > 0)
            Store(Current with { LastMessage = messages.Max(message => message.Id) });
        foreach (var message in messages.OrderBy(message => message.Id))
            Deliver(message, cameWhileClosed);
    }

    async Task<string> RegisterAsync()
    {
        using var request = Request(HttpMethod.Post, "v1/register", token: null);
        request.Content = JsonContent.Create(new Registration(_settings.SenderId), options: Json);
        using var answer = await _settings.Http.SendAsync(request).ConfigureAwait(false);
        answer.EnsureSuccessStatusCode();
        var token = (await answer.Content.ReadFromJsonAsync<Registered>(Json).ConfigureAwait(false))?.Token is { Length: > 0 } given
            ? given
            : throw new JsonException("The push service gave no token.");
        Store(new Instance(token, 0, []));
        _settings.Post(() => TokenReceived?.Invoke(token));
        return token;
    }

    async Task SubscribeAllAsync(string token)
    {
        string[] pending;
        lock (_lock)
            pending = [.. _topics.Except(Current.Subscribed)];

        foreach (var topic in pending)
        {
            using var request = Request(HttpMethod.Post, $"v1/topics/{Uri.EscapeDataString(topic)}", token);
            using var answer = await _settings.Http.SendAsync(request).ConfigureAwait(false);
            answer.EnsureSuccessStatusCode();
            Store(Current with { Subscribed = [.. Current.Subscribed, topic] });
        }
    }

    HttpRequestMessage Request(HttpMethod method, string path, string? token)
    {
        var request = new HttpRequestMessage(method, new Uri(_settings.Root!, path));
        request.Headers.Add(KeyHeader, _settings.ApiKey);
        if (token is not null)
            request.Headers.Add(TokenHeader, token);
        return request;
    }

    void Deliver(Incoming incoming, bool cameWhileClosed)
    {
        var message = new PushMessage(incoming.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), incoming.From,
            incoming.Title ?? "", incoming.Body ?? "", incoming.Data ?? [], NotificationOpened: false);
        var hasNotification = message.Title != "" || message.Body != "";
        if (!hasNotification || !cameWhileClosed && _settings.IsInFront())
        {
            _settings.Post(() => MessageReceived?.Invoke(message));
            return;
        }

        var handle = _area.Show(message.Title, message.Body);
        if (handle == 0)
            return;

        lock (_lock)
        {
            _shown[handle] = message;
            if (!_clickedBeforeKnown.Remove(handle))
                return;
        }

        OnClicked(handle);
    }

    // A quick click can come before the notification server's answer has told the handle.
    void OnClicked(uint handle)
    {
        PushMessage? message;
        lock (_lock)
        {
            if (!_shown.Remove(handle, out message))
            {
                _clickedBeforeKnown.Add(handle);
                return;
            }
        }

        _area.Close(handle);
        Opened?.Invoke();
        var opened = message with { NotificationOpened = true };
        _settings.Post(() => MessageReceived?.Invoke(opened));
    }

    Instance Current
    {
        get
        {
            lock (_lock)
                return _instance ??= _stored.GetAwaiter().GetResult();
        }
    }

    void Store(Instance instance)
    {
        lock (_lock)
            _instance = instance;
        instance.Save(InstancePath);
    }

    sealed record Registration(string SenderId);

    sealed record Registered(string Token);

    sealed record Incoming(long Id, string From, string? Title, string? Body, Dictionary<string, string>? Data);

    sealed record Instance(string? Token, long LastMessage, string[] Subscribed)
    {
        public static Instance Load(string path)
        {
            try
            {
                return File.Exists(path) ? JsonSerializer.Deserialize<Instance>(File.ReadAllText(path), Json) ?? Empty : Empty;
            }
            catch (JsonException)
            {
                return Empty;
            }
        }

        static Instance Empty => new(null, 0, []);

        public void Save(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".new";
            File.WriteAllBytes(temporary, JsonSerializer.SerializeToUtf8Bytes(this, Json));
            File.Move(temporary, path, overwrite: true);
        }
    }
}
