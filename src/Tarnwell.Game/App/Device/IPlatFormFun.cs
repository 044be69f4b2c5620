/*
 * Separates the game's device front from the native calls behind it. Init comes before the other
 * methods, because an implementation may find out only there whether it can reach the device.
 */
namespace Tarnwell.Game.App.Device;

/// <summary>The device functions that the game reaches through <see cref="PlatformCallFun"/>.</summary>
public interface IPlatFormFun
{
    void Init();

    bool IsAppInstalled(string packageName);

    void ShareToMessengerNormal(string mainTitle, string subTitle, string imageUrl, string buttonText, string buttonActionUrl);

    void ShareText(string content);

    void ShareToMessengerNative(string mainTitle, string subTitle, string imageUrl, string lowestVer);

    bool IsNotificationEnabled();

    void GotoSystemSettingOfNotification();
}
