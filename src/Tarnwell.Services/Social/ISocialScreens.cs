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

/// <summary>A screen of the social network: a heading, a few lines and the choices, with a cancel below them.</summary>
public sealed record SocialSheet(string Heading, IReadOnlyList<string> Lines, IReadOnlyList<string> Choices, string Cancel = "Cancel");
