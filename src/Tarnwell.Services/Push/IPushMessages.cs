namespace Tarnwell.Services.Push;

/// <summary>
/// The service that brings the server's push messages to this device: a registration token that the game hands to its server, topics,
/// and the messages themselves. Its events come on the main thread.
/// </summary>
public interface IPushMessages
{
    /// <summary>Raised with a new registration token: the first of this installation, or one that replaces a token the service has dropped.</summary>
    event Action<string>? TokenReceived;

    /// <summary>Raised with a message that reached the running game, or whose notification the player opened.</summary>
    event Action<PushMessage>? MessageReceived;

    /// <summary>Whether the service asks for a token as soon as it is available. Setting it starts the service.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }

    /// <summary>Checks that the device can receive messages, and answers on the main thread.</summary>
    void CheckAvailability(Action<bool> onChecked);

    void Subscribe(string topic);
}
