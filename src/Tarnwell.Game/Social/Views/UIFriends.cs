using Tarnwell.Game.Social.Sharing;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Game.Social.Views;

/// <summary>The friend list, highest level first, asked for anew at every open.</summary>
public sealed class UIFriends : UIWin, IFriendsPanel
{
    [Serialized] VirtualList _virtualList = null!;
    [Serialized] SceneObject _empty = null!;

    int _listCount;
    bool _isDataBack;
    List<FriendData> _listData = [];

    /// <summary>
    /// Invites chosen people, and says so when the invitation has gone out, as the invite window does; the list steps aside while
    /// the notice shows.
    /// </summary>
    public void OnBtnInviteClick() => ShareMgr.Instance.Share2User(new ShareParam(ShareScene.friend, result =>
    {
        if (result == ShareResult.Succ && this.IsAlive && IsOpened)
            CoroutineProxy.Start(StepAsideFor(WinID.UIInviteCuss, asked: true));
    }));

    /// <summary>
    /// The way to the game's group on the social network. The list steps aside while it shows, so that one framed window with one
    /// close button stands at a time, and comes back when it closes.
    /// </summary>
    public void OnBtnGroupClick()
    {
        if (SpinGuard.TryPass())
            CoroutineProxy.Start(StepAsideFor(WinID.UIJoinGroupView));
    }

    // Set aside in place, not closed: the dim stays, the HUD stays away, and the list is as it was when it comes back.
    IEnumerator StepAsideFor(WinID window, bool? asked = null)
    {
        Utils.Show(Owner, false);
        var closed = false;
        yield return UIManager.Instance.OpenWin(window, _ => closed = true, asked: asked);
        if (UIManager.Instance.IsWinOpened(window))
        {
            yield return Wait.Until(() => closed || !this.IsAlive);
            // A window may bring the HUD back as it leaves; the list still holds the screen.
            if (this.IsAlive && IsOpened)
                UIPermanentMgr.Instance.HideAll();
        }

        if (this.IsAlive)
            Utils.Show(Owner, true);
    }

    public void RefreshPanel()
    {
        _isDataBack = false;
        EventCenter.AddListener(EventNames.FriendsDataBack, OnFriendsDataBack);
        FriendsMgr.Instance.RequestAllFriends(false);
        GameInputUtils.ActiveLoadingUntil(() => _isDataBack);
    }

    public void ClosePanel() => CloseWithoutParam();

    public void OnFriendsDataBack(object? args)
    {
        EventCenter.RemoveListener(EventNames.FriendsDataBack, OnFriendsDataBack);
        _isDataBack = true;
        if (args is not true)
            return;

        _listData = FriendsMgr.Instance.GetAllFriends(true);
        _listCount = _listData.Count;
        _virtualList.Rebuild(_listCount);
        _empty.SetActive(_listCount == 0);
    }

    public void OnRequestItem(VirtualListItem row)
    {
        if (row.Index < 0 || row.Index >= _listCount)
            return;

        row.gameObject.RequireComponent<UIFriendsItem>().Init(_listData[row.Index], this);
    }

    protected override void OnAwake()
    {
        _virtualList.OnRequestItem = OnRequestItem;
        _empty.SetActive(false);
    }

    protected override void OnOpen(object? openParams) => RefreshPanel();

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.FriendsDataBack, OnFriendsDataBack);
}
