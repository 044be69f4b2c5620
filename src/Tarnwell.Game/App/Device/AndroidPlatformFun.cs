/*
 * Carries out the device functions by calling named native methods through the bridge. Init must
 * run first: it decides whether _activity is set, and the calls that go through _activity are
 * skipped while it is null.
 */
using Tarnwell.Services.Device;

namespace Tarnwell.Game.App.Device;

/// <summary>The device functions as calls of the running activity. Without one they do nothing and answer false.</summary>
public sealed class AndroidPlatformFun(INativeBridge bridge) : IPlatFormFun
{
    INativeBridge? _activity;

    public void Init()
    {
        // HasActivity is read only here, so an activity that appears later is not used until Init
        // runs again.
        _activity = bridge.HasActivity ? bridge : null;
        if (_activity is null)
            EngineLog.Info("The Android activity was not found.");
    }

    public bool IsAppInstalled(string packageName) => _activity?.Ask(NativeMethods.IsAppInstalled, packageName) ?? false;

    /// <summary>
    /// A static call on a helper class, made through the bridge itself, so it goes out even when
    /// _activity is null.
    /// </summary>
    public void ShareToMessengerNormal(string mainTitle, string subTitle, string imageUrl, string buttonText, string buttonActionUrl) =>
        bridge.CallStatic(
            NativeMethods.MessengerHelperClass, NativeMethods.ShareToMessengerNormal,
            mainTitle, subTitle, imageUrl, buttonText, buttonActionUrl);

    public void ShareText(string content) => _activity?.Call(NativeMethods.ShareText, content);

    public void ShareToMessengerNative(string mainTitle, string subTitle, string imageUrl, string lowestVer) =>
        _activity?.Call(NativeMethods.ShareToMessengerNative, mainTitle, subTitle, imageUrl, lowestVer);

    public bool IsNotificationEnabled()
    {
        // False means either that the activity said no or that there is none.
        var isEnabled = _activity?.Ask(NativeMethods.IsNotificationEnabled) ?? false;
        QHLogger.Info("IsNotificationEnabled:" + isEnabled);
        return isEnabled;
    }

    public void GotoSystemSettingOfNotification() => _activity?.Call(NativeMethods.GotoSystemSettingOfNotification);
}
