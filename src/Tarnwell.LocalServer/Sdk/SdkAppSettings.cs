namespace Tarnwell.LocalServer;

/// <summary>What the SDK server knows of the one app it serves. Without an id every login is refused.</summary>
public sealed record SdkAppSettings
{
    public string AppId { get; init; } = "";

    public string AppSecret { get; init; } = "";

    /// <summary>32 lower-case hexadecimal characters, the same as the app's.</summary>
    public string LogKey { get; init; } = "";

    /// <summary>The pull interval that every login hands out.</summary>
    public long PullIntervalMs { get; init; } = 60_000;
}
