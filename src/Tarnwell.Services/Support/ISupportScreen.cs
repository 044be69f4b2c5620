namespace Tarnwell.Services.Support;

/// <summary>Where the stand-in customer service shows its conversation, over the app in a look of its own.</summary>
public interface ISupportScreen
{
    void Show(SupportConversation conversation);
}
