namespace Tarnwell.Services.Push;

/// <summary>The service that brings the server's push messages to this device.</summary>
public interface IPushMessages
{
    /// <summary>Checks that the device can receive messages, and answers on the main thread.</summary>
    void CheckAvailability(Action<bool> onChecked);

    void Subscribe(string topic);
}
