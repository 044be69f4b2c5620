namespace Tarnwell.Services.Push;

/// <summary>A push service that is available and never has a message.</summary>
public sealed class OfflinePushMessages : IPushMessages
{
    public void CheckAvailability(Action<bool> onChecked) => onChecked(true);

    public void Subscribe(string topic) { }
}
