namespace Tarnwell.Game.Social;

/// <summary>The inbox: the messages that the server pushed since the game was loaded, oldest first, and the message table.</summary>
public sealed class MessageMgr : BaseMgrSingleton<MessageMgr>, IAttr
{
    readonly List<pb.MessageItem> _messageList = [];
    readonly Dictionary<int, pb.MessageConfig> _msgConfigDict = [];

    public List<pb.MessageItem> MessageList => _messageList;

    public override void Init() => InitConfig();

    public void InitConfig()
    {
        foreach (var row in ConfigCenterMgr.Instance.GetTable<pb.MessageConfigAry>(ConfigKeys.MessageConfig).ary)
            _msgConfigDict[row.messageType] = row;
    }

    public override void Reset()
    {
        _messageList.Clear();
        _msgConfigDict.Clear();
    }

    /// <summary>A refresh of the player's data keeps the inbox.</summary>
    public override void RefreshPlayData() { }

    public void OnReceiveMessage(List<pb.MessageItem> messageList) => _messageList.AddRange(messageList);

    public pb.MessageConfig? GetMessageConfig(int type) => _msgConfigDict.GetValueOrDefault(type);

    /// <summary>A message made up for a developer; it is not added to the inbox.</summary>
    public pb.MessageItem GenOneTestMessage(pb.MESSAGE_TYPE type, List<string> paramsList)
    {
        var message = new pb.MessageItem { messageType = type, fbInfo = new pb.FBFriendInfo { name = "test" }, timestamp = Utils.GetUTCTimeStamp(Utils.UtcNow) };
        message.paramList.AddRange(paramsList);
        return message;
    }
}
