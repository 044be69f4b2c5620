using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Assets.Manifests;
using static Tarnwell.Game.Assets.PatchManager;

namespace Tarnwell.Game.Assets.Patches;

/// <summary>Fetches manifests and batches of bundles from the content server. A batch is accepted whole or not at all.</summary>
sealed class BundleDownloader(Component host)
{
    /// <summary>The next file of a batch starts while no more than this many are in flight.</summary>
    const int MaxLoadingFileCount = 10;

    readonly List<DownloadFileRequest> _requests = [];
    string _rootURL = "";

    public static string GetFullRootURL(string root) =>
        $"{root}{(root.EndsWith('/') ? "" : "/")}{AssetBundleConst.AssetBundleFolder}/{Utils.GetPlatformFolder(Utils.Platform)}/";

    public void UseServer(string cdnRoot) => _rootURL = GetFullRootURL(cdnRoot);

    public void StartDownload(DownloadFileRequest request)
    {
        _requests.Add(request);
        if (request.fileInfoDict.Count == 0)
            OnComplete(request, success: true);
        else
            request.downloadCoroutine = host.StartRoutine(DownloadFileList(request));
    }

    /// <summary>Brings a manifest into the download folder and hands it over; null when it cannot be had or names a file elsewhere.</summary>
    public IEnumerator DownloadManifest(AssetBundleFileInfo config, Action<AssetBundleFileManifest?> onDone)
    {
        if (!IsSafe(config))
        {
            onDone(null);
            yield break;
        }

        yield return DownloadFile(config, request: null);
        var manifest = BundleFolders.ReadManifest(BundleFolders.DownloadPathOf(config));
        onDone(manifest is not null && manifest.fileInfoDict.Values.All(IsSafe) ? manifest : null);
    }

    /// <summary>Lets an abandoned batch's running files end, then stops its routines.</summary>
    public IEnumerator WindDown(DownloadFileRequest request)
    {
        request.downloadCoroutine?.Stop();
        yield return Wait.Until(() => request.downloadInfoList.All(download => download.IsCanCallback));
        request.fileCoroutineList.ForEach(routine => routine.Stop());
        _requests.Remove(request);
        yield return null;
    }

    public void DropCallbacks()
    {
        _requests.ForEach(request => request.Dispose());
        _requests.Clear();
    }

    static bool IsSafe(AssetBundleFileInfo file)
    {
        if (!file.HasPlainName)
            QHLogger.Error(LOG_TAG, $"The server names a file outside the bundle folder: {file}");

        return file.HasPlainName;
    }

    IEnumerator DownloadFileList(DownloadFileRequest request)
    {
        foreach (var file in request.fileInfoDict.Values)
        {
            yield return Wait.Until(() => request.loadingFileCount <= MaxLoadingFileCount);
            request.fileCoroutineList.Add(host.StartRoutine(DownloadFile(file, request)));
        }

        yield return null;
        yield return Wait.Until(() => request.loadingFileCount == 0);
        OnComplete(request, BundleFolders.MoveDownloadedFile(request.fileInfoDict.Values));
    }

    IEnumerator DownloadFile(AssetBundleFileInfo file, DownloadFileRequest? request)
    {
        if (BundleFolders.IsFileExistsInDownloadPath(file))
        {
            request?.UpdateProgress(file, file.size);
            QHLogger.Info(LOG_TAG, $"File has downloaded:{file.fileName}");
            yield break;
        }

        var url = _rootURL + file.signedFileName;
        QHLogger.Info(LOG_TAG, $"Start load file:{url}");
        var download = HttpDownload.GetInstacne().DownLoad(url, BundleFolders.DownloadPathOf(file), file.md5, file.size);
        request?.downloadInfoList.Add(download);
        while (!download.IsDone)
        {
            request?.UpdateProgress(file, (ulong)download.DownloadedSize);
            yield return null;
        }

        request?.downloadInfoList.Remove(download);
        if (download.DownloadState == DownloadState.Success)
        {
            request?.UpdateProgress(file, file.size);
            QHLogger.Info(LOG_TAG, $"Download file success:{file.fileName}");
            yield break;
        }

        if (request is not null)
            OnComplete(request, success: false);

        QHLogger.Error(LOG_TAG, $"Download file[{file.fileName}] failed. state : {download.DownloadState}");
    }

    void OnComplete(DownloadFileRequest request, bool success)
    {
        _requests.Remove(request);
        if (!success)
            request.downloadCoroutine?.Stop();

        request.OnComplete(success);
    }
}
