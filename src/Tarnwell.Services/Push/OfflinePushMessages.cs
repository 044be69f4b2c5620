namespace Tarnwell.Services.Push;

/// <summary>A push service that is available and never has a token or a message.</summary>
public sealed class OfflinePushMessages : IPushMessages
{
    public event Action<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public event Action<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }

    public bool TokenRegistrationOnInitEnabled { get; set; }

    public void CheckAvailability(Action<bool> onChecked) => onChecked(true);

    public void Subscribe(string topic) { }
}
