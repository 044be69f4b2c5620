/*
 * Builds and owns what one run of the game needs: a claim on its data folder, the log, a server,
 * the loop and the notification services. The constructor wires them in an order that matters,
 * since later steps use what earlier ones made. Start then hands the services to the game, and
 * whoever holds the session steps the loop. Taps on notifications are posted to the loop's main
 * thread, where they call BringForward. Dispose takes the parts down again, the loop first and the
 * folder's claim last.
 */
using Tarnwell.Desktop.Servers;
using Tarnwell.Desktop.Services;
using Tarnwell.Desktop.StandIns;
using Tarnwell.Engine;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.Serialization;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Settings;
using Tarnwell.LocalServer.Client;
using Tarnwell.Services;
using Tarnwell.Services.Notifications;
using Tarnwell.Services.Push;

namespace Tarnwell.Desktop;

/// <summary>One run of the game, wired to its data folder and its server. The window or a script steps its <see cref="Loop"/>.</summary>
public sealed class GameSession : IDisposable
{
    readonly PlayOptions _options;
    readonly FileStream _claim;
    readonly LogFile _log;
    readonly DesktopNotifications _notifications;
    readonly FreedesktopNotificationArea? _notificationServer;
    readonly StandInPushMessages _push;

    /// <param name="seed">Makes the run repeatable.</param>
    /// <exception cref="IOException">The data folder can't be used, or another run is using it.</exception>
    public GameSession(PlayOptions options, TimeProvider clock, int? seed = null)
    {
        _options = options;
        NativeHeap.KeepLargeBlocksApart();
        TypeCatalog.ScanAhead(typeof(GameApp).Assembly);
        var dataFolder = Directory.CreateDirectory(options.Data ?? DesktopDevice.UserDataFolder).FullName;
        // Held open without sharing for the whole run, so a second run on the same folder fails
        // here with an IOException. It has to come before the log, whose opening empties the file
        // that the first run may still be writing.
        _claim = new FileStream(Path.Combine(dataFolder, "in-use"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        _log = new LogFile(dataFolder);
        Server = options.Server switch
        {
            null => new OwnServer(dataFolder, clock),
            PlayOptions.NoServer => new NoServer(),
            var url => new OtherServer(url),
        };
        Loop = new GameLoop(new Host
        {
            DataFolder = dataFolder,
            Clock = clock,
            Http = new HttpClient(new ServerRouting(Server.LocateAsync)) { Timeout = Timeout.InfiniteTimeSpan },
            Seed = seed ?? Random.Shared.Next(),
            Device = DesktopDevice.Describe(dataFolder, options.Size, NewDeviceId(options, seed)),
        });
        // Enough for a run without a window; a window puts its own action in place. The handlers
        // below read the property at each tap, so they follow the replacement.
        BringForward = () => Loop.SetPaused(false);
        _notificationServer = FreedesktopNotificationArea.TryConnect(
            Environment.GetEnvironmentVariable(SessionBusVariable), Loop.Host.Device.ProductName, EngineLog.Info);
        var area = (INotificationArea?)_notificationServer ?? new LogNotificationArea(EngineLog.Info);
        _notifications = new DesktopNotifications(area, clock);
        _notifications.Opened += () => Loop.MainThread.Post(_ => BringForward(), null);
        _notifications.Start();
        _push = new StandInPushMessages(PushSettingsFor(Loop), area);
        _push.Opened += () => Loop.MainThread.Post(_ => BringForward(), null);
    }

    const string SessionBusVariable = "DBUS_SESSION_BUS_ADDRESS";

    /// <summary>What a tap on one of the game's notifications does: un-minimises the game.</summary>
    public Action BringForward { get; set; }

    public GameLoop Loop { get; }

    public IServerAccess Server { get; }

    /// <summary>Loads the start scene.</summary>
    public void Start()
    {
        var environment = _options.Environment ?? GameSettings.Instance.cgiType;
        GameApp.Start(environment, DesktopServices.With(StandInServices.Create(Loop, environment) with { Notifications = _notifications, Push = _push }, Loop, _options));
    }

    public void Dispose()
    {
        // The loop stops before the services and the server it uses. The claim goes last, so that
        // no other run gets into the folder while the server or the log is still closing.
        Loop.Dispose();
        _notifications.Dispose();
        _push.Dispose();
        _notificationServer?.Dispose();
        Server.Dispose();
        _log.Dispose();
        _claim.Dispose();
    }

    static PushSettings PushSettingsFor(GameLoop loop) => new()
    {
        Root = Deployment.Get("Push:Root") is { Length: > 0 } root ? new Uri(root) : null,
        ApiKey = Deployment.Get("Push:ApiKey"),
        SenderId = Deployment.Get("Push:SenderId"),
        Folder = loop.Host.DataFolder,
        Http = loop.Host.Http,
        Clock = loop.Host.Clock,
        Post = action => loop.MainThread.Post(_ => action(), null),
        BeginWork = BackgroundWork.Begin,
        IsInFront = () => !loop.IsPaused,
    };

    // Runs that share a server must be different players, whatever their seeds.
    static Guid NewDeviceId(PlayOptions options, int? seed)
    {
        // A seed repeats the id only with the local server or none: seed 7 without --server gives
        // the same Guid each time, seed 7 with an address a random one. The id is used only if the
        // data folder holds none yet.
        if (seed is null || options.Server is not (null or PlayOptions.NoServer))
            return Guid.NewGuid();

        Span<byte> bytes = stackalloc byte[16];
        new Random(seed.Value).NextBytes(bytes);
        return new Guid(bytes);
    }
}
