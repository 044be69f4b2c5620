namespace Tarnwell.Services.Support;

/// <summary>A customer service that is ready at once and keeps nothing.</summary>
public sealed class OfflineSupportDesk : ISupportDesk
{
    public void Initialize(string appKey, string domain, string appId, string languageCode, Action onInitialized) => onInitialized();

    public void SetLanguage(string languageCode) { }

    public void SetUser(string userId, string userName) { }
}
