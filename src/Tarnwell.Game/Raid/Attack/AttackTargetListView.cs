/*
 * Shows the opponents it is opened with, in a frame cut to their number. OnOpen keeps the
 * parameters, fits the frame and rebuilds the virtual list, which gets its rows filled through
 * OnRequestItem. A row's tap comes back to OnTargetItemClick and closes the window with that
 * opponent.
 */
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>Offers other opponents. It closes with the chosen <see cref="AttackTargetData"/>, or with nothing.</summary>
public sealed class AttackTargetListView : UIWin
{
    [Serialized] SceneObject _titleRevengeGo = null!;
    [Serialized] SceneObject _titleFriendGo = null!;
    [Serialized] SceneObject _noDataView = null!;
    [Serialized] VirtualList _virtualList = null!;

    // The frame is drawn for a full page of rows above the invite; it gives back the room of rows and of an invite it doesn't show.
    [Serialized] Transform _body = null!;
    [Serialized] int _pageRows = 4;
    [Serialized] float _rowPitch = 0;
    [Serialized] float _footerRoom = 0;

    Vector2 _pageSize;
    float _bodyBottom;

    AttackTargetListViewParam _viewParam = new("", AttackTargetListViewType.Revenge, []);

    public void OnTargetItemClick(AttackTargetData target) => Close(target);

    public void OnBtnInviteFriendClick()
    {
        UIWinQueue.Instance.PushStackAndHide(this);
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.UIBindingFB));
    }

    protected override void OnAwake()
    {
        _virtualList.OnRequestItem = OnRequestItem;
        (_pageSize, _bodyBottom) = (Transform.SizeDelta, _body.OffsetMin.Y);
    }

    protected override void OnOpen(object? openParams)
    {
        // Set before Rebuild, since the rows read their opponent from it by index. Wrong or
        // missing parameters give an empty list.
        _viewParam = openParams as AttackTargetListViewParam ?? _viewParam with { list = [] };
        _titleRevengeGo.SetActive(_viewParam.type == AttackTargetListViewType.Revenge);
        _titleFriendGo.SetActive(_viewParam.type == AttackTargetListViewType.Friend);
        var inviting = !LoginMgr.Instance.IsFB();
        FitFrame(_viewParam.list.Count, inviting);
        _virtualList.Rebuild(_viewParam.list.Count);
        // Depends on the login alone, not on whether the list is empty.
        _noDataView.SetActive(inviting);
    }

    protected override void OnMoveBack() => UIPermanentMgr.Instance.HideAll();

    void FitFrame(int rows, bool inviting)
    {
        var footer = inviting ? 0 : _footerRoom;
        // Spare rows come off the stored page size, so repeated openings don't add up: 2 of 4 rows
        // at a pitch of 150 make the frame 300 shorter. An empty list keeps the room of one row.
        // _pageRows must be at least 1, or Clamp throws.
        var spareRows = _pageRows - Math.Clamp(rows, 1, _pageRows);
        Transform.SizeDelta = _pageSize - new Vector2(0, (spareRows * _rowPitch) + footer);
        _body.OffsetMin = new Vector2(_body.OffsetMin.X, _bodyBottom - footer);
    }

    void OnRequestItem(VirtualListItem row) =>
        row.gameObject.RequireComponent<AttackTargetItemView>().Init(_viewParam.magicSpellId, _viewParam.list[row.Index], this);
}
