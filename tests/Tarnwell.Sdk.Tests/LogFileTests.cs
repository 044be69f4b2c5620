/*
 * Runs the SDK's file logging on a real folder with a clock the tests control, and checks where
 * lines land, when a new file starts and what a restart keeps. Lines sends numbered messages to
 * the engine log, StepFor lets the logger work, and ReadLog and AssertInOrder examine the
 * unscrambled result. Small batches wait in memory, so tests log a full batch, pause or flush when
 * they need lines on disk.
 */
namespace Tarnwell.Sdk.Tests;

public sealed class LogFileTests : SdkTest
{
    static readonly Dictionary<string, string> Login = new() { ["Platform"] = "Desktop", ["Environment"] = "Test" };

    [Fact]
    public void Lines_go_to_the_root_until_a_player_logs_in_then_to_the_players_folder_and_unscramble_line_for_line()
    {
        var context = StartSdk();
        StepFor(2);
        // Five lines do not fill a batch, so they are not in the file yet when it is read below.
        var few = Lines("few", 5);
        StepFor(3);
        var rootFile = Assert.Single(Directory.GetFiles(LogRoot, "*.wq"));
        Assert.DoesNotContain("few 0", ReadLog(rootFile));

        // A full batch forces the write, and the five waiting lines must come out ahead of it.
        var early = Lines("early", LFLoggerConfig.RECEIVER_MAX_CACHE_COUNT);
        StepFor(2);
        AssertInOrder(ReadLog(rootFile), [.. few, .. early]);

        context.OnGamePlayerLogin("1001", Login);
        StepFor(2);
        // The login moves the root's file into the player's folder under its old name.
        Assert.Empty(Directory.GetFiles(LogRoot, "*.wq"));
        var moved = Path.Combine(LogRoot, "1001", Path.GetFileName(rootFile));
        AssertInOrder(ReadLog(moved), [.. early]);
        Assert.Equal("1001", Host.Current.Settings.GetString(LFLoggerConfig.PERSIST_KEY_LAST_LOGIN_PLAYER_UID));

        var late = Lines("late", 3);
        // Three lines are too few for a batch, so it is the pause that gets them written.
        Loop.SetPaused(true);
        StepFor(2);
        var open = Directory.GetFiles(Path.Combine(LogRoot, "1001"), "*.wq").Single(path => path != moved);
        AssertInOrder(ReadLog(open), late);
        // Lines after the login go to a second file of the same hour, not to the one that was
        // moved.
        Assert.EndsWith("_02.wq", open);
    }

    [Fact]
    public void A_later_hour_and_the_size_limit_each_start_a_new_file()
    {
        StartSdk();
        StepFor(1);
        // One second before 13:00, so the steps that follow carry the clock into the next hour.
        Clock.SetUtcNow(new DateTimeOffset(2026, 6, 15, 12, 59, 59, TimeSpan.Zero));
        EngineLog.Info("last of twelve");
        StepFor(2);
        Lines("thirteen", 60);
        StepFor(2);

        var files = Directory.GetFiles(LogRoot, "*.wq").Order().ToList();
        Assert.True(files.Count == 2, string.Join('\n', EngineLines.Split('\n').Where(l => !l.StartsWith("thirteen", StringComparison.Ordinal))));
        Assert.Equal(["2026061512_01.wq", "2026061513_01.wq"], files.Select(Path.GetFileName));
        Assert.Contains("last of twelve\n", ReadLog(files[0]));
        Assert.DoesNotContain("thirteen", ReadLog(files[0]));
        AssertInOrder(ReadLog(files[1]), [.. Enumerable.Range(0, 60).Select(i => $"thirteen {i}")]);

        // Eleven such lines come to 1,100,011 bytes with their line feeds, enough to fill one file
        // and begin another.
        var big = new string('z', 100_000);
        for (var i = 0; i < 11; i++)
            EngineLog.Info(big);
        StepFor(3);
        var sizes = Directory.GetFiles(LogRoot, "2026061513_*.wq").Order().Select(path => new FileInfo(path).Length).ToList();
        Assert.Equal(2, sizes.Count);
        // A file is closed once it has reached the limit, not kept below it.
        Assert.True(sizes[0] >= LFLoggerConfig.MAX_SINGLE_LOG_FILE_LENGTH);
    }

