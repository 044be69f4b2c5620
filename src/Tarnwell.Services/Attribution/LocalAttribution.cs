using System.Text.Json;

namespace Tarnwell.Services.Attribution;

/// <summary>
/// Follows this installation from its first start. A tracker link that the player followed before installing (given as
/// <paramref name="openedLink"/>) is resolved to its deep link and handed over once, at the first start; later starts ignore it,
/// as the real service does. Events are accepted and reported as tracked.
/// </summary>
public sealed class LocalAttribution(string dataFolder, string? openedLink, Action<Action> post) : IAttribution
{
    const string InstallFile = "attribution/install.json";
    const string DeepLinkKey = "deep_link";

    AttributionConfig? _config;

    public string Id { get; private set; } = "";

    public void Start(AttributionConfig config)
    {
        _config = config;
        var path = Path.Combine(dataFolder, InstallFile);
        var fresh = !File.Exists(path);
        Id = fresh ? Guid.NewGuid().ToString("N") : ReadId(path);
        if (fresh)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, JsonSerializer.Serialize(new Install(Id, openedLink ?? "")));
        }

        config.Log?.Invoke(fresh ? $"Attribution: new installation {Id}" : $"Attribution: installation {Id}");
        post(() => config.SessionSucceeded?.Invoke(new AttributionResult("Session tracked", Id: Id)));
        if (fresh && config.OpenDeferredLinks && DeepLinkOf(openedLink) is { Length: > 0 } deepLink)
            post(() => config.DeferredLinkReceived?.Invoke(deepLink));
    }

    public void Track(string eventToken, IReadOnlyDictionary<string, string> parameters)
    {
        if (_config is { } config)
            post(() => config.EventSucceeded?.Invoke(new AttributionResult("Event tracked", Id: Id, EventToken: eventToken)));
    }

    /// <summary>The deep link that a tracker link carries in its query, decoded; the link itself when it is a deep link already.</summary>
    public static string DeepLinkOf(string? link)
    {
        if (string.IsNullOrEmpty(link) || !Uri.TryCreate(link, UriKind.Absolute, out var address))
            return "";
        if (address.Scheme is not ("http" or "https"))
            return link;

        foreach (var pair in address.Query.TrimStart('?').Split('&'))
        {
            if (pair.Split('=', 2) is [DeepLinkKey, var value])
                return Uri.UnescapeDataString(value);
        }

        return "";
    }

    static string ReadId(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Install>(File.ReadAllText(path))?.Id ?? "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    sealed record Install(string Id, string Link);
}
