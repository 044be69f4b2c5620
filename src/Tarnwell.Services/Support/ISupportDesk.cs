namespace Tarnwell.Services.Support;

/// <summary>The customer service: a conversation with a helper, over the app.</summary>
public interface ISupportDesk
{
    void Initialize(string appKey, string domain, string appId, string languageCode, Action onInitialized);

    void SetLanguage(string languageCode);

    /// <summary>Forgets what the desk knows of the player.</summary>
    void ResetUser();

    /// <summary>Replaces what the desk knows of the player.</summary>
    void SetUser(string userId, string userName);

    /// <param name="welcomeStory">The bot's story node that the conversation starts at.</param>
    /// <param name="showHumanButton">Whether the bot's page offers a way to a person.</param>
    void ShowConversation(string welcomeStory, bool showHumanButton);
}