    [Fact]
    public void Another_player_starts_a_file_of_their_own()
    {
        var context = StartSdk();
        context.OnGamePlayerLogin("1001", Login);
        StepFor(2);
        // A full batch is written out before the next login, so a line in the wrong folder would
        // be seen.
        var first = Lines("first", LFLoggerConfig.RECEIVER_MAX_CACHE_COUNT);
        StepFor(2);

        context.OnGamePlayerLogin("1002", Login);
        StepFor(2);
        var second = Lines("second", LFLoggerConfig.RECEIVER_MAX_CACHE_COUNT);
        StepFor(2);

        // Names begin with the hour and end in a number, so sorting them joins the files in the
        // order they were written.
        var firstLog = string.Concat(Directory.GetFiles(Path.Combine(LogRoot, "1001"), "*.wq").Order().Select(ReadLog));
        var secondLog = string.Concat(Directory.GetFiles(Path.Combine(LogRoot, "1002"), "*.wq").Order().Select(ReadLog));
        AssertInOrder(firstLog, first);
        AssertInOrder(secondLog, second);
        Assert.DoesNotContain("second 0", firstLog);
        Assert.DoesNotContain("first 0", secondLog);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_uid_that_is_more_than_one_plain_name_files_logs_as_if_no_player_were_known(string uid)
    {
        var context = StartSdk();
        context.OnGamePlayerLogin(uid, Login);
        Lines("after", 55);
        StepFor(3);

        Assert.True(Directory.GetDirectories(LogRoot).Length == 0, EngineLines);
        // The uid "../outside" would lead out of the log folder if it were used as a path.
        Assert.False(Directory.Exists(Path.Combine(DataFolder, "outside")));
        Assert.Contains("after 54\n", ReadLog(Assert.Single(Directory.GetFiles(LogRoot, "*.wq"))));

        // A login's uid is stored for the next start, so a restart must not bring the refused one
        // back.
        RestartEngine();
        StartSdk();
        StepFor(2);
        Assert.Empty(Directory.GetDirectories(LogRoot));
    }

    [Fact]
    public void A_lost_index_takes_the_next_free_name_and_never_writes_over_a_finished_file()
    {
        var context = StartSdk();
        context.OnGamePlayerLogin("1001", Login);
        Lines("first run", 55);
        StepFor(3);
        RestartEngine();
        var finished = Directory.GetFiles(Path.Combine(LogRoot, "1001"), "*.wq").Select(path => (path, File.ReadAllBytes(path))).ToList();
        // Without the stored index the next start has lost count, while the first run's names are
        // still taken.
        Host.Current.Settings.DeleteKey(LFLoggerConfig.PERSIST_KEY_LOG_TIME_SPAN_INDEX);

        // No login is needed here: the stored uid sends these lines to folder 1001 again.
        StartSdk();
        Lines("second run", 55);
        StepFor(3);

        foreach (var (path, bytes) in finished)
            Assert.Equal(bytes, File.ReadAllBytes(path));
        var names = Directory.GetFiles(Path.Combine(LogRoot, "1001"), "*.wq").Select(Path.GetFileName).Order().ToList();
        Assert.Equal(finished.Count + 1, names.Count);
    }

    [Fact]
    public void The_start_deletes_empty_files_and_files_older_than_seven_days()
    {
        var player = Directory.CreateDirectory(Path.Combine(LogRoot, "1001")).FullName;
        var now = Clock.GetUtcNow();
        // Age is read from the name, since all these files are written just now: seven days and an
        // hour is deleted, exactly seven days stays, and "notes.wq" stays because its name holds
        // no hour.
        File.WriteAllText(Path.Combine(player, $"{now.AddDays(-7).AddHours(-1):yyyyMMddHH}_01.wq"), "old");
        File.WriteAllText(Path.Combine(player, $"{now.AddDays(-7):yyyyMMddHH}_01.wq"), "kept");
        File.WriteAllText(Path.Combine(player, "notes.wq"), "kept");
        // Only a day old, so it can go only for being empty.
        File.WriteAllText(Path.Combine(LogRoot, $"{now.AddDays(-1):yyyyMMddHH}_03.wq"), "");
        // The count of failed uploads must go with its file, or the settings would collect keys of
        // deleted files.
        Host.Current.Settings.SetInt(LFLoggerConfig.PERSIST_KEY_LOG_UPLOAD_FAILED_COUNT + $"{now.AddDays(-7).AddHours(-1):yyyyMMddHH}_01.wq", 2);

        StartSdk();
        StepFor(3);

        Assert.Equal([$"{now.AddDays(-7):yyyyMMddHH}_01.wq", "notes.wq"], Directory.GetFiles(player).Select(Path.GetFileName).Order());
        Assert.Empty(Directory.GetFiles(LogRoot, "*_03.wq"));
        Assert.False(Host.Current.Settings.HasKey(LFLoggerConfig.PERSIST_KEY_LOG_UPLOAD_FAILED_COUNT + $"{now.AddDays(-7).AddHours(-1):yyyyMMddHH}_01.wq"));
    }

    [Fact]
    public void A_line_longer_than_a_piece_is_cut_between_whole_characters_and_unscrambles_whole()
    {
        StartSdk();
        StepFor(1);
        // The emoji takes the characters at 8191 and 8192, so a cut after 8,192 characters would
        // split its surrogate pair. The next line has 9,000 letters but 18,000 UTF-8 bytes before
        // its emoji, which tells counting characters from counting bytes.
        var across = new string('a', 8191) + "\ud83d\ude00" + "b";
        var again = new string('\u00e9', 9000) + "\ud83d\ude00";
        EngineLog.Info(across);
        EngineLog.Info(again);
        KeelbaseContext.Instance.GetPlugin<LFLoggerPlugin>()!.logManager!.FlushToFile();
        StepFor(2);

        var log = ReadLog(Assert.Single(Directory.GetFiles(LogRoot, "*.wq")));
        Assert.Contains("\n" + across + "\n" + again + "\n", log);
        // Decoding half a character would yield this replacement character.
        Assert.DoesNotContain("\ufffd", log);
    }

    static List<string> Lines(string prefix, int count)
    {
        var lines = Enumerable.Range(0, count).Select(i => $"{prefix} {i}").ToList();
        lines.ForEach(EngineLog.Info);
        return lines;
    }

    static string ReadLog(string path)
    {
        // The logger may still have the file open for writing, and sharing for reading alone would
        // clash with that.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var bytes = new MemoryStream();
        file.CopyTo(bytes);
        return Unscramble(bytes.ToArray());
    }

    static void AssertInOrder(string log, List<string> lines)
    {
        // Keeps only the expected lines, so the engine's own messages do not matter, while a
        // missing, repeated or misplaced line fails the comparison.
        var kept = log.Split('\n').Where(lines.Contains).ToList();
        Assert.Equal(lines, kept);
    }
}
