/*
 * Checks the SDK's helpers one by one, without a server: pools, lazy values, digests, time,
 * caches, stopwatches, padding, enumeration texts and the logger. Where time matters, a trial
 * passes an Uptime to KeelbaseCoreNative.Use and moves its Now by hand, so that periods are exact
 * to the millisecond. KeelbaseCoreNative and LFLogger keep process-wide state: the base
 * constructor clears the first before each trial, and the logger trial puts back the level it
 * changes.
 */
using System.Text;

namespace Tarnwell.Sdk.Tests;

public sealed class UtilityTests : SdkTest
{
    /// <summary>
    /// The first size may not be negative, the maximum must be at least one, and the first size may
    /// not exceed the maximum, as 5 does with 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, "Invalid init length")]
    [InlineData(5, 3, "Invalid max length")]
    [InlineData(0, 0, "Invalid max length")]
    public void A_pool_refuses_sizes_that_cannot_hold(int initLength, int maxLength, string message) =>
        Assert.Equal(message, Assert.Throws<ApplicationException>(() => new LFPool<StringBuilder>(new ConstructorFactory<StringBuilder>(), initLength, maxLength)).Message);

    [Fact]
    public void A_pool_keeps_at_most_its_maximum_and_a_refusing_processor_hands_out_nothing()
    {
        var pool = new LFPool<StringBuilder>(new ConstructorFactory<StringBuilder>().WithArgs(16), 0, 100);
        // ToList takes all 101 builders before any goes back; the pool starts empty, so each one
        // is newly made.
        var taken = Enumerable.Range(0, 101).Select(_ => pool.Retrive()!).ToList();
        taken.ForEach(pool.Recycle);
        // The last of the 101 finds the pool full and is not kept.
        Assert.Equal(100, pool.Pool.Count);
        // The pool hands out first what came back first.
        Assert.Same(taken[0], pool.Retrive());

        pool.SetOnRetriveProcessor(_ => false);
        Assert.Null(pool.Retrive());
        // 100 were kept, one was taken, and the refused one has left the pool as well: a refusal
        // does not put the object back.
        Assert.Equal(98, pool.Pool.Count);
    }

    /// <summary>
    /// The factory is held at a gate while eight readers ask for the value, so that they meet it
    /// half made. All must get the same object from a single run of the factory.
    /// </summary>
    [Fact]
    public void Readers_of_a_lazy_value_that_is_being_made_all_get_that_one_value()
    {
        var lazy = new LFLazyData();
        var made = 0;
        using var release = new ManualResetEventSlim();
        lazy.AddLazy("key", () =>
        {
            Interlocked.Increment(ref made);
            release.Wait();
            return new object();
        });
        // A key that is registered already keeps its first factory; if this one took over, the
        // count would stay at zero.
        lazy.AddLazy("key", () => "second registration");

        var readers = Enumerable.Range(0, 8).Select(_ => Task.Run(() => lazy.Get<object>("key"))).ToList();
        SpinWait.SpinUntil(() => Volatile.Read(ref made) == 1);
        // Gives the other readers time to reach the value while it is still being made; after the
        // release they would merely find it finished.
        Thread.Sleep(50);
        release.Set();
        var values = readers.Select(reader => reader.GetAwaiter().GetResult()).ToList();

        Assert.Equal(1, made);
        Assert.All(values, value => Assert.Same(values[0], value));
        Assert.Equal("fallback", lazy.Get("absent", "fallback"));
    }

