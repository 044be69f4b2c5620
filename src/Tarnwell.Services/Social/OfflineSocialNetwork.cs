namespace Tarnwell.Services.Social;

/// <summary>A social network that can't be reached: every login and share fails, and nobody is logged in.</summary>
public sealed class OfflineSocialNetwork : ISocialNetwork
{
    const string Unreachable = "The social network can't be reached.";

    public bool IsInitialized { get; private set; }

    public AccessToken? CurrentToken => null;

    public bool IsMessengerInstalled => false;

    public void Initialize(Action onInitialized, Action<bool>? onHideGame = null)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() { }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult) => onResult(SocialLoginResult.Failed(Unreachable));

    public void LogOut() { }

    public void RetrieveLoginStatus(Action<SocialLoginResult> onResult) => onResult(SocialLoginResult.Failed(Unreachable));

    public void RefreshCurrentToken(Action<SocialLoginResult> onResult) => onResult(SocialLoginResult.Failed(Unreachable));

    public void ShareLink(SocialLinkCard card, Action<SocialShareResult> onResult) => onResult(new SocialShareResult("", Error: Unreachable));

    public void AppRequest(SocialAppRequest request, Action<SocialRequestResult> onResult) => onResult(new SocialRequestResult("", Error: Unreachable));

    public void ShareToMessenger(string title, string subtitle, string link) { }

    public void Graph(string path, Action<SocialGraphResult> onResult) => onResult(new SocialGraphResult("", Unreachable));
}
