using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Social.Views;

/// <summary>The options of a friend, beside the tapped row: visit the friend's garden, or remove the friend.</summary>
public sealed class CommonFriendOption : UIWin
{
    [TextKey] const string RemoveTipKey = "Friends.Delete.fbTip";

    /// <summary>Half a friend row's height: the panel keeps this far from the row's centre, and its tail as far again.</summary>
    const float RowHalfHeight = 62;

    /// <summary>How far the tail's tip reaches past the panel's edge, and how far its foot sits inside it.</summary>
    const float TailReach = 19;
    const float TailFoot = 10;

    [Serialized] Transform _transContainer = null!;
    [Serialized] Text _name = null!;
    [Serialized] Transform _tail = null!;

    FriendData? _data;
    bool _isGardenSceneDataBack;
    bool _isAtSlotPage;
    int originClusterIndex = 1;
    int targetClusterIndex = 1;

    public enum CloseType
    {
        None = 0,
        Visit = 1,
        Remove = 2,
    }

    public void OnBackgroundClick() => Close(CloseType.None);

    public void OnBtnVisitClick()
    {
        if (_data is null || !NetworkMgr.CheckOnlineWithTip())
            return;

        _isGardenSceneDataBack = false;
        EventCenter.AddListener(EventNames.FriendsGardenSceneBack, OnSceneDataBack);
        FriendsMgr.Instance.RequestFriendSceneData(_data.UID, friendOnly: true);
        GameInputUtils.ActiveLoadingUntil(() => _isGardenSceneDataBack);
    }

    public void OnSceneDataBack(object? args)
    {
        EventCenter.RemoveListener(EventNames.FriendsGardenSceneBack, OnSceneDataBack);
        if (args is true && _data is { } friend)
        {
            Close(CloseType.Visit);
            FriendsMgr.Instance.TryGetGardenSceneData(friend.UID, out var garden);
            var param = CreateViewSwitchParam(garden, friend);
            targetClusterIndex = GardenMgr.Instance.GetClusterIndexFromSceneData(garden);
            originClusterIndex = GardenMgr.Instance.GetCurrentClusterIndex();
            ViewSwitchMgr.Instance.Go2Garden(param, originClusterIndex, targetClusterIndex, _isAtSlotPage);
        }

        _isGardenSceneDataBack = true;
    }

    public ViewSwitchMgr.Param CreateViewSwitchParam(GardenData.SceneData sceneData, FriendData friend)
    {
        // The way back is fixed now: this window may be opened for another friend before the visit ends.
        var (origin, target, atSlot) = (0, 0, _isAtSlotPage);
        return new ViewSwitchMgr.Param(ViewSwitchMgr.Scene.VisitFriend, sceneData)
        {
            callback = () =>
            {
                (origin, target) = (originClusterIndex, targetClusterIndex);
                ViewSwitchMgr.Instance.SetGardenRolesVisiable(false);
                EventCenter.Invoke(EventNames.SetContentUIActive, false);
                CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.VisitView, _ => ViewSwitchMgr.Instance.Back2Slot(() =>
                {
                    EventCenter.Invoke(EventNames.SetContentUIActive, true);
                    ViewSwitchMgr.Instance.SetGardenRolesVisiable(true);
                }, target, origin, atSlot), friend));
            },
        };
    }

    public void OnBtnRemoveClick()
    {
        if (NetworkMgr.Online())
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip, null, Language.GetText(RemoveTipKey)));
        else
            NetworkMgr.CheckOnlineWithTip();
    }

    protected override void OnOpen(object? openParams)
    {
        _isAtSlotPage = NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot;
        if (openParams is not Param param)
            return;
        if (param.data is null)
        {
            CloseWithoutParam();
            return;
        }

        _data = param.data;
        _name.Value = param.data.Name;
        PlaceBeside(param.pos);
    }

    /// <summary>
    /// Sets the panel at the tapped row but clear of it: under a row in the screen's upper half, over one in its lower half, with
    /// its tail pointing at the row. Centred on the row it hid that row and the ones beside it, and over the first row the list's title.
    /// </summary>
    void PlaceBeside(Vector3 rowPosition)
    {
        var rowY = Transform.InverseTransformPoint(rowPosition).Y;
        var below = rowY > 0;
        var side = below ? -1 : 1;
        var half = _transContainer.Size.Y / 2;
        _transContainer.LocalPosition = _transContainer.LocalPosition with { Y = rowY + (side * (RowHalfHeight + TailReach + half)) };
        _tail.LocalPosition = _tail.LocalPosition with { X = 0, Y = -side * (half - TailFoot) };
        _tail.LocalScale = _tail.LocalScale with { Y = below ? -1 : 1 };
    }

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.FriendsGardenSceneBack, OnSceneDataBack);

    /// <summary>Where the panel goes, and whose options it shows.</summary>
    public sealed record Param(Vector3 pos, FriendData? data);
}
