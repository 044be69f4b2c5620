using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Game.Assets.Patches;

/// <summary>What the stored settings remember about patches: which build they were made for and which signs are in force.</summary>
static class PatchRecords
{
    static StoredSettings Settings => Host.Current.Settings;

    /// <summary>The sign of the applied patch; empty without one.</summary>
    public static string ConfigSign => Settings.GetString(PrefsKeys.ConfigSignPrefKey);

    /// <summary>Whether the persistent folder may hold files that no manifest in force names.</summary>
    public static bool IsCleaningDue
    {
        get => Settings.GetInt(PrefsKeys.DeleteUnusedFilesPrefsKey, 1) != 0;
        set => Settings.SetInt(PrefsKeys.DeleteUnusedFilesPrefsKey, value ? 1 : 0);
    }

    public static AssetBundleBuildInfo ReadBuildInfo() =>
        new(WebRequest.Get(BundleFolders.UrlOf(BundleFolders.Shipped, AssetBundleConst.AssetBundleBuildInfo)).Text);

    public static bool BelongTo(AssetBundleBuildInfo build) =>
        Settings.HasKey(PrefsKeys.BuildTimestampPrefsKey) && Settings.GetString(PrefsKeys.BuildTimestampPrefsKey) == build.timestamp;

    /// <summary>Forgets the patches of another build, so that a newly installed one starts from what it ships.</summary>
    public static void CheckBuildTimestamp(AssetBundleBuildInfo build)
    {
        if (BelongTo(build))
            return;

        QHLogger.Info(PatchManager.LOG_TAG, "Got new build timestamp. ");
        IsCleaningDue = true;
        Settings.SetString(PrefsKeys.BuildTimestampPrefsKey, build.timestamp);
        Settings.DeleteKey(PrefsKeys.ConfigSignPrefKey);
        Settings.DeleteKey(PrefsKeys.RemoteConfigSignPrefKey);
    }

    /// <summary>The stored sign of a manifest while its copy is on the device, else the build's.</summary>
    public static string GetConfigSign(string fileName, string buildMD5)
    {
        var key = GetConfigSignPrefsKey(fileName);
        var stored = Settings.GetString(key);
        if (stored.Length == 0 || stored == buildMD5)
            return buildMD5;

        if (BundleFolders.IsFileExistsInPersistentPath(new AssetBundleFileInfo(fileName, stored, 0)))
            return stored;

        Settings.DeleteKey(key);
        return buildMD5;
    }

    public static void StoreConfigSign(string fileName, string sign) => Settings.SetString(GetConfigSignPrefsKey(fileName), sign);

    static string GetConfigSignPrefsKey(string fileName) =>
        fileName == PatchManager.ConfigFileName ? PrefsKeys.ConfigSignPrefKey : PrefsKeys.RemoteConfigSignPrefKey;
}
