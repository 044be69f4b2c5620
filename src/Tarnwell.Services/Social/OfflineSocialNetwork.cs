namespace Tarnwell.Services.Social;

/// <summary>A social network that nobody is logged in to.</summary>
public sealed class OfflineSocialNetwork : ISocialNetwork
{
    public bool IsInitialized { get; private set; }

    public AccessToken? CurrentToken => null;

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() { }
}
