/*
 * Starts a download of every file in the bundle folder, then steps the game until all are done.
 * Before each step it samples which parts hold a buffer, and from these samples come the peak
 * number of threads and the total size of the buffers seen.
 */
using System.Runtime.CompilerServices;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Dev.Bench;

/// <summary>What the downloader holds while it fetches every shipped bundle at once from the local server.</summary>
sealed class DownloadBenchmark : IBenchmark
{
    const double Mebibyte = 1 << 20;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.Begin();

        // ToList starts all the downloads once, before the first step; a lazy sequence would call
        // Fetch again at each enumeration.
        var downloads = new DirectoryInfo(Path.Combine(Host.Current.ContentFolder, AssetBundleConst.AssetBundleFolder)).GetFiles().Select(Fetch).ToList();
        var parts = downloads.SelectMany(download => download.TaskList).ToList();
        // Arrays compare by reference here, so a buffer that several parts use in turn counts
        // once.
        var buffers = new HashSet<byte[]>();
        var threads = 0;
        while (!downloads.TrueForAll(download => download.IsDone))
        {
            // A part has a buffer for as long as it has a thread.
            var lent = parts.Select(BufferOf).OfType<byte[]>().ToList();
            threads = Math.Max(threads, lent.Count);
            buffers.UnionWith(lent);
            game.Step();
        }

        // The loop waits only for IsDone, so failure is checked apart, before any figure is given.
        if (downloads.Find(download => download.DownloadState == DownloadState.Fail) is { } failed)
            throw new InvalidOperationException($"{failed.DownloadURL} didn't arrive.");

        yield return new Figure("download.threads", threads, AtMost: 10);
        yield return new Figure("download.buffers_mib", buffers.Sum(buffer => buffer.Length) / Mebibyte, AtMost: 10);
    }

    static DownloadInfo Fetch(FileInfo file) => HttpDownload.GetInstacne().DownLoad(
        $"{Deployment.Get("ContentServer:Root")}/{AssetBundleConst.AssetBundleFolder}/Android/{file.Name}",
        Path.Combine(Host.Current.DataFolder, "fetched", file.Name),
        md5: "",
        (ulong)file.Length);

    /// <summary>
    /// Reaches the buffer property's getter regardless of its accessibility; the name is resolved
    /// at run time, so renaming the property breaks this call without a compile error.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_buffer")]
    static extern byte[]? BufferOf(DownloadTask part);
}
