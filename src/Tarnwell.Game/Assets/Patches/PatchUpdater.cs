using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Assets.Manifests;
using static Tarnwell.Game.Assets.PatchManager;

namespace Tarnwell.Game.Assets.Patches;

/// <summary>Brings the device to the main manifest that the server names. The sign in force changes only when every file is in place.</summary>
sealed class PatchUpdater(BundleCatalog catalog, BundleDownloader downloader)
{
    AssetBundleFileInfo? _configInfo;
    DownloadFileRequest? _updatePatchRequest;

    AssetBundleFileInfo Wanted => _configInfo ?? catalog.GetConfigInfo(ConfigFileName, isOrigin: false);

    public bool InitializeParams(string cdnRoot, string configSign, string remoteConfigSign)
    {
        downloader.UseServer(cdnRoot);
        _configInfo = new AssetBundleFileInfo(ConfigFileName, configSign.Length > 0 ? configSign : catalog.GetPackageConfigSign(), 0);
        _updatePatchRequest = null;
        if (PatchRecords.IsCleaningDue)
            new UnusedFiles(catalog).DeleteUnusedFiles();

        var needUpdatePatch = _configInfo.sign != catalog.ConfigSign || catalog.MissingFrom(catalog.Manifest).Any();
        var needUpdateRemote = (remoteConfigSign.Length > 0 ? remoteConfigSign : catalog.BuildInfo.remoteConfigSign) != catalog.RemoteConfigSign;
        QHLogger.Info(LOG_TAG, $"InitializeParams finish. needUpdatePatch:{needUpdatePatch} needUpdateRemote:{needUpdateRemote}");
        return needUpdatePatch;
    }

    public IEnumerator LoadPatchManifest(Action<bool, ulong>? onComplete)
    {
        AssetBundleFileManifest? manifest = null;
        if (Wanted.sign == catalog.ConfigSign)
            manifest = catalog.Manifest;
        else if (Wanted.sign == catalog.GetPackageConfigSign())
            manifest = catalog.OriginManifest;
        else
            yield return downloader.DownloadManifest(Wanted, downloaded => manifest = downloaded);

        if (_updatePatchRequest is { } earlier)
            yield return downloader.WindDown(earlier);

        // Without a manifest there is no request either: an empty one would succeed and put the missing manifest's sign in force.
        _updatePatchRequest = manifest is null ? null : RequestFor(manifest);
        onComplete?.Invoke(manifest is not null, _updatePatchRequest?.totalBytes ?? 0);
    }

    public void UpdatePatch(Action<bool>? onComplete, DownloadProgress? updateProgress)
    {
        if (_updatePatchRequest is not { } request)
        {
            onComplete?.Invoke(false);
            return;
        }

        request.SetCallback(Complete, updateProgress);
        downloader.StartDownload(request);

        void Complete(bool success)
        {
            if (request == _updatePatchRequest)
                success = OnUpdatePatchComplete(success);

            onComplete?.Invoke(success);
        }
    }

    public bool IsExistValidPatch()
    {
        var sign = PatchRecords.ConfigSign;
        QHLogger.Info(LOG_TAG, $"patch update IsExistValidPatch:{sign}");
        if (sign.Length == 0)
            return false;

        QHLogger.Info(LOG_TAG, $"patch update packageConfigSign:{catalog.GetPackageConfigSign()}");
        var manifest = sign == catalog.GetPackageConfigSign()
            ? catalog.OriginManifest
            : BundleFolders.ReadManifest(BundleFolders.PersistentPathOf(new AssetBundleFileInfo(ConfigFileName, sign, 0)));
        return manifest is not null && !catalog.MissingFrom(manifest).Any();
    }

    DownloadFileRequest RequestFor(AssetBundleFileManifest manifest)
    {
        var request = new DownloadFileRequest();
        foreach (var file in catalog.MissingFrom(manifest))
            request.AddFileInfo(file);

        return request;
    }

    /// <summary>Says whether the patch is now recorded; its manifest comes into force with the next initialisation.</summary>
    bool OnUpdatePatchComplete(bool success)
    {
        _updatePatchRequest = null;
        if (!success || !BundleFolders.MoveDownloadedFile(Wanted))
            return false;

        catalog.SetConfigSign(ConfigFileName, Wanted.sign);
        return true;
    }
}
