/*
 * Passes each device call unchanged to one AndroidPlatformFun, which it creates and initializes
 * itself. Callers go through Instance, so they needn't call Init.
 */
namespace Tarnwell.Game.App.Device;

/// <summary>The game's one front to the device: installed apps, sharing and the notification permission.</summary>
public sealed class PlatformCallFun
{
    static PlatformCallFun? instance;

    /// <summary>
    /// The bridge is taken from GameApp.Services once, when the instance is made; services replaced
    /// after that are not seen here.
    /// </summary>
    readonly IPlatFormFun platformFun = new AndroidPlatformFun(GameApp.Services.Native);

    /// <summary>
    /// Field initializers run before this body, so platformFun already exists.
    /// </summary>
    PlatformCallFun() => platformFun.Init();

    public static PlatformCallFun Instance => instance ??= new PlatformCallFun();

    public bool IsAppInstalled(string packageName) => platformFun.IsAppInstalled(packageName);

    public void ShareToMessengerNormal(string mainTitle, string subTitle, string imageUrl, string buttonText, string buttonActionUrl) =>
        platformFun.ShareToMessengerNormal(mainTitle, subTitle, imageUrl, buttonText, buttonActionUrl);

    public void ShareText(string content) => platformFun.ShareText(content);

    public void ShareToMessengerNative(string mainTitle, string subTitle, string imageUrl, string lowestVer) =>
        platformFun.ShareToMessengerNative(mainTitle, subTitle, imageUrl, lowestVer);

    public bool IsNotificationEnabled() => platformFun.IsNotificationEnabled();

    public void GotoSystemSettingOfNotification() => platformFun.GotoSystemSettingOfNotification();
}
