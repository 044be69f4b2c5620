namespace Tarnwell.Game.App.Settings;

/// <summary>The fixed settings of the build, and the client's version with its hot-fix number.</summary>
public static class GameConfig
{
    public const string HOTFIX_VERSION = "HOTFIX_VERSION";
    public const int TargetFrameRate = 45;
    public const float DefaultTimeout = 10;

    /// <summary>The platform name that the servers see.</summary>
    public const string GAME_PLATFORM = "Quillhaven_en";

    const string NoHotfix = "0";

    public static Vector2 ReferenceResolution { get; } = new(810, 1440);

    /// <summary>Whether assets come from the project instead of the bundles, which only an editor can do.</summary>
    public static bool SimulateAssetBundleInEditor { get; set; }

    public static string? EnviromentName { get; set; }

    /// <summary>Always empty: the content server's address is <see cref="cdnRoot"/>.</summary>
    public static string CdnUrl
    {
        get => "";
        set { }
    }

    public static string cdnRoot => Deployment.Get("ContentServer:Root");
    public static string FacebookAppId => Deployment.Get("Social:AppId");
    public static string FacebookGroupUrl => Deployment.Get("Social:GroupUrl");
    public static string FacebookFansUrl => Deployment.Get("Social:FansUrl");
    public static string adUnitId4Test => Deployment.Get("Ads:TestUnitId");
    public static string adUnitId => Deployment.Get("Ads:UnitId");
    public static string AdjustAppToken => Deployment.Get("Attribution:AppToken");

    public static string AdUnitId => GameSettings.Instance.cgiType == CgiType.Test ? adUnitId4Test : adUnitId;

    /// <summary>App version, build number and hot-fix version, as in "1.2.0.57:3".</summary>
    public static string FullVersion => Stored.GetString(HOTFIX_VERSION, $"{BuildVersion}:{NoHotfix}");

    public static string HotfixVersion =>
        FullVersion.Split(':', StringSplitOptions.TrimEntries) is [_, { Length: > 0 } hotfix] ? hotfix : NoHotfix;

    static string BuildVersion => $"{Host.Current.Device.AppVersion}.{GameSettings.Instance.buildNumber}";

    static StoredSettings Stored => Host.Current.Settings;

    /// <summary>Drops a hot-fix version that another build has stored.</summary>
    public static void InitGameConfig()
    {
        if (Stored.GetString(HOTFIX_VERSION).Split(':') is not [var build, _] || build != BuildVersion)
            Stored.DeleteKey(HOTFIX_VERSION);
    }

    public static void SetHotFixVersion(string version) => Stored.SetString(HOTFIX_VERSION, $"{BuildVersion}:{version}");

    public static Vector2 GetResolution() => Screen.Size;
}
