namespace Tarnwell.Game.Social;

/// <summary>The inbox.</summary>
[Pending]
public sealed class MessageMgr : BaseMgrSingleton<MessageMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void OnReceiveMessage(List<pb.MessageItem> messageList) { }
}
