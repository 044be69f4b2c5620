namespace Tarnwell.Services.Support;

/// <summary>A customer service that is ready at once, keeps nothing and shows nothing.</summary>
public sealed class OfflineSupportDesk : ISupportDesk
{
    public void Initialize(string appKey, string domain, string appId, string languageCode, Action onInitialized) => onInitialized();

    public void SetLanguage(string languageCode) { }

    public void ResetUser() { }

    public void SetUser(string userId, string userName) { }

    public void ShowConversation(string welcomeStory, bool showHumanButton) { }
}
