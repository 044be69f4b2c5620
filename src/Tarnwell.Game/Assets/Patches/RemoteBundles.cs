/*
 * Puts the manifest of the on-demand bundles into force, then tells for an asset path whether its
 * bundle is on disk and fetches those that are not. InitRemoteConfig names the server and gets the
 * manifest file, from disk or by download, before the catalog loads it. IsDownloaded and Download
 * turn paths into bundle names and look them up with Find in that same catalog.
 */
using Tarnwell.Game.Assets.Bundles;
using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Assets.Manifests;
using static Tarnwell.Game.Assets.PatchManager;

namespace Tarnwell.Game.Assets.Patches;

/// <summary>The bundles that are fetched when a feature first needs them, and their manifest.</summary>
sealed class RemoteBundles(BundleCatalog catalog, BundleDownloader downloader)
{
    /// <summary>
    /// Says that an attempt with a non-empty sign has run to its end, not that a manifest was
    /// loaded: a failed download or move sets it too.
    /// </summary>
    public bool IsRemoteConfigInitialized { get; private set; }

    public IEnumerator InitRemoteConfig(string cdnRoot, string remoteConfigSign)
    {
        if (remoteConfigSign.Length == 0)
            yield break;

        downloader.UseServer(cdnRoot);
        var config = new AssetBundleFileInfo(RemoteConfigFileName, remoteConfigSign, 0);
        var isPresent = config.HasPlainName && catalog.IsFileExists(config);
        if (!isPresent)
        {
            // The callback settles isPresent, and a null manifest counts as failure. The file
            // counts as present only once it has also been moved out of the download location.
            yield return downloader.DownloadManifest(config, manifest => isPresent = manifest is not null);
            isPresent = isPresent && BundleFolders.MoveDownloadedFile(config);
        }

        // A sign equal to the catalog's skips the load, so repeating the call with the same sign
        // doesn't load the manifest again.
        if (isPresent && remoteConfigSign != catalog.RemoteConfigSign)
        {
            catalog.SetConfigSign(RemoteConfigFileName, remoteConfigSign);
            yield return catalog.LoadRemoteManifest();
        }

        IsRemoteConfigInitialized = true;
    }

    public bool IsDownloaded(string path) => Find(BundleNames.OfPath(path)) is { } file && catalog.IsFileExists(file);

    public ulong Download(IReadOnlyList<string> paths, Action<bool>? onComplete, DownloadProgress? updateProgress)
    {
        var request = new DownloadFileRequest();
        request.SetCallback(onComplete, updateProgress);
        foreach (var name in paths.Select(BundleNames.OfPath))
        {
            // Only a lone unknown bundle fails the call, with onComplete(false) and 0 bytes. Among
            // several paths an unknown one is logged and left out, and the rest go ahead.
            if (!TryAdd(name, request) && paths.Count == 1)
            {
                request.OnComplete(false);
                return 0;
            }
        }

        downloader.StartDownload(request);
        return request.totalBytes;
    }

    /// <summary>False for a bundle that no remote manifest lists.</summary>
    bool TryAdd(string name, DownloadFileRequest request)
    {
        if (Find(name) is not { } file)
        {
            QHLogger.Error(LOG_TAG, $"The file is not exist: {name}");
            return false;
        }

        // A file on disk still yields true, because it is no failure; it just adds nothing to the
        // request.
        if (catalog.IsFileExists(file))
            QHLogger.Info(LOG_TAG, $"File do not need download:{name}");
        else
            request.AddFileInfo(file);

        return true;
    }

    AssetBundleFileInfo? Find(string name) => BundleNames.IsRemote(name) ? catalog.Find(name) : null;
}
