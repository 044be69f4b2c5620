namespace Tarnwell.Services.Device;

/// <summary>The names that the game and the native side agree on.</summary>
public static class NativeMethods
{
    public const string IsAppInstalled = "isAppInstalled";
    public const string ShareToMessengerNative = "ShareToMessengerNative";
    public const string ShareText = "shareText";
    public const string IsNotificationEnabled = "isNotificationEnabled";
    public const string GotoSystemSettingOfNotification = "gotoSystemSettingOfNotification";

    public const string MessengerHelperClass = "com.cindermoss.libmessage.FacebookMessengerHelper";
    public const string ShareToMessengerNormal = "ShareToMessengerNormal";
}
