using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarnwell.Services.Social;

/// <summary>
/// The social network of the local server, reached over HTTP at its graph address. Its screens are its own; the token it hands
/// out is kept in the data folder, as a device keeps it between starts, and it is checked by the network, not by this client.
/// Requests run in the background; every answer and every screen comes on the main thread, through <paramref name="post"/>.
/// </summary>
/// <param name="beginWork">Counts an exchange as the host's background work until its answer has been handled.</param>
/// <param name="words">The screens' words in the device's language, by the keys of <see cref="Words"/>; null keeps them in English.</param>
public sealed class LocalSocialNetwork(
    HttpClient http, Uri graphRoot, string appId, string appName, string dataFolder, ISocialScreens screens, Action<Action> post, Func<IDisposable> beginWork,
    Func<string, string?>? words = null)
    : ISocialNetwork
{
    public const string NetworkName = "Kinfolk";

    /// <summary>The screens' words in English, by key; "{0}" and "{1}" are names of the network, the app or an account.</summary>
    public static readonly IReadOnlyDictionary<string, string> Words = new Dictionary<string, string>
    {
        ["social.share"] = "Share on {0}",
        ["social.post"] = "Post",
        ["social.saySomething"] = "Say something about this…",
        ["social.invite"] = "Invite friends to {0}",
        ["social.send"] = "Send",
        ["social.messenger"] = "{0} Messenger",
        ["social.login"] = "Log in to {0}",
        ["social.choose"] = "Choose the account to continue with.",
        ["social.chooseShare"] = "Choose the account to share from.",
        ["social.new"] = "Create a new account",
        ["social.consent"] = "{0} would like to use your {1} account",
        ["social.continue"] = "Continue as {0}",
        ["social.profile"] = "Your name and profile picture",
        ["social.email"] = "Your email address",
        ["social.friends"] = "Your friends who also use this app",
        ["social.cancel"] = "Cancel",
    };

    const string SessionFile = "social/session.json";

    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    readonly Lock _sessionLock = new();
    Session _session = Session.Load(Path.Combine(dataFolder, SessionFile));
    Action<bool>? _onHideGame;

    // Touched on the main thread only. The game hears that it is hidden once a sheet covers it, not when an exchange begins: what
    // was moving as the player tapped finishes first. A login keeps it hidden between its sheets.
    int _loginsUnderWay;
    bool _gameHidden;

    public bool IsInitialized { get; private set; }

    public AccessToken? CurrentToken
    {
        get
        {
            var session = Current;
            return session.Token is { } text ? new AccessToken(text, session.UserId, session.Expires) : null;
        }
    }

    public bool IsMessengerInstalled
    {
        get => Current.Messenger;
        set => Store(Current with { Messenger = value });
    }

    Session Current
    {
        get
        {
            lock (_sessionLock)
                return _session;
        }
    }

    public void Initialize(Action onInitialized, Action<bool>? onHideGame = null)
    {
        _onHideGame = onHideGame;
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() =>
        Run(async work => (await Send(HttpMethod.Post, "/activities", Form(("event", "activate_app"), ("app_id", appId)), token: null)).Text, _ => { }, _ => "");

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult)
    {
        _loginsUnderWay++;
        Run(work => LogInAsync(work, permissions), result =>
        {
            _loginsUnderWay--;
            ShowGame();
            onResult(result);
        }, SocialLoginResult.Failed);
    }

    public void LogOut() => Store(Current with { Token = null, UserId = "", Expires = default });

    public void RetrieveLoginStatus(Action<SocialLoginResult> onResult)
    {
        if (CurrentToken is not { } token)
        {
            onResult(SocialLoginResult.Failed("Nobody is logged in."));
            return;
        }

        Run(async _ =>
        {
            var answer = await Send(HttpMethod.Get, "/me", null, token.Text);
            return answer.Error is { } error ? SocialLoginResult.Failed(error) : new SocialLoginResult(token, RawResult: answer.Text);
        }, onResult, SocialLoginResult.Failed);
    }

    public void RefreshCurrentToken(Action<SocialLoginResult> onResult)
    {
        if (CurrentToken is not { } token)
        {
            onResult(SocialLoginResult.Failed("Nobody is logged in."));
            return;
        }

        Run(async _ => TakeToken(await Send(HttpMethod.Post, "/oauth/refresh", Form(("app_id", appId)), token.Text)), onResult, SocialLoginResult.Failed);
    }

    public void ShareLink(SocialLinkCard card, Action<SocialShareResult> onResult) => Run(async work =>
    {
        // As on the network itself, someone who hasn't logged the game in shares as the account they pick; the game stays logged out.
        if ((CurrentToken?.Text ?? await ShareTokenAsync(work)) is not { } token
            || await Ask(work, Sheet(Word("social.share", NetworkName), [Word("social.saySomething")], [Word("social.post")],
                new SocialLinkPreview(card.Link, card.Title, card.Description))) < 0)
            return new SocialShareResult("", Cancelled: true);

        var answer = await Send(HttpMethod.Post, "/me/feed",
            Form(("link", card.Link), ("name", card.Title), ("description", card.Description), ("picture", card.Picture ?? "")), token);
        return answer.Error is { } error
            ? new SocialShareResult("", Error: error, RawResult: answer.Text)
            : new SocialShareResult(Read(answer.Text, "id"), RawResult: answer.Text);
    }, onResult, error => new SocialShareResult("", Error: error));

    public void AppRequest(SocialAppRequest request, Action<SocialRequestResult> onResult) => Run(async work =>
    {
        var asLink = SocialLinkPreview.IsLink(request.Message);
        if (await Ask(work, Sheet(Word("social.invite", appName), asLink ? [Word("social.saySomething")] : [request.Title, request.Message], [Word("social.send")],
                asLink ? new SocialLinkPreview(request.Message, request.Title, "") : null)) < 0)
            return new SocialRequestResult("{\"cancelled\":true}", Cancelled: true);

        var answer = await Send(HttpMethod.Post, "/me/apprequests",
            Form(("message", request.Message), ("title", request.Title), ("to", string.Join(',', request.To ?? [])), ("data", request.Data)),
            CurrentToken?.Text);
        return new SocialRequestResult(answer.Text, Error: answer.Error ?? "");
    }, onResult, error => new SocialRequestResult("", Error: error));

    public void ShareToMessenger(string title, string subtitle, string link) => Run(async work =>
    {
        if (await Ask(work, Sheet(Word("social.messenger", NetworkName), [Word("social.saySomething")], [Word("social.send")],
                new SocialLinkPreview(link, title, subtitle))) >= 0)
            await Send(HttpMethod.Post, "/me/messages", Form(("title", title), ("subtitle", subtitle), ("link", link)), CurrentToken?.Text);
        return true;
    }, _ => { }, _ => false);

    public void Graph(string path, Action<SocialGraphResult> onResult) => Run(async _ =>
    {
        var answer = await Send(HttpMethod.Get, path, null, CurrentToken?.Text);
        return new SocialGraphResult(answer.Error is null ? answer.Text : "", answer.Error ?? "");
    }, onResult, error => new SocialGraphResult("", error));

    /// <summary>Runs an exchange in the background and hands its result to the main thread. It counts as background work while it doesn't wait for the player.</summary>
    void Run<T>(Func<Work, Task<T>> exchange, Action<T> onResult, Func<string, T> failed)
    {
        var work = new Work(beginWork);
        _ = Task.Run(async () =>
        {
            T result;
            try
            {
                result = await exchange(work);
            }
            catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException)
            {
                result = failed(failure.Message);
            }

            work.Resume();
            post(() =>
            {
                try
                {
                    onResult(result);
                }
                finally
                {
                    work.Pause();
                }
            });
        });
    }

    async Task<SocialLoginResult> LogInAsync(Work work, IReadOnlyList<string> permissions)
    {
        var accounts = await http.GetFromJsonAsync<List<SocialAccount>>(new Uri(graphRoot, "/accounts"), Json) ?? [];
        var choice = await Ask(work, Sheet(Word("social.login", NetworkName), [Word("social.choose")],
            [.. accounts.Select(account => account.Name), Word("social.new")]));
        if (choice < 0)
            return SocialLoginResult.Cancel();

        var account = choice < accounts.Count ? accounts[choice] : await CreateAccount();
        var consent = await Ask(work, Sheet(Word("social.consent", appName, NetworkName),
            [.. permissions.Select(Describe)], [Word("social.continue", account.Name)]));
        if (consent < 0)
            return SocialLoginResult.Cancel();

        return TakeToken(await Send(HttpMethod.Post, "/oauth/access_token",
            Form(("app_id", appId), ("user_id", account.Id), ("scope", string.Join(',', permissions))), token: null));
    }

    /// <summary>A token for one post, for someone who hasn't logged the game in; null when they cancel.</summary>
    async Task<string?> ShareTokenAsync(Work work)
    {
        var accounts = await http.GetFromJsonAsync<List<SocialAccount>>(new Uri(graphRoot, "/accounts"), Json) ?? [];
        var choice = await Ask(work, Sheet(Word("social.login", NetworkName), [Word("social.chooseShare")],
            [.. accounts.Select(account => account.Name), Word("social.new")]));
        if (choice < 0)
            return null;

        var account = choice < accounts.Count ? accounts[choice] : await CreateAccount();
        var answer = await Send(HttpMethod.Post, "/oauth/access_token",
            Form(("app_id", appId), ("user_id", account.Id), ("scope", "publish_actions")), token: null);
        return answer.Error is { } error
            ? throw new InvalidOperationException(error)
            : JsonNode.Parse(answer.Text)?["access_token"]?.GetValue<string>() is { Length: > 0 } text
                ? text
                : throw new InvalidOperationException("The network handed out no token.");
    }

    async Task<SocialAccount> CreateAccount()
    {
        var answer = await http.PostAsync(new Uri(graphRoot, "/accounts"), Form());
        answer.EnsureSuccessStatusCode();
        return await answer.Content.ReadFromJsonAsync<SocialAccount>(Json) ?? throw new JsonException("The network named no account.");
    }

    SocialLoginResult TakeToken((string Text, string? Error) answer)
    {
        if (answer.Error is { } error)
            return SocialLoginResult.Failed(error);

        var node = JsonNode.Parse(answer.Text);
        var text = node?["access_token"]?.GetValue<string>() ?? "";
        var user = node?["user_id"]?.GetValue<string>() ?? "";
        var expires = DateTimeOffset.FromUnixTimeSeconds(node?["expires_at"]?.GetValue<long>() ?? 0);
        if (text == "" || user == "")
            return SocialLoginResult.Failed("The network handed out no token.");

        Store(Current with { Token = text, UserId = user, Expires = expires });
        return new SocialLoginResult(new AccessToken(text, user, expires), RawResult: "{\"logged_in\":true}");
    }

    /// <summary>
    /// Shows a sheet on the main thread; while the player looks at it, nothing counts as background work, and the game is told that
    /// the network's screen covers it, as for every screen of the network.
    /// </summary>
    async Task<int> Ask(Work work, SocialSheet sheet)
    {
        var answer = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        post(() =>
        {
            screens.Show(sheet, HideGame, choice =>
            {
                ShowGame();
                work.Resume();
                answer.TrySetResult(choice);
            });
            work.Pause();
        });
        return await answer.Task;
    }

    void HideGame()
    {
        if (_gameHidden)
            return;

        _gameHidden = true;
        _onHideGame?.Invoke(false);
    }

    void ShowGame()
    {
        if (!_gameHidden || _loginsUnderWay > 0)
            return;

        _gameHidden = false;
        _onHideGame?.Invoke(true);
    }

    async Task<(string Text, string? Error)> Send(HttpMethod method, string path, HttpContent? body, string? token)
    {
        try
        {
            using var request = new HttpRequestMessage(method, new Uri(graphRoot, path)) { Content = body };
            if (token is not null)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            return response.IsSuccessStatusCode ? (text, null) : (text, ErrorOf(text, response));
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
        {
            return ("", failure.Message);
        }
    }

    static string ErrorOf(string text, HttpResponseMessage response)
    {
        try
        {
            return JsonNode.Parse(text)?["error"]?["message"]?.GetValue<string>() ?? $"{(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (JsonException)
        {
            return $"{(int)response.StatusCode} {response.ReasonPhrase}";
        }
    }

    static string Read(string json, string key)
    {
        try
        {
            return JsonNode.Parse(json)?[key]?.GetValue<string>() ?? "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    static FormUrlEncodedContent Form(params (string Key, string Value)[] fields) =>
        new(fields.Select(field => KeyValuePair.Create(field.Key, field.Value)));

    string Describe(string permission) => permission switch
    {
        "public_profile" => Word("social.profile"),
        "email" => Word("social.email"),
        "user_friends" => Word("social.friends"),
        _ => permission,
    };

    SocialSheet Sheet(string heading, IReadOnlyList<string> lines, IReadOnlyList<string> choices, SocialLinkPreview? preview = null) =>
        new(heading, lines, choices, Word("social.cancel"), preview);

    string Word(string key, params object[] names) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, words?.Invoke(key) ?? Words[key], names);

    void Store(Session session)
    {
        lock (_sessionLock)
        {
            _session = session;
            session.Save(Path.Combine(dataFolder, SessionFile));
        }
    }

    /// <summary>An exchange's share of the host's background work, which it gives up while a sheet waits for the player.</summary>
    sealed class Work(Func<IDisposable> begin)
    {
        readonly Lock _gate = new();
        IDisposable? _ticket = begin();

        public void Pause()
        {
            lock (_gate)
            {
                _ticket?.Dispose();
                _ticket = null;
            }
        }

        public void Resume()
        {
            lock (_gate)
                _ticket ??= begin();
        }
    }

    /// <summary>What the network keeps on the device.</summary>
    /// <param name="Messenger">Whether the network's messenger app is installed on the device: a new device has none.</param>
    sealed record Session(string? Token, string UserId, DateTimeOffset Expires, bool Messenger = false)
    {
        public static Session Load(string path)
        {
            try
            {
                return File.Exists(path) ? JsonSerializer.Deserialize<Session>(File.ReadAllText(path), Json) ?? Empty : Empty;
            }
            catch (JsonException)
            {
                return Empty;
            }
        }

        static Session Empty => new(null, "", default);

        /// <summary>For the user's eyes only, as the token is a credential.</summary>
        public void Save(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var file = new StreamWriter(path, System.Text.Encoding.UTF8, options);
            file.Write(JsonSerializer.Serialize(this, Json));
        }
    }
}
