namespace Tarnwell.Game.Social;

/// <summary>The inbox.</summary>
[Pending]
public sealed class MessageMgr : BaseMgrSingleton<MessageMgr>
{
    /// <summary>Whether the menu offers the inbox.</summary>
    public static bool IsAvailable => false;

    public override void Init() { }

    public override void Reset() { }

    public void OnReceiveMessage(List<pb.MessageItem> messageList) { }
}
