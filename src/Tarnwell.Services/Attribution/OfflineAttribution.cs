namespace Tarnwell.Services.Attribution;

/// <summary>Accepts every event and reports to nobody.</summary>
public sealed class OfflineAttribution : IAttribution
{
    public string Id => "";

    public void Start(AttributionConfig config) { }

    public void Track(string eventToken, IReadOnlyDictionary<string, string> parameters) { }
}
