using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Game.Assets.Patches;

/// <summary>The three folders that hold bundle files and manifests under their signed names.</summary>
static class BundleFolders
{
    /// <summary>What the package ships. Read only.</summary>
    public static string Shipped => Path.Combine(Host.Current.ContentFolder, AssetBundleConst.AssetBundleFolder);

    /// <summary>What was downloaded and accepted.</summary>
    public static string Persistent => Path.Combine(Host.Current.DataFolder, AssetBundleConst.AssetBundleFolder);

    /// <summary>What was downloaded and verified, and waits for the rest of its batch.</summary>
    public static string Download => Path.Combine(Host.Current.DataFolder, AssetBundleConst.AssetBundleTempFolder);

    public static void Create()
    {
        DirectoryEx.CreateDirectory(Persistent);
        DirectoryEx.CreateDirectory(Download);
    }

    public static string PersistentPathOf(AssetBundleFileInfo file) => Path.Combine(Persistent, file.signedFileName);

    public static string DownloadPathOf(AssetBundleFileInfo file) => Path.Combine(Download, file.signedFileName);

    public static bool IsFileExistsInPersistentPath(AssetBundleFileInfo file) => FileEx.Exists(PersistentPathOf(file));

    public static bool IsFileExistsInDownloadPath(AssetBundleFileInfo file) => FileEx.Exists(DownloadPathOf(file));

    public static string UrlOf(string folder, string fileName) => DownloadHelper.LocalFilePrefix + Path.Combine(folder, fileName).Replace('\\', '/');

    public static void SaveFile(AssetBundleFileInfo file, byte[] bytes) => FileEx.WriteAllBytes(DownloadPathOf(file), bytes);

    /// <summary>Accepts downloaded files, passing over those that are not there. False when one could not be moved.</summary>
    public static bool MoveDownloadedFile(params IEnumerable<AssetBundleFileInfo> files)
    {
        try
        {
            foreach (var file in files.Where(IsFileExistsInDownloadPath))
                File.Move(DownloadPathOf(file), PersistentPathOf(file), overwrite: true);

            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            QHLogger.Exception(PatchManager.LOG_TAG, error);
            return false;
        }
    }

    /// <summary>Null when the file is missing or unreadable.</summary>
    public static AssetBundleFileManifest? ReadManifest(string path) =>
        WebRequest.Get(DownloadHelper.LocalFilePrefix + path) is { Error: null } read ? new AssetBundleFileManifest(read.Text) : null;
}
