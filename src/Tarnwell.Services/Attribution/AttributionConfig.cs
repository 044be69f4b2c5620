namespace Tarnwell.Services.Attribution;

/// <summary>How the attribution client is started. It calls back on the main thread.</summary>
public sealed record AttributionConfig(string AppToken, bool Sandbox)
{
    /// <summary>False to log errors only.</summary>
    public bool VerboseLog { get; init; }

    public bool SendInBackground { get; init; }

    public bool BufferEvents { get; init; }

    public bool OpenDeferredLinks { get; init; }

    public Action<string>? Log { get; init; }

    public Action<AttributionResult>? EventSucceeded { get; init; }

    public Action<AttributionResult>? EventFailed { get; init; }

    public Action<AttributionResult>? SessionSucceeded { get; init; }

    public Action<AttributionResult>? SessionFailed { get; init; }

    /// <summary>Gets the link that the player followed before the game was installed.</summary>
    public Action<string>? DeferredLinkReceived { get; init; }
}
