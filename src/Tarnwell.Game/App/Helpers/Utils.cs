using System.Globalization;
using Tarnwell.Game.App.Device;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App.Helpers;

/// <summary>The helpers that all features share, in one file for each concern. This one asks about the device and the app.</summary>
public static partial class Utils
{
    [TextKey] const string CopySucceededKey = "Common.CopyUID.succ";
    [TextKey] const string CopyFailedKey = "Common.CopyUID.fail";
    const float CopyTipSeconds = 2;
    const float AndroidQuitDelay = 0.5f;
    const string FileScheme = "file://";
    const int DeviceDigestLength = 12;

    static readonly int[] VersionPartFactors = [1_000_000, 10_000, 100, 1];

    public static DevicePlatform Platform { get; internal set; } = DevicePlatform.Desktop;

    /// <summary>A device id that a developer has entered in place of the device's own.</summary>
    public static string? SpecifiedDeviceId { get; set; }

    public static bool IsEditor => Platform is DevicePlatform.WindowsEditor or DevicePlatform.MacEditor;

    public static string FBAppName => ByPlatform(android: "com.facebook.katana", iPhone: "fb://", elsewhere: "");

    public static string MessengerAppName => ByPlatform(android: "com.facebook.orca", iPhone: "fb-messenger-api://", elsewhere: "");

    public static bool IsAndroid() => Platform == DevicePlatform.Android;

    public static bool IsIPhone() => Platform == DevicePlatform.IPhone;

    public static string GetPlatformString() => ByPlatform(android: "android", iPhone: "ios", elsewhere: "pc");

    public static string GetPlatformFolder(DevicePlatform platform) =>
        platform is DevicePlatform.IPhone or DevicePlatform.MacEditor ? "iOS" : "Android";

    /// <summary>"1.2.3.4" gives 1020304; a version of fewer than three parts gives 0.</summary>
    public static int GetVersionCode(string version) =>
        version.Split('.') is { Length: >= 3 } parts
            ? parts.Zip(VersionPartFactors, (part, factor) => int.Parse(part, CultureInfo.InvariantCulture) * factor).Sum()
            : 0;

    public static string TrimFullVersionToShortVersion(string fullVersion) => string.Join('.', fullVersion.Split('.').Take(3));

    public static Vector2 GetResolution() => Screen.Size;

    public static string GetStreamingAssetsURL() => (IsEditor || IsIPhone() ? FileScheme : "") + Host.Current.ContentFolder;

    public static string GetPersistentDataURL() => (IsEditor || IsIPhone() || IsAndroid() ? FileScheme : "") + Host.Current.DataFolder;

    public static string GetDeviceID() => SpecifiedDeviceId ?? Host.Current.Device.Id;

    /// <summary>Tells devices apart in a log. The id itself opens the device's guest account, so it is never logged.</summary>
    public static string DeviceDigest() =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(GetDeviceID())))[..DeviceDigestLength];

    public static string GetFbAvatarUrl(string fbId) =>
        $"{Deployment.Get("Social:PictureRoot")}{Uri.EscapeDataString(fbId)}/picture?type=normal&height=100&width=100";

    public static bool IsAppInstalled(string appName) => PlatformCallFun.Instance.IsAppInstalled(appName);

    public static bool IsFBAppInstalled() => IsAppInstalled(FBAppName);

    /// <summary>A phone's system knows its apps; elsewhere the social network's client tells whether its messenger is there.</summary>
    public static bool IsMessengerAppInstalled() =>
        IsAndroid() || IsIPhone() ? IsAppInstalled(MessengerAppName) : GameApp.Services.Social.IsMessengerInstalled;

    /// <summary>Copies the text and tells the player how it went.</summary>
    public static void Copy2Clipboard(string? str)
    {
        if (!string.IsNullOrEmpty(str))
            Host.Current.Shell.Clipboard = str;
        TopTip.Show(Language.GetText(string.IsNullOrEmpty(str) ? CopyFailedKey : CopySucceededKey), CopyTipSeconds);
    }

    public static void QuitGame()
    {
        QHLogger.Log("quit game !!!!!");
        DelayCall(GameLoop.Current.RequestQuit, IsAndroid() ? AndroidQuitDelay : 0);
    }

    static string ByPlatform(string android, string iPhone, string elsewhere) => IsAndroid() ? android : IsIPhone() ? iPhone : elsewhere;
}
