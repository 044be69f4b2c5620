namespace Tarnwell.Game.Social;

/// <summary>
/// Hears how a native share went, addressed by its object's name. Whatever the share bridge says, and also when it says nothing
/// within 3 s of game time, a share ends once, as a success.
/// </summary>
public sealed class FacebookMessengerReceiver : Component
{
    public const string ObjectName = "FacebookMessengerMessageReceiver";
    public const string AutoFakeResult = "AutoFakeCallback";

    const float AutoFakeSeconds = 3;

    bool hasCallback;
    Routine? _wait;

    public Action<bool, string>? ShareCallback { get; set; }

    public void StartAutoFakeCallback()
    {
        hasCallback = false;
        _wait = StartRoutine(Utils.DelayCallCoroutine(() => OnShareResult(AutoFakeResult), AutoFakeSeconds));
    }

    public void OnShareResult(string result)
    {
        QHLogger.Log($"[FacebookMessenger] FacebookMessengerReceiver.OnShareResult:{result}");
        if (hasCallback)
            return;

        hasCallback = true;
        _wait?.Stop();
        _wait = null;
        var callback = ShareCallback;
        ShareCallback = null;
        callback?.Invoke(true, "true");
    }
}
