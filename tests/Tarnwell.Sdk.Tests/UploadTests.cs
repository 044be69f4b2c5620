/*
 * Checks which log files the SDK uploads, when it tries again and when it deletes them. A trial
 * writes finished files into a player's folder, scrambled with the log key, and lets an operator's
 * command, a forced upload or a pull answer ask for them. It then steps frames until the server's
 * log, the folder or the stored settings show the outcome. The age of a file is set through the
 * hour in its name, reckoned on the virtual clock.
 */
using System.Security.Cryptography;

namespace Tarnwell.Sdk.Tests;

public sealed class UploadTests : SdkTest
{
    const string Uid = "1001";
    /// <summary>
    /// The server's listing shows these values beside the file, as "Desktop Test".
    /// </summary>
    static readonly Dictionary<string, string> Login = new() { ["Platform"] = "Desktop", ["Environment"] = "Test" };

    [Fact]
    public void An_operators_request_brings_the_finished_files_of_its_window_and_they_leave_the_device()
    {
        StartServer();
        // The request below covers 24 hours, so this file of 30 hours ago must stay, while the one
        // of 2 hours ago goes.
        WriteFinishedFile(hoursAgo: 30, "too old for the window\n");
        var inWindow = WriteFinishedFile(hoursAgo: 2, "two hours ago\n");
        var context = StartSdk();
        context.OnGamePlayerLogin(Uid, Login);
        var manager = context.GetPlugin<LFLoggerPlugin>()!.logManager!;
        // The name of the open file is null until the logger has begun one, and the trial needs it
        // to show that the upload leaves that file alone.
        StepUntil(() => context.sessionMgr!.isLoggedIn && manager.writingFileName is not null);
        var openFile = Path.Combine(PlayerFolder, manager.writingFileName!);

        Operate($"sdk-logs {Uid} 24");
        // The device deletes its copy only after the server has kept it, so both are waited for.
        // The two seconds that follow give a second, unwanted upload time to show up.
        StepUntil(() => ServerLines("kept as").Count == 1 && !File.Exists(inWindow.Path));
        StepFor(2);

        Assert.Single(ServerLines("kept as"));
        var listing = Operate($"sdk-log-files {Uid}");
        Assert.Contains(Path.GetFileName(inWindow.Path), listing);
        Assert.Contains("Desktop Test", listing);
        Assert.Equal("two hours ago\n", Operate("sdk-log-file 1"));
        Assert.True(File.Exists(openFile));
        // What remains is the file outside the window and the one still being written.
        Assert.Equal(2, Directory.GetFiles(PlayerFolder).Length);
    }

    [Fact]
    public void A_refused_file_is_tried_three_times_a_pass_4_s_and_5_s_apart_and_its_count_outlives_a_restart()
    {
        StartServer();
        var file = WriteFinishedFile(hoursAgo: 1, "refused\n");
        var context = StartSdk();
        context.OnGamePlayerLogin(Uid, Login);
        // The count is stored per file, under the prefix and the file's name, in the host's
        // settings, which a restart keeps.
        var countKey = LFLoggerConfig.PERSIST_KEY_LOG_UPLOAD_FAILED_COUNT + Path.GetFileName(file.Path);
        Operate("sdk-refuse-logs");
        Operate($"sdk-logs {Uid} 24");
        StepUntil(() => Host.Current.Settings.GetInt(countKey) == 3);

        var tries = ServerTimes("refused by the operator");
        Assert.Equal([4, 5], tries.Zip(tries.Skip(1), (a, b) => Math.Round(b - a)));
        // A fourth try would come within these 20 s if the pass did not end at three.
        StepFor(20);
        Assert.Equal(3, ServerLines("refused by the operator").Count);

        RestartEngine();
        context = StartSdk();
        context.OnGamePlayerLogin(Uid, Login);
        Assert.Equal(3, Host.Current.Settings.GetInt(countKey));
        // No new request is made after the restart: the file goes out although its count already
        // stands at three, and the count is then removed.
        Operate("sdk-take-logs");
        // The file goes on the uploader's thread and its count on the main thread after it, so each is waited for.
        StepUntil(() => !File.Exists(file.Path), maxSeconds: 120);
        StepUntil(() => !Host.Current.Settings.HasKey(countKey), maxSeconds: 5);
    }

