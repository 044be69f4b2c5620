namespace Tarnwell.Services.Support;

/// <summary>The customer service.</summary>
public interface ISupportDesk
{
    void Initialize(string appKey, string domain, string appId, string languageCode, Action onInitialized);

    void SetLanguage(string languageCode);

    /// <summary>Replaces what the desk knows of the player.</summary>
    void SetUser(string userId, string userName);
}
