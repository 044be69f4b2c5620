/*
 * Exercises the ranged downloader against the loopback server: splitting, resuming, MD5 checking,
 * giving up and pausing. Start puts noise on the server, sets a fault and begins the download;
 * Finish steps frames until it is done. The tests then read the server's request log, which shows
 * the ranges asked for, and the files left in the folder, where unfinished parts lie beside the
 * target as name@tempN.
 */
using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Assets.Manifests;
using static Tarnwell.Game.Tests.Assets.TestContentServer;

namespace Tarnwell.Game.Tests.Assets;

public sealed class HttpDownloadTests : DownloadTest
{
    const int MiB = HttpDownload.FILE_SIZE_LIMIT;

    string Folder => Directory.CreateDirectory(Path.Combine(DataFolder, "files")).FullName;

    IEnumerable<string> FilesOnDisk => Directory.GetFiles(Folder).Select(path => Path.GetFileName(path)).Order();

    /// <summary>
    /// One byte over a mebibyte gives a second range of that single byte, 1048576-1048576. With an
    /// unknown size a HEAD is sent and the whole file comes as one range. The log is sorted because
    /// parts may arrive in either order.
    /// </summary>
    [Theory]
    [InlineData(MiB, true, "GET f 0-1048575")]
    [InlineData(MiB + 1, true, "GET f 0-1048575", "GET f 1048576-1048576")]
    [InlineData(2 * MiB + 5, false, "GET f 0-2097156", "HEAD f")]
    public void A_file_arrives_in_ranges_of_one_mebibyte(int length, bool isSizeKnown, params string[] requests)
    {
        var download = Finish(Start("f", length, isSizeKnown));

        Assert.Equal((DownloadState.Success, length), (download.DownloadState, download.DownloadedSize));
        Assert.Equal(Server.Files["f"], File.ReadAllBytes(download.SaveFullFilePath));
        Assert.Equal(requests, Server.Requests.Order());
        Assert.Equal(["f"], FilesOnDisk);
    }

    [Fact]
    public void Part_files_of_an_earlier_run_are_resumed_unless_they_are_too_long()
    {
        // Part 0 is complete and needs no request. Part 1 holds 100 bytes and resumes at 1048576 +
        // 100 = 1048676. Part 2 should hold 10 bytes but has 11, so it starts over at 2097152.
        var bytes = Noise(2 * MiB + 10);
        File.WriteAllBytes(Path.Combine(Folder, "f@temp0"), bytes[..MiB]);
        File.WriteAllBytes(Path.Combine(Folder, "f@temp1"), bytes[MiB..(MiB + 100)]);
        File.WriteAllBytes(Path.Combine(Folder, "f@temp2"), new byte[11]);

        Assert.Equal(DownloadState.Success, Finish(Start("f", bytes.Length)).DownloadState);
        Assert.Equal(["GET f 1048676-2097151", "GET f 2097152-2097161"], Server.Requests.Order());
    }

    [Fact]
    public void A_whole_file_answer_to_a_resumed_range_is_not_appended()
    {
        File.WriteAllBytes(Path.Combine(Folder, "f@temp0"), Noise(100)[..40]);

        // The server sends all 100 bytes although 40 are on disk; appending would give 140. The
        // MD5 check is off, so only the comparison below can reveal it.
        var download = Finish(Start("f", 100, fault: Fault.RangeIgnored, checksMd5: false));

        Assert.Equal(Server.Files["f"], File.ReadAllBytes(download.SaveFullFilePath));
    }

    /// <summary>
    /// The lengths cover a file of one part and one joined from two.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(MiB + 10)]
    public void Wrong_bytes_leave_nothing_behind_and_spare_the_old_target(int length)
    {
        File.WriteAllText(Path.Combine(Folder, "f"), "old");

        var download = Finish(Start("f", length, fault: Fault.WrongBytes));

        Assert.Equal(DownloadState.Fail, download.DownloadState);
        Assert.Equal("old", File.ReadAllText(download.SaveFullFilePath));
        Assert.Equal(["f"], FilesOnDisk);
        AssertErrors("download fail! md5 not equal.");
    }

    [Fact]
    public void Hopeless_files_fail_after_eleven_attempts_even_without_an_md5()
    {
        // Four ways to fail: a body cut short, no length to go by, ranges ignored for a file of
        // two parts, and a missing file.
        DownloadInfo[] downloads =
        [
            Start("cut", 100, fault: Fault.CutShort, checksMd5: false),
            Start("lengthless", 100, isSizeKnown: false, fault: Fault.NoLength, checksMd5: false),
            Start("rangeless", MiB + 1, fault: Fault.RangeIgnored, checksMd5: false),
            HttpDownload.GetInstacne().DownLoad(Server.Root + "missing", Path.Combine(Folder, "missing"), "", 100),
        ];

        Assert.All(downloads, download => Assert.Equal(DownloadState.Fail, Finish(download).DownloadState));
        // Each attempt asks from byte 0 again, so nothing of a cut answer is resumed.
        Assert.Equal(11, Server.Requests.Count(request => request == "GET cut 0-99"));
        // The server offered one byte more than this part's range, and the part must not take it.
        Assert.Equal(MiB, new FileInfo(Path.Combine(Folder, "rangeless@temp0")).Length);
    }

    [Fact]
    public void A_pause_holds_the_ten_running_parts_and_the_rest_wait_for_them()
    {
        HttpDownload.GetInstacne().Pause = true;
        var download = Start("f", 12 * MiB);
        // Twelve parts are due but only ten may run, so ten requests is all that can appear while
        // paused.
        StepUntil(() => Server.Requests.Count >= 10 && BackgroundWork.IsIdle);
        Step(5);

        Assert.Equal((10, 0), (Server.Requests.Count, download.DownloadedSize));
        // A second call for a file in progress returns the running download, even with a different
        // size argument.
        Assert.Same(download, Start("f", 12 * MiB, isSizeKnown: false));

        HttpDownload.GetInstacne().Pause = false;
        Assert.Equal(DownloadState.Success, Finish(download).DownloadState);
    }

    /// <summary>
    /// Noise is seeded by the length, so equal lengths give equal bytes and a test can write
    /// matching part files beforehand. An empty MD5 turns the check off, and size 0 means unknown.
    /// </summary>
    DownloadInfo Start(string name, int length, bool isSizeKnown = true, Fault fault = Fault.None, bool checksMd5 = true)
    {
        var bytes = Server.Files[name] = Noise(length);
        Server.Faults[name] = fault;
        var md5 = checksMd5 ? AssetBundleFileInfo.SignOf(bytes) : "";
        return HttpDownload.GetInstacne().DownLoad(Server.Root + name, Path.Combine(Folder, name), md5, isSizeKnown ? (ulong)length : 0);
    }

    DownloadInfo Finish(DownloadInfo download)
    {
        StepUntil(() => download.IsDone);
        return download;
    }
}