    [Fact]
    public void A_forced_upload_sends_every_players_files_whatever_their_hour_under_their_own_folders_name()
    {
        StartServer();
        var context = StartSdk();
        context.OnGamePlayerLogin(Uid, Login);
        StepUntil(() => context.sessionMgr!.isLoggedIn);
        // Both files, 70 and 50 hours old, are written once the login is through. The second
        // belongs to a player who never logged in here, so only its folder can tell the server
        // whose it is.
        var mine = WriteFinishedFile(hoursAgo: 70, "mine\n");
        var other = Path.Combine(Directory.CreateDirectory(Path.Combine(LogRoot, "2002")).FullName, $"{Clock.GetUtcNow().AddHours(-50):yyyyMMddHH}_01.wq");
        File.WriteAllBytes(other, Scramble("another player's\n"));

        context.GetPlugin<LFLoggerPlugin>()!.ForceUploadAllLogs();
        StepUntil(() => ServerLines("kept as").Count == 2);

        Assert.False(File.Exists(mine.Path) || File.Exists(other));
        Assert.Contains(" 2002 ", Operate("sdk-log-files 2002"));
        // The listing's first word is the number that sdk-log-file takes.
        Assert.Equal("another player's\n", Operate("sdk-log-file " + Operate("sdk-log-files 2002").Split(' ')[0]));
    }

    /// <summary>
    /// The calendar of DateTime ends at 253,402,300,799,999 ms after 1970, so both ends lie past it
    /// and a plain conversion would throw. The uploader has to send the file and go on running.
    /// </summary>
    [Theory]
    [InlineData(300_000_000_000_000)]
    [InlineData(long.MaxValue)]
    public async Task A_window_that_ends_past_the_calendar_still_sends_its_files_with_the_access_token_escaped(long windowEnd)
    {
        RestartEngine(); // No server: every exchange fails at once, and its address is seen.
        WriteFinishedFile(hoursAgo: 2, "in the window\n");
        var context = StartSdk();
        context.OnGamePlayerLogin(Uid, Login);
        // The answers to the login and the pull are handed in directly, as no server is there to
        // give them; the first supplies the token, the second the window.
        await context.sessionMgr!.OnLoginAnswerAsync(new LogSrvLoginRsp { Head = new RspHead(), AccessToken = "a+b&c=d/e" });
        var window = new LogSrvClientLogReportConfig { Enabled = true, LogTimeStart = NowMs - 86_400_000, LogTimeEnd = windowEnd };
        await context.GetPlugin<LFLoggerPlugin>()!.OnKeelbasePullRsp(new LogSrvPullRsp { ClientLogCfg = window });
        StepUntil(() => Requests.Any(IsUpload), maxSeconds: 30);

        Assert.Equal(KeelbaseCoreConfig.CGI_ROOT + "/client_log_report?AccessToken=a%2Bb%26c%3Dd%2Fe", Requests.First(IsUpload).OriginalString);
        Assert.False(context.GetPlugin<LFLoggerPlugin>()!.logManager!.uploaderTask.IsCompleted);
    }

    /// <summary>
    /// AbsolutePath leaves out the query, so the token does not matter here.
    /// </summary>
    static bool IsUpload(Uri address) => address.AbsolutePath.EndsWith("/client_log_report", StringComparison.Ordinal);

    string PlayerFolder => Path.Combine(LogRoot, Uid);

    // Written before the SDK starts, as an earlier run leaves them, or once its start is over: the start deletes the empty files it
    // finds, and would take one still being written for one.
    (string Path, string CheckSum) WriteFinishedFile(int hoursAgo, string text)
    {
        // The number after the hour is fixed, so two files of one player need different hours or
        // the second overwrites the first.
        var path = Path.Combine(Directory.CreateDirectory(PlayerFolder).FullName, $"{Clock.GetUtcNow().AddHours(-hoursAgo):yyyyMMddHH}_01.wq");
        var bytes = Scramble(text);
        File.WriteAllBytes(path, bytes);
        // The sum is taken over the scrambled bytes and is the middle 16 of the 32 hexadecimal
        // digits of their MD5.
        return (path, Convert.ToHexStringLower(MD5.HashData(bytes))[8..24]);
    }

    /// <summary>
    /// Each byte is XORed with the key byte at its position, starting over after the key's 32
    /// bytes. Doing it twice gives the text back.
    /// </summary>
    static byte[] Scramble(string text)
    {
        var key = System.Text.Encoding.UTF8.GetBytes(LogKey);
        return [.. System.Text.Encoding.UTF8.GetBytes(text).Select((b, i) => (byte)(b ^ key[i % key.Length]))];
    }
}
