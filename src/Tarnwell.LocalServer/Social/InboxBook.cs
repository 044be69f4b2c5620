namespace Tarnwell.LocalServer.Social;

/// <summary>A player's inbox, oldest first.</summary>
sealed class InboxBook
{
    public List<MessageItem> Messages { get; set; } = [];
}
