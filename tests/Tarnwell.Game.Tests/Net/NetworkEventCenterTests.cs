/*
 * Checks how NetworkEventCenter registers handlers and dispatches commands to them. Handlers note
 * their name and the first byte of the body in _calls, while Record gathers the log lines that
 * name a command. The registry and the log event are static, so Dispose clears both to keep one
 * test's handlers out of the next.
 */
using pb;
using Tarnwell.Game.Net;

namespace Tarnwell.Game.Tests.Net;

public sealed class NetworkEventCenterTests : IDisposable
{
    const CMD Page = CMD.CMD_LOBBY_PAGE_DATA_NOTIFY;
    const CMD Push = CMD.CMD_NOTIFY_ITEM_CHANGE;

    readonly List<string> _calls = [];
    readonly List<string> _log = [];

    public NetworkEventCenterTests() => EngineLog.Written += Record;

    public void Dispose()
    {
        EngineLog.Written -= Record;
        NetworkEventCenter.RemoveAll();
    }

    /// <summary>
    /// The second registration of Second is ignored, and First, removed and added again, moves to
    /// the end. Page has no handler, so its dispatch adds neither a call nor a log line.
    /// </summary>
    [Fact]
    public void Handlers_are_called_once_each_in_the_order_of_registration()
    {
        NetworkEventCenter.AddListener(Push, First);
        NetworkEventCenter.AddListener(Push, Second);
        NetworkEventCenter.AddListener(Push, Second);
        NetworkEventCenter.RemoveListener(Push, First);
        NetworkEventCenter.AddListener(Push, First);

        NetworkEventCenter.Invoke(Push, [7]);
        NetworkEventCenter.Invoke(Page, [8]);

        Assert.Equal(["second 7", "first 7"], _calls);
        Assert.EndsWith($"event=CMD_NOTIFY_ITEM_CHANGE, listener count=2:\n{this}.Second\n{this}.First", Assert.Single(_log));
    }

    /// <summary>
    /// During the first Page dispatch, the nested Push removes First and adds Second. First still
    /// gets body 1 because the change waits, and Second gets body 2 in its place.
    /// </summary>
    [Fact]
    public void Changes_during_a_dispatch_wait_for_the_end_of_that_commands_dispatch()
    {
        NetworkEventCenter.AddListener(Page, body => NetworkEventCenter.Invoke(Push, body));
        NetworkEventCenter.AddListener(Page, First);
        NetworkEventCenter.AddListener(Push, _ =>
        {
            NetworkEventCenter.RemoveListener(Page, First);
            NetworkEventCenter.AddListener(Page, Second);
        });

        NetworkEventCenter.Invoke(Page, [1]);
        NetworkEventCenter.Invoke(Page, [2]);

        Assert.Equal(["first 1", "second 2"], _calls);
    }

    /// <summary>
    /// The nested Invoke of the same command raises an error that stops only the handler that made
    /// it, so First still runs. Two dispatches give two lines of each kind, which shows that the
    /// failing handler was called again.
    /// </summary>
    [Fact]
    public void Handler_that_dispatches_its_own_command_fails_alone_and_stays_registered()
    {
        NetworkEventCenter.AddListener(Push, body => NetworkEventCenter.Invoke(Push, body));
        NetworkEventCenter.AddListener(Push, First);

        NetworkEventCenter.Invoke(Push, [1]);
        NetworkEventCenter.Invoke(Push, [2]);

        Assert.Equal(["first 1", "first 2"], _calls);
        Assert.Equal(2, _log.Count(line => line.Contains("exception raise on invoke event:CMD_NOTIFY_ITEM_CHANGE")));
        Assert.Equal(2, _log.Count(line => line.Contains("application anr: CMD_NOTIFY_ITEM_CHANGE")));
    }

    void First(byte[] body) => _calls.Add($"first {body[0]}");

    void Second(byte[] body) => _calls.Add($"second {body[0]}");

    /// <summary>
    /// Other parts of the engine write to the same log, so only lines with a command name are kept.
    /// </summary>
    void Record(LogEntry entry)
    {
        if (entry.Message.Contains("CMD_"))
            _log.Add(entry.Message);
    }
}
