namespace Tarnwell.Services.Support;

/// <summary>A customer service reached over the desk's server: the player's conversation with a bot first, and helpers who answer.</summary>
public sealed class StandInSupportDesk(HttpClient http, Uri root, ISupportScreen screen, SynchronizationContext callbacks) : ISupportDesk
{
    string _appKey = "";
    string _language = "en";
    string _userId = "";
    string _userName = "";

    public void Initialize(string appKey, string domain, string appId, string languageCode, Action onInitialized)
    {
        (_appKey, _language) = (appKey, languageCode);
        callbacks.Post(_ => onInitialized(), null);
    }

    public void SetLanguage(string languageCode) => _language = languageCode;

    public void ResetUser() => (_userId, _userName) = ("", "");

    public void SetUser(string userId, string userName) => (_userId, _userName) = (userId, userName);

    /// <summary>Before a login the desk has no player of the game, and the conversation is an anonymous one.</summary>
    public void ShowConversation(string welcomeStory, bool showHumanButton) => screen.Show(
        new SupportConversation(http, root, _appKey, _userId == "" ? "anonymous" : _userId, _userName, _language, welcomeStory, showHumanButton));
}
