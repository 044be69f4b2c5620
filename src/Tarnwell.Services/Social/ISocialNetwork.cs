namespace Tarnwell.Services.Social;

/// <summary>The social network that a player can log in with. Every answer arrives on the thread that asked.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>The token of the player who is logged in, if any. It may have expired.</summary>
    AccessToken? CurrentToken { get; }

    /// <summary>Whether the network's messenger app is on this device.</summary>
    bool IsMessengerInstalled { get; }

    /// <param name="onHideGame">Told false while the network's own screens cover the game, true when they are gone.</param>
    void Initialize(Action onInitialized, Action<bool>? onHideGame = null);

    /// <summary>Tells the network that the app is in use.</summary>
    void ActivateApp();

    /// <summary>Asks the player to log in and to grant the permissions, on the network's own screens.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult);

    /// <summary>Forgets the current token.</summary>
    void LogOut();

    /// <summary>Asks the network whether the current token still holds, without a screen.</summary>
    void RetrieveLoginStatus(Action<SocialLoginResult> onResult);

    /// <summary>Exchanges the current token, expired or not, for a new one.</summary>
    void RefreshCurrentToken(Action<SocialLoginResult> onResult);

    /// <summary>Posts a link card through the network's share dialog.</summary>
    void ShareLink(SocialLinkCard card, Action<SocialShareResult> onResult);

    /// <summary>Sends an invitation to the app through the network's request dialog.</summary>
    void AppRequest(SocialAppRequest request, Action<SocialRequestResult> onResult);

    /// <summary>Sends a card through the messenger app. It tells nobody how that went.</summary>
    void ShareToMessenger(string title, string subtitle, string link);

    /// <summary>A GET of the graph, such as "/me/friends?fields=name", with the current token.</summary>
    void Graph(string path, Action<SocialGraphResult> onResult);
}
