namespace Tarnwell.Sdk.Core.Native;

/// <summary>Storage folders below the app's writable data folder.</summary>
public static class LFFileUtils
{
    static readonly ILFLogger s_logger = LFLogger.GetLogger(nameof(LFFileUtils)).WithPrefixTag(LFSdk.PrefixTag);

    /// <summary>Makes the folder when it is missing, and replaces a file that stands in its place.</summary>
    public static DirectoryInfo GetOrCreatePersistDirectory(string storageDir)
    {
        var path = Path.Combine(KeelbaseCoreConfig.APPLICATION_PERSISTENT_DATA_PATH, storageDir);
        if (File.Exists(path))
        {
            if (s_logger.canLogDebug)
                s_logger.Debug("Recreate directory " + path);
            File.Delete(path);
        }
        else if (!Directory.Exists(path) && s_logger.canLogDebug)
        {
            s_logger.Debug("Create directory " + path);
        }

        var folder = Directory.CreateDirectory(path);
        folder.Refresh();
        return folder;
    }
}
