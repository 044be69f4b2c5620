namespace Tarnwell.Services.Social;

/// <summary>How a login, a status check or a refresh ended. <see cref="RawResult"/> is the network's answer as it came.</summary>
public sealed record SocialLoginResult(AccessToken? Token, bool Cancelled = false, string Error = "", string RawResult = "")
{
    public static SocialLoginResult Failed(string error) => new(null, Error: error);

    public static SocialLoginResult Cancel() => new(null, Cancelled: true);
}

/// <summary>How a link share ended; <see cref="PostId"/> is empty when the network named no post.</summary>
public sealed record SocialShareResult(string PostId, bool Cancelled = false, string Error = "", string RawResult = "");

/// <summary>The network's answer to an app request, cancelled or not.</summary>
public sealed record SocialRequestResult(string RawResult, bool Cancelled = false, string Error = "");

/// <summary>A graph answer: the JSON text, or an error.</summary>
public sealed record SocialGraphResult(string RawResult, string Error = "");

/// <summary>What a link card shows.</summary>
public sealed record SocialLinkCard(string Link, string Title, string Description, string? Picture);

/// <summary>An invitation to the app; <see cref="To"/> null lets the player choose.</summary>
public sealed record SocialAppRequest(string Message, string Title, IReadOnlyList<string>? To = null, string Data = "");
