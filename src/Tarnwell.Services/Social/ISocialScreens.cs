namespace Tarnwell.Services.Social;

/// <summary>Draws the social network's own screens over the game, in the network's look.</summary>
public interface ISocialScreens
{
    /// <summary>Shows a sheet and tells which choice was taken: its index, or -1 for the sheet's cancel.</summary>
    /// <param name="onCovering">
    /// Called once the sheet stands over a game that has come to rest beneath it, as a system's screen takes a moment to come up
    /// while the app goes on; never after the answer.
    /// </param>
    void Show(SocialSheet sheet, Action onCovering, Action<int> onAnswer);
}

/// <summary>A screen of the social network: a heading, a few lines, perhaps a link as a card, and the choices, with a cancel below them.</summary>
public sealed record SocialSheet(
    string Heading, IReadOnlyList<string> Lines, IReadOnlyList<string> Choices, string Cancel = "Cancel", SocialLinkPreview? Preview = null);

/// <summary>A link as the network shows it in a post or a message: the site it leads to, its title and a line about it, never its address.</summary>
public sealed record SocialLinkPreview(string Link, string Title, string Description)
{
    /// <summary>The site's name in capitals, as a card names it; empty for a text that is no address.</summary>
    public string Site => Uri.TryCreate(Link, UriKind.Absolute, out var uri) && uri.Host != "" ? uri.Host.ToUpperInvariant() : "";

    /// <summary>A text that is an address becomes a card; any other stays a line of its own.</summary>
    public static bool IsLink(string text) => Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";
}
