/*
 * Checks how the SDK session gets a device id, logs in, retries and pulls. The trials with a
 * server step frames on the virtual clock until the server's log holds enough lines of a kind,
 * then measure the gaps between the times of those lines. The others start no server and hand a
 * login answer straight to the session manager through AnswerLogin, then look at the settings, the
 * request addresses and the plug-ins. StartServer has to come before StartSdk, since it restarts
 * the engine and resets the process-wide values.
 */
namespace Tarnwell.Sdk.Tests;

public sealed class SessionTests : SdkTest
{
    [Fact]
    public void A_first_start_checks_the_device_logs_in_and_pulls_at_the_servers_interval_and_the_next_start_sends_the_kept_id()
    {
        StartServer();
        var context = StartSdk();
        var started = NowMs;
        // The first pull is due 10 s after the login and the second 60 s after that, so the trial
        // covers a little over 70 s of game time, which the bound of 80,000 ms below allows for.
        StepUntil(() => ServerLines("SDK pull").Count == 2);

        Assert.Single(ServerLines("new device"));
        Assert.True(context.sessionMgr!.isLoggedIn);
        Assert.Equal(PullIntervalMs, KeelbaseCoreConfig.pullInterval);
        var login = ServerTimes("SDK login")[0];
        var pulls = ServerTimes("SDK pull");
        // Work starts only with a frame, so a wait may run slightly over; half a second is allowed
        // for that, and nothing for coming early.
        Assert.InRange(pulls[0] - login, 10, 10.5);
        Assert.InRange(pulls[1] - pulls[0], 60, 60.5);
        var kept = Host.Current.Settings.GetString(KeelbaseCoreNative.DeviceIdKey);
        Assert.StartsWith("kb", kept);
        Assert.True(NowMs - started < 80_000);

        // The server and its log live through the restart, so the counts go on: the second login
        // makes two, while "new device" must stay at one.
        RestartEngine();
        StartSdk();
        StepUntil(() => ServerLines("SDK login").Count == 2);
        Assert.Single(ServerLines("new device"));
        Assert.Single(ServerLines("known device " + kept));
    }

    [Fact]
    public void With_the_server_down_the_device_check_waits_10_20_and_30_s_and_a_refused_login_is_retried_10_s_later()
    {
        // The server expects another secret than the SDK signs in with, so once it is up again the
        // device check can pass and the login is refused.
        StartServer(appSecret: "another secret");
        Operate("sdk-down");
        StartSdk();
        StepUntil(() => ServerLines("SDK server down").Count == 4);
        var checks = ServerTimes("SDK server down");
        // Each time is paired with the next: checks at 1, 11, 31 and 61 s would give 10, 20 and
        // 30. Rounding takes out the fraction that frames add.
        Assert.Equal([10, 20, 30], checks.Zip(checks.Skip(1), (a, b) => Math.Round(b - a)));

        Operate("sdk-up");
        StepUntil(() => ServerLines("SDK login refused").Count == 3, maxSeconds: 120);
        var refusals = ServerTimes("SDK login refused");
        Assert.Equal([10, 20], refusals.Zip(refusals.Skip(1), (a, b) => Math.Round(b - a)));
        Assert.False(KeelbaseContext.Instance.sessionMgr!.isLoggedIn);
    }

    [Fact]
    public void A_device_id_from_the_host_needs_no_device_check()
    {
        StartServer();
        // Set after StartServer, whose restart resets LFDeviceInfo, and before the SDK starts and
        // asks for an id.
        LFDeviceInfo.SetDeviceIDProvider(() => "from-the-host");
        StartSdk();
        StepUntil(() => ServerLines("SDK login").Count == 1);

        Assert.Single(ServerLines("SDK login of device from-the-host"));
        Assert.Empty(ServerLines("device check"));
    }

    /// <summary>
    /// Zero and negative intervals are refused, and so is 5,000,000,000 ms, which lies above
    /// uint.MaxValue (4,294,967,295) and so beyond what a .NET timer accepts. The login itself
    /// still succeeds, with the interval left at 300,000 ms.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(5_000_000_000)]
    public async Task A_login_whose_pull_interval_no_wait_can_take_keeps_the_last_one(long interval)
    {
        var context = KeelbaseContext.Instance;
        Step();
        var answer = new LogSrvLoginRsp { Head = new RspHead(), AccessToken = "t", Cfg = new ConstantConfig { PullInterval = interval } };
        var (success, _) = await AnswerLogin(context, answer);

        Assert.True(success);
        Assert.Equal(300_000, KeelbaseCoreConfig.pullInterval);
        Assert.True(context.sessionMgr!.isLoggedIn);
    }

    /// <summary>
    /// Unescaped, "&amp;" would end the value and "+" could be read as a space. Hyphen and
    /// underscore need no escape, so the plain token stays as it is.
    /// </summary>
    [Theory]
    [InlineData("plain-token_0123", "plain-token_0123")]
    [InlineData("a+b&c=d/e", "a%2Bb%26c%3Dd%2Fe")]
    public async Task The_access_token_goes_into_the_pull_address_as_one_escaped_value(string token, string sent)
    {
        var context = KeelbaseContext.Instance;
        Step();
        await AnswerLogin(context, new LogSrvLoginRsp { Head = new RspHead(), AccessToken = token });

        Assert.Equal(KeelbaseCoreConfig.CGI_ROOT + "/pull?AccessToken=" + sent, context.sessionMgr!.pullRequest.CurrentUrl);
        Assert.Equal(KeelbaseCoreConfig.CGI_ROOT + "/login", context.sessionMgr.loginRequest.CurrentUrl);
    }

    [Fact]
    public async Task A_login_without_settings_logs_in_and_keeps_the_interval()
    {
        var context = KeelbaseContext.Instance;
        Step();
        var (success, _) = await AnswerLogin(context, new LogSrvLoginRsp { Head = new RspHead(), AccessToken = "t" });

        Assert.True(success);
        Assert.Equal(300_000, KeelbaseCoreConfig.pullInterval);
    }

    /// <summary>
    /// Without a head the answer counts as a failure, yet it is still passed to the plug-ins, once.
    /// </summary>
    [Fact]
    public async Task A_login_without_a_head_fails_and_the_plug_ins_still_see_it()
    {
        var context = KeelbaseContext.Instance;
        var watcher = context.AddPlugin<Watcher>()!;
        Step();
        var (success, _) = await AnswerLogin(context, new LogSrvLoginRsp { AccessToken = "t" });

        Assert.False(success);
        Assert.False(context.sessionMgr!.isLoggedIn);
        Assert.Equal(1, watcher.LoginAnswers);
    }

    /// <summary>
    /// Takes the place of an exchange: the session manager handles the answer as if the server had
    /// sent it, so no server is needed.
    /// </summary>
    static async Task<(bool, LogSrvLoginRsp)> AnswerLogin(KeelbaseContext context, LogSrvLoginRsp answer) =>
        (await context.sessionMgr!.OnLoginAnswerAsync(answer), answer);

    public sealed class Watcher : LFPlugin
    {
        public int LoginAnswers { get; private set; }

        public override Task OnKeelbaseLoginRsp(LogSrvLoginRsp response)
        {
            LoginAnswers++;
            return Task.CompletedTask;
        }
    }
}
