using System.Collections.Concurrent;
using System.Text;
using Microsoft.Extensions.Configuration;
using Tarnwell.LocalServer;
using Tarnwell.LocalServer.Client;

namespace Tarnwell.Sdk.Tests;

/// <summary>
/// A fresh engine and a fresh SDK, as a new process would have them, with settings of its own and, on request, an SDK server
/// on real sockets that shares the engine's virtual clock.
/// </summary>
public abstract class SdkTest : EngineTest
{
    protected const string AppId = "trial-app";
    protected const string AppSecret = "trial-secret-value";
    protected const string LogKey = "0123456789abcdef0123456789abcdef";
    protected const long PullIntervalMs = 60_000;

    // Long enough for a request to the local server on a machine that is busy with other builds; work that hangs still fails.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly ConcurrentQueue<string> _serverLog = [];
    readonly ConcurrentQueue<Uri> _requests = [];
    readonly ConcurrentQueue<LogEntry> _engineLines = [];
    readonly Dictionary<string, string?> _settings = new()
    {
        ["KeelbaseCoreConfig:Host"] = "logsrv.tarnwell.localhost",
        ["KeelbaseCoreConfig:AppId"] = AppId,
        ["KeelbaseCoreConfig:AppSecret"] = AppSecret,
        ["KeelbaseCoreConfig:LogKey"] = LogKey,
        ["KeelbaseCoreConfig:MetaData:lf_channel"] = "trial",

        // Until a trial starts its server, nobody listens there, and every exchange fails at once.
        ["KeelbaseCoreConfig:Root"] = "http://127.0.0.1:1/logsrv/api",
        ["KeelbaseCoreConfig:AllowPlainHttpToLoopback"] = "true",
    };

    protected SdkTest()
    {
        ForgetProcess();
        KeelbaseCoreConfig.Source = () => new ConfigurationBuilder().AddInMemoryCollection(_settings).Build();
        AsyncUtils.Install();
        SdkWork.IsTracing = true;
        EngineLog.Written += _engineLines.Enqueue;
    }

    /// <summary>Every engine line of the trial, for messages that explain a failure.</summary>
    protected string EngineLines => string.Join('\n', _engineLines.Select(line => $"{line.Message}"));

    protected GameServer? Server { get; private set; }

    /// <summary>The address of every HTTP request since the engine last started through <see cref="RestartEngine"/>.</summary>
    protected IReadOnlyCollection<Uri> Requests => _requests;

    protected string LogRoot => Path.Combine(DataFolder, "Logs");

    protected void SetSetting(string key, string? value) => _settings["KeelbaseCoreConfig:" + key] = value;

    /// <summary>Starts the SDK server and an engine whose HTTP reaches it, as the game's does.</summary>
    protected void StartServer(string appSecret = AppSecret)
    {
        SetSetting("Root", null);
        var options = new ServerOptions
        {
            DataFolder = Directory.CreateDirectory(Path.Combine(DataFolder, "server")).FullName,
            Clock = Clock,
            SdkApp = new SdkAppSettings { AppId = AppId, AppSecret = appSecret, LogKey = LogKey, PullIntervalMs = PullIntervalMs },
            OnLog = _serverLog.Enqueue,
        };
        Server = OffTheMainThread(() => GameServer.StartAsync(options));
        RestartEngine();
    }

    // The server starts and stops on the pool, as the game's own does. The web host's code goes on where it was called, and here that
    // is the engine's main thread, which goes on only with a frame: one that never comes while the trial waits for the server.
    static T OffTheMainThread<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    static void OffTheMainThread(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Quits the engine, forgets what the process knew, and starts again with the same data folder and server.</summary>
    protected void RestartEngine()
    {
        Loop.Dispose();
        ForgetProcess();
        var server = Server;
        Restart(new Host
        {
            DataFolder = DataFolder,
            Clock = Clock,
            Seed = 1,
            Http = new HttpClient(new Recording(_requests, new ServerRouting(() => Task.FromResult(server?.Address)))) { Timeout = Timeout.InfiniteTimeSpan },
        });
        AsyncUtils.Install();
    }

    protected string Operate(string command) => Server!.Execute(command);

    /// <summary>The context with the logger plug-in, past its first frame, as the game's start leaves it.</summary>
    protected KeelbaseContext StartSdk(bool startUp = true)
    {
        var context = KeelbaseContext.Instance;
        context.AddPlugin<LFLoggerPlugin>();
        Step();
        if (startUp)
            context.StartUp();
        return context;
    }

    /// <summary>Steps frames, letting every exchange end between them, until the condition holds.</summary>
    protected void StepFor(float seconds)
    {
        for (var passed = 0f; passed < seconds; passed += FrameSeconds)
        {
            Step();
            Settle();
        }
    }

    protected void StepUntil(Func<bool> condition, float maxSeconds = 600)
    {
        for (var passed = 0f; !condition(); passed += FrameSeconds)
        {
            Assert.True(passed < maxSeconds, $"Still waiting after {maxSeconds} s of game time, at {Clock.GetUtcNow():HH:mm:ss.fff}: {string.Join(" / ", _serverLog)}");
            Step();
            Settle();
        }
    }

    // Work that never ends would hold every frame up; it is a fault, so say where it began.
    static void Settle() =>
        Assert.True(SpinWait.SpinUntil(() => BackgroundWork.IsIdle, Patience), "Work never ends:\n" + string.Join("\n--\n", SdkWork.Unfinished));


    protected long NowMs => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    protected static string Unscramble(byte[] bytes)
    {
        var key = Encoding.UTF8.GetBytes(LogKey);
        return Encoding.UTF8.GetString([.. bytes.Select((b, i) => (byte)(b ^ key[i % key.Length]))]);
    }

    /// <summary>The server's log lines that hold the text.</summary>
    protected List<string> ServerLines(string text) => [.. _serverLog.Where(line => line.Contains(text, StringComparison.Ordinal))];

    /// <summary>The seconds of the server's clock at which it logged lines that hold the text.</summary>
    protected List<double> ServerTimes(string text) =>
        [.. ServerLines(text).Select(line => TimeSpan.ParseExact(line[..12], @"hh\:mm\:ss\.fff", null).TotalSeconds)];

    public override void Dispose()
    {
        EngineLog.Written -= _engineLines.Enqueue;
        if (Server is { } server)
            OffTheMainThread(() => server.DisposeAsync().AsTask());
        base.Dispose();
    }

    sealed class Recording(ConcurrentQueue<Uri> requests, HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            requests.Enqueue(request.RequestUri!);
            return base.SendAsync(request, cancellationToken);
        }
    }

    static void ForgetProcess()
    {
        LFDeviceInfo.ResetForTrials();
        KeelbaseCoreConfig.ResetProcessValues();
        LFLoggerConfig.ResetForTrials();
        LFTimeUtils.ResetServerTime();
        KeelbaseCoreNative.Use(null);
    }
}
