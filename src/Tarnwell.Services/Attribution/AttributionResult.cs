namespace Tarnwell.Services.Attribution;

/// <summary>The service's answer to an event or a session. What it doesn't say is null.</summary>
public sealed record AttributionResult(string? Message = null, string? Timestamp = null, string? Id = null, string? EventToken = null,
    string? CallbackId = null, string? JsonResponse = null, bool? WillRetry = null);