    [Fact]
    public void A_lazy_value_whose_factory_failed_is_made_again_by_the_next_reader()
    {
        var lazy = new LFLazyData();
        var calls = 0;
        // Fails on the first call only. The failure is not kept, so the second read runs the
        // factory again; that result is kept, so the third read leaves the count at two.
        lazy.AddLazy("key", () => ++calls == 1 ? throw new IOException("not yet") : "made");

        Assert.Throws<IOException>(() => lazy.Get<string>("key"));
        Assert.Equal("made", lazy.Get<string>("key", "default"));
        Assert.Equal("made", lazy.Get<string>("key", "default"));
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Crypto_helpers_give_the_short_digest_and_decode_base64_and_hexadecimal()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", LFCryptoUtils.MD5EncodeString32("abc"));
        // The short digest is digits 8 to 23 of the full one above.
        Assert.Equal("3cd24fb0d6963f7d", LFCryptoUtils.MD5EncodeString16("abc"));
        Assert.Equal([0x41], LFCryptoUtils.Base64Decode("QQ=="));
        Assert.Equal([10, 27], LFCryptoUtils.HexStringDecode("0a1B"));
        // An odd last digit is dropped: "ab" gives 171 and the "c" is ignored.
        Assert.Equal([171], LFCryptoUtils.HexStringDecode("abc"));
        Assert.Throws<FormatException>(() => LFCryptoUtils.HexStringDecode("zz"));
        // A file that does not exist gives an empty digest and no exception.
        Assert.Equal("", LFCryptoUtils.MD5File32(Path.Combine(DataFolder, "absent")));
        File.WriteAllText(Path.Combine(DataFolder, "abc"), "abc");
        Assert.Equal("3cd24fb0d6963f7d", LFCryptoUtils.MD5File16(Path.Combine(DataFolder, "abc")));
    }

    [Fact]
    public void Server_time_follows_the_uptime_from_the_last_login_and_falls_back_to_the_device_clock()
    {
        var uptime = new Uptime { Now = 5_000 };
        KeelbaseCoreNative.Use(uptime);
        // Before any login there is no server time to reckon from, so the uptime passed in is
        // ignored and the device clock answers.
        Assert.Equal(LFTimeUtils.CurrentUnixMs(), LFTimeUtils.UptimeToServerTime(123));

        LFTimeUtils.UpdateServerTime(1_000_000);
        // The server time was set at uptime 5,000; uptime 6,000 is 1,000 ms later, hence
        // 1,001,000.
        Assert.Equal(1_001_000, LFTimeUtils.UptimeToServerTime(6_000));
        // A time before 1970 is an error unless the caller asks for no exception, and then it
        // comes out negative.
        Assert.Equal(-1000, LFTimeUtils.DateTimeToUnixMs(new DateTime(1969, 12, 31, 23, 59, 59), doNotThrow: true));
        Assert.Throws<ArgumentException>(() => LFTimeUtils.DateTimeToUnixMs(new DateTime(1969, 12, 31, 23, 59, 59)));
        // Fractions of a millisecond are cut off, not rounded: 1.9999 s is 1,999.9 ms and gives
        // 1999.
        Assert.Equal((1999, -30_000), (LFTimeUtils.MsOfSeconds(1.9999), LFTimeUtils.MsOfMinutes(-0.5)));
    }

    [Fact]
    public void A_cache_value_lives_exactly_its_period()
    {
        var uptime = new Uptime { Now = 10_000 };
        KeelbaseCoreNative.Use(uptime);
        var cache = new LFTimeLimitCache<string, string>(1000);
        Assert.Equal("made", cache.GetOrAdd("k", _ => "made"));
        Assert.Equal("made", cache.GetOrAdd("k", _ => "not called"));
        // An update must name the value now held; that is "made", so this one is refused.
        Assert.False(cache.TryUpdate("k", "other", "new"));

        // At an age of exactly 1,000 ms the value still counts; at 1,001 ms it is gone.
        uptime.Now += 1000;
        Assert.True(cache.TryGetValue("k", out _));
        uptime.Now += 1;
        Assert.False(cache.TryGetValue("k", out var expired));
        Assert.Null(expired);
    }

    [Fact]
    public void A_stopwatch_times_its_tasks_and_refuses_to_start_or_stop_twice()
    {
        var uptime = new Uptime { Now = 1000 };
        KeelbaseCoreNative.Use(uptime);
        var watch = new LFStopWatch("w").Start("load");
        Assert.Throws<ApplicationException>(() => watch.Start());
        uptime.Now += 250;
        watch.Stop();
        Assert.Throws<ApplicationException>(() => watch.Stop());
        // A task of no length still counts as a task and becomes the last one, so the total stays
        // 250 ms over two tasks.
        watch.Start("empty").Stop();

        Assert.Equal((250, 2, "empty"), (watch.GetTotalTimeMillis(), watch.GetTaskCount(), watch.GetLastTaskName()));
        Assert.StartsWith("StopWatch 'w': running time (millis) = 250\n", watch.PrettyPrint(), StringComparison.Ordinal);
        Assert.Contains("load", watch.PrettyPrint());
        Assert.Throws<ApplicationException>(() => new LFStopWatch().GetLastTaskInfo());
        Assert.Equal("StopWatch '': running time (millis) = 0; no task info kept", new LFStopWatch().SetKeepTaskList(false).ToString());
    }

