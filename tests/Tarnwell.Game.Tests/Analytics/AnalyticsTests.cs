/*
 * Follows analytics lines from the event call through the stored queue to the web endpoint, and
 * attribution events to their service. The constructor replaces the web with a handler that
 * unpacks and records each line and answers with _status, so a test can make sending fail and
 * recover. Lines are sent while frames step and the host reports a network. Relaunch stands for
 * closing and reopening the game, which shows what was really stored.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using AnalyticDef;
using Tarnwell.Game.Analytics;
using Tarnwell.Services.Attribution;

namespace Tarnwell.Game.Tests.Analytics;

public sealed class AnalyticsTests : GameTest
{
    /// <summary>
    /// Holds attempts, not successes: a line is recorded before the status is answered, so one that
    /// is sent three times appears three times.
    /// </summary>
    readonly ConcurrentQueue<string> _received = [];
    HttpStatusCode _status = HttpStatusCode.OK;

    public AnalyticsTests() => Web = request =>
    {
        var form = System.Web.HttpUtility.ParseQueryString(request.Content!.ReadAsStringAsync().Result);
        _received.Enqueue(Encoding.UTF8.GetString(Convert.FromBase64String(form["info"]!)));
        return new HttpResponseMessage(_status);
    };

    [Fact]
    public void A_line_is_its_name_the_head_and_its_fields_with_codes_as_numbers()
    {
        // The offset of three and a half hours west appears in the line as -3, so the half hour is
        // dropped towards zero.
        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("west", -new TimeSpan(3, 30, 0), "west", "west"));
        Player.SetPlayerInfo(new pb.PlayerInfo { UID = "u1" }, isSetLastLoginTime: false);
        BIEvent.Event_t_cannon_attack("a|b", PROTECT_TYPE.e_1, null, "gate");

        var now = Clock.GetUtcNow().ToUnixTimeSeconds();
        // A bar means a choice in a pattern, so the line's bars become commas first. The null
        // argument leaves an empty field and the enum is written as its number, 1. The time must
        // match to the second, as the clock is not moved in between.
        Assert.Matches($"^t_cannon_attack,Quillhaven_en,0,{now},device0,[.0-9]+,[^,]+,android,[^,]+,,[^,]+,-3,,1,1,u1,,a,b,1,,gate$",
            BIUtil.Queue.Lines.Last().Replace('|', ','));
    }

    [Fact]
    public void Lines_arrive_in_order_across_a_restart_and_a_failing_endpoint()
    {
        // The bytes of ÿ?> come out as /z8+ in Base64. In a form an unescaped + reads as a blank,
        // so the lines arrive whole only if they are escaped. The numbers run past 9, where
        // sorting by text would put 10 before 2.
        var lines = Enumerable.Range(1, 12).Select(number => $"line ÿ?>{number}").ToList();
        lines[..11].ForEach(BIUtil.Send);
        Relaunch();
        BIUtil.Send(lines[11]);

        _status = HttpStatusCode.ServiceUnavailable;
        Host.Current.Reachability = Reachability.LocalNetwork;
        // Waits for two failed attempts and for the work to be idle, so that no third request is
        // under way when the status changes.
        StepUntil(() => _received.Count == 2 && BackgroundWork.IsIdle);
        _status = HttpStatusCode.OK;
        StepUntil(() => !BIUtil.Queue.Lines.Any());
        Relaunch();

        // The first line fails twice and then goes through, with the others after it: a failed
        // line holds up the queue and is not skipped. The queue is empty even after the restart,
        // so delivered lines are gone from storage too.
        Assert.Equal([lines[0], lines[0], .. lines], _received);
        Assert.Empty(BIUtil.Queue.Lines);
    }

    [Fact]
    public void An_answer_that_arrives_after_a_reload_removes_only_its_own_line()
    {
        Host.Current.Reachability = Reachability.LocalNetwork;
        BIDataMgr.Instance.Reset();
        BIUtil.Send("never stored");
        BIUtil.Init();
        BIUtil.Send("stored");
        // If the answer to the first line simply removed the head of the queue, it would take away
        // the reloaded queue's own line, and that one would never arrive.
        StepUntil(() => !BIUtil.Queue.Lines.Any());

        Assert.Equal(["never stored", "stored"], _received);
    }

    [Fact]
    public void A_once_only_event_is_tracked_once_for_the_installation()
    {
        var service = new RecordingAttribution();
        GameApp.Services = GameApp.Services with { Attribution = service };
        AdjustMgr.Instance.TrackEventOnlyOnce(AdjustConst.ENTER_GAME);
        Step();
        Relaunch();
        AdjustMgr.Instance.TrackEventOnlyOnce(AdjustConst.ENTER_GAME);
        AdjustMgr.Instance.TrackEvent(AdjustConst.ADJUST_EVENT_LOGIN_SUC);

        // The login event after the restart shows that the service still records, so the single
        // entry for the first event means the second call was held back.
        Assert.Equal([$"{AdjustConst.ENTER_GAME} utcTimestamp", $"{AdjustConst.ADJUST_EVENT_LOGIN_SUC} uid utcTimestamp"], service.Events);
    }

    /// <summary>
    /// The inviter is what stands between sender{ and the next closing brace. A brace before the
    /// opening one does not count, so the last link gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("game://x?sender{12345}&y}", "12345")]
    [InlineData("game://x?sender{}", "")]
    [InlineData("game://x?}sender{12345", "")]
    public void A_deferred_link_names_the_inviter(string link, string inviter)
    {
        AdjustMgr.Instance.DeferredDeeplinkCallback(link);

        Assert.Equal(inviter, Host.Current.Settings.GetString(AdjustMgr.InvitedByKey));
    }

    sealed class RecordingAttribution : IAttribution
    {
        public List<string> Events { get; } = [];

        public string Id => "";

        public void Start(AttributionConfig config) { }

        /// <summary>
        /// Writes down the names of the parameters and not their values, so the tests don't depend
        /// on the time sent.
        /// </summary>
        public void Track(string eventToken, IReadOnlyDictionary<string, string> parameters) =>
            Events.Add(string.Join(' ', parameters.Keys.Prepend(eventToken)));
    }
}
