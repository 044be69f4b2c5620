namespace Tarnwell.Services.Attribution;

/// <summary>The install-attribution service, which follows a player's way from the first start on.</summary>
public interface IAttribution
{
    /// <summary>The id that the service gave this installation; empty until it has one.</summary>
    string Id { get; }

    void Start(AttributionConfig config);

    /// <summary>May be called before <see cref="Start"/>.</summary>
    void Track(string eventToken, IReadOnlyDictionary<string, string> parameters);
}