    /// <summary>
    /// The fill is added whole until the width is reached and is never cut, so "-=" takes "ab" to
    /// six characters for a width of five. A null text is written as "null", a text that is too
    /// long stays whole, and an empty fill adds nothing.
    /// </summary>
    [Theory]
    [InlineData("ab", 5, true, "-", "---ab")]
    [InlineData("ab", 5, true, "-=", "-=-=ab")]
    [InlineData(null, 6, false, "-", "null--")]
    [InlineData("abcdef", 3, false, "-", "abcdef")]
    [InlineData("ab", 5, false, "", "ab")]
    public void Fixed_width_pads_on_the_chosen_side(string? text, int width, bool left, string fill, string expected) =>
        Assert.Equal(expected, new StringBuilder().AppendFixedWidth(text, width, left, fill).ToString());

    [Fact]
    public void Enumerations_give_their_description_texts()
    {
        Assert.Equal("Warning", LFLogLevel.WARN.GetDescription());
        // .NET appends the parameter's name in brackets to the message; the split takes it off.
        Assert.Equal("Int32 is not an Enum.", Assert.Throws<ArgumentOutOfRangeException>(EnumExtensions.GetDescriptions<int>).Message.Split(" (")[0]);
    }

    [Fact]
    public void Log_lines_carry_time_level_and_tags_pass_by_level_and_split_past_a_page()
    {
        var output = new Capture();
        LFLogger.AddLoggerOutput(output);
        // Adding the same output again must not double its lines, which the count below shows.
        LFLogger.AddLoggerOutput(output);
        // An extra tag of blanks only is left out of the line.
        var logger = LFLogger.GetLogger("LFFileUtils").WithPrefixTag("Keelbase").WithExtraTag("  ");
        try
        {
            logger.Info("dropped at the default level");
            // Events rank above warnings: they pass at the default level WARN, and at level EVENT
            // warnings no longer do.
            logger.Event("kept");
            logger.Warn("   ");
            LFLogger.SetLevel(LFLogLevel.EVENT);
            logger.Warn("dropped above warnings");
            logger.Error(new string('x', 901 - "12:00:00.000+00[Error][Keelbase][LFFileUtils] ".Length));

            Assert.Equal(
                ["12:00:00.000+00[Event][Keelbase][LFFileUtils] kept", "12:00:00.000+00[Warning][Keelbase][LFFileUtils]"],
                output.Lines.Take(2));
            // One event, one warning and the two parts of the error make four lines.
            Assert.Equal(3, output.Lines.Count - 1);
            Assert.StartsWith("[1/2]12:00:00.000+00[Error]", output.Lines[2], StringComparison.Ordinal);
            Assert.Equal("[2/2]x", output.Lines[3]);
        }
        finally
        {
            // The level is shared by the process, so it goes back to its default even when a check
            // fails. The output stays registered and is therefore told to stop collecting.
            LFLogger.SetLevel(LFLogLevel.WARN);
            output.IsListening = false;
        }
    }

    sealed class Capture : ILFLoggerOutput
    {
        public List<string> Lines { get; } = [];

        public bool IsListening { get; set; } = true;

        public void Log(LFLogLevel level, string message)
        {
            if (IsListening)
                Lines.Add(message);
        }
    }

    /// <summary>
    /// A platform whose uptime moves only when a trial sets Now; the other answers are empty or
    /// zero.
    /// </summary>
    sealed class Uptime : IKeelbaseCoreNative
    {
        public long Now { get; set; }

        public long GetUptime() => Now;

        public string GetApplicationVersionName() => "";

        public long GetApplicationVersionCode() => 0;

        public string? ReadApplicationMetaData(string name) => null;

        public bool GetHasNavigationBar() => false;

        public string GetAdjustId() => "";

        public string GetAdverticingIdInfo() => "";

        public string GetHardwareInfo() => "";

        public string GetCachedDeviceId() => "";

        public void SetCachedDeviceId(string deviceId) { }
    }
}
