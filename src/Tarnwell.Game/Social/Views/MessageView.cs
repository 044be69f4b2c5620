using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Game.Social.Views;

/// <summary>The inbox, newest first; what arrives while it is open shows at the next open.</summary>
public sealed class MessageView : UIWin
{
    const int OrdinaryRow = 0;
    const int JokerRow = 1;

    [Serialized] VirtualList _vList = null!;
    [Serialized] SceneObject _empty = null!;

    /// <summary>The window's height with nothing to list, around its few words; 0 keeps the list's height.</summary>
    [Serialized] float _emptyHeight = 0;

    /// <summary>What each row takes of the list's height, with the gap under it; 0 keeps the list's height for a short list too.</summary>
    [Serialized] float _rowHeight = 0;

    List<pb.MessageItem> _shown = [];
    float _listHeight;
    float _listRoom;

    public void OnBtnCloseClick() => CloseWithoutParam();

    public void SetView()
    {
        _shown = [.. MessageMgr.Instance.MessageList];
        _vList.Rebuild(_shown.Count);
        var empty = _shown.Count == 0;
        _empty.SetActive(empty);
        Transform.SizeDelta = Transform.SizeDelta with { Y = empty && _emptyHeight > 0 ? _emptyHeight : FittedHeight(_shown.Count) };
    }

    /// <summary>A short list takes only the height its rows need, so that one message doesn't stand alone in a tall frame.</summary>
    float FittedHeight(int rows)
    {
        if (_rowHeight <= 0)
            return _listHeight;
        var around = _listHeight - _listRoom;
        return Math.Min(_listHeight, around + (rows * _rowHeight));
    }

    public void OnRequestItem(VirtualListItem row)
    {
        var message = MessageAt(row.Index);
        if (row.gameObject.GetComponent<MessageItemView>() is { } ordinary)
            ordinary.Init(message, MessageMgr.Instance.GetMessageConfig((int)message.messageType));
        else
            row.gameObject.GetComponent<MessageJokerItemView>()?.Init(message);
    }

    protected override void OnAwake()
    {
        _listHeight = Transform.SizeDelta.Y;
        _listRoom = _vList.Transform.Size.Y;
        _vList.OnRequestItem = OnRequestItem;
        _vList.GetItemPrefabIndex = index => MessageAt(index).messageType == pb.MESSAGE_TYPE.MESSAGE_TYPE_JOKER_OUT_OF_DATE ? JokerRow : OrdinaryRow;
    }

    protected override void OnOpen(object? openParams) => SetView();

    pb.MessageItem MessageAt(int index) => _shown[_shown.Count - 1 - index];
}
