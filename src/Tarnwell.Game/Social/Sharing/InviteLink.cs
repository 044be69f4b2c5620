namespace Tarnwell.Game.Social.Sharing;

/// <summary>
/// The invite link: the attribution service's tracker link, whose deep link names the inviting player between "sender{" and "}".
/// The tracker's host and token are settings.
/// </summary>
public static class InviteLink
{
    public const string DeepLinkFormat = "?deep_link=TWInvite%3A%2F%2Fsender%7B{0}%7D";

    /// <summary>The link for the player's uid, which goes in unencoded; no uid yet gives empty braces.</summary>
    public static string For(string uid) =>
        $"{Deployment.Get("Invite:TrackerHost")}/{Deployment.Get("Invite:TrackerToken")}" +
        string.Format(System.Globalization.CultureInfo.InvariantCulture, DeepLinkFormat, uid);
}
