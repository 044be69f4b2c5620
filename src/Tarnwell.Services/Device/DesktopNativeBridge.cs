namespace Tarnwell.Services.Device;

/// <summary>A device that allows notifications and has no other app to share with.</summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    public bool HasActivity => true;

    public void Call(string method, params string[] arguments) { }

    public bool Ask(string method, params string[] arguments) => method == NativeMethods.IsNotificationEnabled;

    public void CallStatic(string className, string method, params string[] arguments) { }
}
