/*
 * Runs a device-side push client against the test's own server and checks what the device hears,
 * shows and opens. Device builds the client and collects its tokens and messages in one queue, in
 * order of arrival. The device's clock stands still until Poll moves it, so a test must drive the
 * polling itself, while the HTTP calls run in real time; Polled, Next and Until bridge the two by
 * waiting on conditions. Devices of one test share the clock and a folder, which is how a second
 * device takes up where a disposed one left off.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Tarnwell.LocalServer.Client;
using Tarnwell.LocalServer.Operator;
using Tarnwell.Services.Notifications;
using Tarnwell.Services.Push;

namespace Tarnwell.LocalServer.Tests;

/// <summary>The device's push service against the local server's: tokens, topics and messages.</summary>
public sealed class PushTests : ServerTest
{
    /// <summary>
    /// Carries no uid or batch_id; the message data heard by the device must hold both as empty
    /// strings.
    /// </summary>
    const string Stat = """{"title": "Roses", "body": "Come back", "push_stat": {"push_id": "p7", "content_id": "31", "msg_id": "m9"}}""";

    /// <summary>
    /// Separate from the server's Clock, so moving the device on leaves the server's time as it is.
    /// </summary>
    readonly FakeTimeProvider _deviceClock = new();

    [Fact]
    public async Task The_token_outlives_a_restart_and_a_message_that_came_while_the_game_was_closed_shows_and_opens()
    {
        // This device gets an HttpClient of its own, so that holding its first look holds up no
        // request made through the shared Http.
        var firstLook = new FirstLookHeld(new ServerRouting(() => Task.FromResult<ServerAddress?>(Server.Address)));
        using var slowHttp = new HttpClient(firstLook);
        var (device, heard) = Device(http: slowHttp);
        var token = Assert.IsType<string>(await Next(heard, () => device.TokenRegistrationOnInitEnabled = true));
        var client = await GoOnline();
        client.Send(CMD_LOBBY_REPORT_PUSH_TOKEN, new LobbyReportPushToken { Token = token });
        // The test waits for no answer to the token report, so the answer to this later command
        // serves as the sign that the report has been taken in before a message is pushed.
        client.Send(CMD_LOBBY_GM_COMMAND_REQ, new LobbyGmCommandReq { Cmd = "dance" });
        client.Expect<LobbyGmCommandRsp>(CMD_LOBBY_GM_COMMAND_RSP);

        // The device's first look ends after the message came, as it may on a busy machine: the game was open all along.
        Server.Execute("push-message " + Stat);
        firstLook.Release();
        var message = Assert.IsType<PushMessage>(await Polled(heard));
        Assert.Equal((PushSenderId, "Roses", false), (message.From, message.Title, message.NotificationOpened));
        Assert.Equal("""{"uid":"","push_id":"p7","batch_id":"","content_id":"31","msg_id":"m9"}""", message.Data["push_stat"]);
        device.Dispose();

        // Sent while no device runs: the first is disposed and the second not yet built, so the
        // message has to wait at the server.
        Server.Execute("push-message " + Stat);
        var area = new Area();
        var (again, heardAgain) = Device(area);
        again.TokenRegistrationOnInitEnabled = true;
        await Until(() => !area.Shown.IsEmpty);
        Assert.Equal(("Roses", "Come back"), Assert.Single(area.Shown));
        // Area numbers its notifications from 1, so handle 1 is the single one shown above.
        var opened = Assert.IsType<PushMessage>(await Next(heardAgain, () => area.Click(1)));
        Assert.True(opened.NotificationOpened);
        // Strings in the queue are tokens. None may come this time, since the second device finds
        // the first one's token in the shared folder.
        Assert.DoesNotContain(heardAgain, heard => heard is string);
        Assert.DoesNotContain(Log, line => line.Contains(token, StringComparison.Ordinal));
        again.Dispose();
    }

    [Fact]
    public async Task A_topic_reaches_its_devices_and_a_token_the_service_never_gave_is_dropped()
    {
        var (device, heard) = Device();
        device.Subscribe("TestTopic");
        await Next(heard, () => device.TokenRegistrationOnInitEnabled = true);
        Poll();
        // The command is sent anew on each try until the server counts one subscribed device,
        // because the subscription arrives over HTTP in its own time.
        await Until(() => Server.Execute("push-topic TestTopic {}") == "Sent to 1 devices.");
        var topical = Assert.IsType<PushMessage>(await Polled(heard));
        Assert.Equal("/topics/TestTopic", topical.From);

        var client = await GoOnline();
        Assert.Throws<OperatorException>(() => Server.Execute("push-message {}"));
        client.Send(CMD_LOBBY_REPORT_PUSH_TOKEN, new LobbyReportPushToken { Token = "made-up" });
        client.Send(CMD_LOBBY_GM_COMMAND_REQ, new LobbyGmCommandReq { Cmd = "dance" });
        client.Expect<LobbyGmCommandRsp>(CMD_LOBBY_GM_COMMAND_RSP);
        // Trying the made-up token is what drops it, so the operator's next question finds no
        // reported token.
        Assert.EndsWith("it is dropped.", Server.Execute("push-message {}"));
        Assert.EndsWith("has reported no push token.", Server.Execute("push-token"));

        // Names the right sender but carries no API key, and must be refused for that alone.
        using var keyless = new HttpRequestMessage(HttpMethod.Post, AccountHost + "/push/v1/register")
        {
            Content = System.Net.Http.Json.JsonContent.Create(new { senderId = PushSenderId }),
        };
        Assert.Equal(System.Net.HttpStatusCode.Forbidden, (await Http.SendAsync(keyless)).StatusCode);
        device.Dispose();
    }

    (StandInPushMessages Device, ConcurrentQueue<object> Heard) Device(Area? area = null, HttpClient? http = null)
    {
        // Both events feed this queue: a token comes as a string, a message as a PushMessage, and
        // the tests tell them apart by type.
        var heard = new ConcurrentQueue<object>();
        var device = new StandInPushMessages(new PushSettings
        {
            Root = new Uri(AccountHost + "/push/"),
            ApiKey = PushApiKey,
            SenderId = PushSenderId,
            Folder = PathOf("device"),
            Http = http ?? Http,
            Clock = _deviceClock,
            Post = action => action(),
            BeginWork = () => new Ticket(),
            IsInFront = () => true,
        }, area ?? new Area());
        device.TokenReceived += heard.Enqueue;
        device.MessageReceived += heard.Enqueue;
        return (device, heard);
    }

    /// <summary>
    /// Timers that fall due within these 3 seconds fire during the call.
    /// </summary>
    void Poll() => _deviceClock.Advance(TimeSpan.FromSeconds(3));

    /// <summary>
    /// Moves the device's clock until it hears something. A device still busy with its last fetch when the clock moves waits a whole
    /// interval from the end of that fetch, and a clock moved only once would never come round to it.
    /// </summary>
    async Task<object> Polled(ConcurrentQueue<object> heard)
    {
        // Nothing is ever taken out of the queue, so this count is also the index of the next
        // arrival: with one token heard, the message is found at index 1.
        var before = heard.Count;
        // The least date makes the first check move the clock at once.
        var lastPoll = DateTime.MinValue;
        await Until(() =>
        {
            if (heard.Count > before)
                return true;
            // Until checks about every 10 ms, but the clock moves at most every 250 ms of real
            // time, which leaves a fetch under way room to finish.
            if (DateTime.UtcNow - lastPoll > TimeSpan.FromMilliseconds(250))
            {
                lastPoll = DateTime.UtcNow;
                Poll();
            }
            return false;
        });
        return heard.ElementAt(before);
    }

    /// <summary>
    /// Counts before running the cause, because the device's Post runs actions inline and the event
    /// may be raised before the cause returns.
    /// </summary>
    static async Task<object> Next(ConcurrentQueue<object> heard, Action cause)
    {
        var before = heard.Count;
        cause();
        await Until(() => heard.Count > before);
        return heard.ElementAt(before);
    }

    /// <summary>Gives a busy machine half a minute, however slowly the delays come round.</summary>
    static async Task Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            // Fails the test instead of hanging; the condition is checked first, so a late success
            // still passes.
            Assert.True(DateTime.UtcNow < deadline, "It never happened.");
            await Task.Delay(10);
        }
    }

    /// <summary>Holds the device's first request for messages until <see cref="Release"/>.</summary>
    sealed class FirstLookHeld(HttpMessageHandler server) : DelegatingHandler(server)
    {
        /// <summary>
        /// Without this option, Release could run the rest of the held request on the test's own
        /// thread.
        /// </summary>
        readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
        int _looks;

        public void Release() => _released.TrySetResult();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The path is checked first, so other requests aren't counted; the increment returns 1
            // for a single caller even when requests overlap. Cancelling the request ends the wait
            // too.
            if (request.RequestUri!.AbsolutePath.EndsWith("/v1/messages", StringComparison.Ordinal) && Interlocked.Increment(ref _looks) == 1)
                await _released.Task.WaitAsync(cancellationToken);
            return await base.SendAsync(request, cancellationToken);
        }
    }

    sealed class Ticket : IDisposable
    {
        public void Dispose() { }
    }

    sealed class Area : INotificationArea
    {
        /// <summary>
        /// Raised before it is returned, so the first handle is 1.
        /// </summary>
        uint _last;

        public ConcurrentQueue<(string Title, string Body)> Shown { get; } = [];

        public bool IsAvailable => true;

        public event Action<uint>? Clicked;

        public uint Show(string title, string body)
        {
            Shown.Enqueue((title, body));
            return ++_last;
        }

        public void Close(uint handle) { }

        public void Click(uint handle) => Clicked?.Invoke(handle);
    }
}
