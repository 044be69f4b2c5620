namespace Tarnwell.Services.Social;

/// <summary>The social network that a player can log in with.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>The token of the player who is logged in, if any.</summary>
    AccessToken? CurrentToken { get; }

    void Initialize(Action onInitialized);

    /// <summary>Tells the network that the app is in use.</summary>
    void ActivateApp();
}
