using AnalyticDef;
using pb;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Net;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;
using SceneData = GardenData.SceneData;

namespace Tarnwell.Game.Compete.StarRankViews;

/// <summary>
/// The star rankings: the friends and the player, and the world or the player's country, with the player's own row pinned while
/// it lies out of sight. A row leads to that player's garden.
/// </summary>
public sealed class StarRankView : UIWin, IStarRankPanel
{
    const float VisitTimeout = 10;

    [TextKey] const string ConnectTipKey = "StarRank.ConnectFBTip";
    [TextKey] const string InviteTipKey = "StarRank.InviteFriendTip";
    [TextKey] const string WaitTomorrowKey = "StarRank.WaitTomorrow";

    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnFriendsTab = null!;
    [Serialized] Button _btnPlayersTab = null!;
    [Serialized] VirtualList _vFriendList = null!;
    [Serialized] SceneObject _friendPanel = null!;
    [Serialized] VirtualList _vPlayerList = null!;
    [Serialized] SceneObject _playerPanel = null!;
    [Serialized] SceneObject _worldImg = null!;
    [Serialized] SceneObject _countryImg = null!;
    [Serialized] Button _btnSwitch = null!;
    [Serialized] Button _btnSCSpinAll = null!;
    [Serialized] SceneObject _noFriendsView = null!;
    [Serialized] Text _noFriendsTip = null!;
    [Serialized] Button _btnConnect = null!;
    [Serialized] Button _btnInvite = null!;
    [Serialized] SceneObject _friendsRedPoint = null!;
    [Serialized] StarRankPlayerItem _selfFriendViewUp = null!;
    [Serialized] StarRankPlayerItem _selfFriendViewDown = null!;
    [Serialized] StarRankPlayerItem _selfPlayerViewUp = null!;
    [Serialized] StarRankPlayerItem _selfPlayerViewDown = null!;

    RankViewTab _tabView;
    RankSwitchStatus _rankSwitchStatus;
    StarRankType _playerRankType = StarRankType.StarRankWorld;
    readonly List<PlayerBaseData> _friendRankData = [];
    List<PlayerBaseData> _playerRankData = [];
    int _selfRank;
    int _selfPlayerRankIndex = -1;
    PlayerBaseData? _toVisitFriendData;
    bool _isGardenSceneDataBack;
    bool _isAtSlotPage;
    int originClusterIndex = 1;
    int targetClusterIndex = 1;

    static StarRankMgr Ranks => StarRankMgr.Instance;

    protected override void OnAwake()
    {
        _btnClose.Clicked += CloseWithoutParam;
        _btnFriendsTab.Clicked += () =>
        {
            BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_351, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
            ShowTab(RankViewTab.RankViewFrined);
        };
        _btnPlayersTab.Clicked += () => ShowTab(RankViewTab.RankViewPlayer);
        _btnSwitch.Clicked += OnSwitchBtnClick;
        _btnSCSpinAll.Clicked += OnSCSpinAll;
        _btnInvite.Clicked += OnInviteClick;
        _vFriendList.OnRequestItem = item => FillRow(item, _friendRankData, () => UpdatePinned(_vFriendList, _selfRank - 1, _selfFriendViewUp, _selfFriendViewDown));
        _vPlayerList.OnRequestItem = item => FillRow(item, _playerRankData, () => UpdatePinned(_vPlayerList, _selfPlayerRankIndex, _selfPlayerViewUp, _selfPlayerViewDown));
        _vFriendList.scrollRect.Scrolled += _ => UpdatePinned(_vFriendList, _selfRank - 1, _selfFriendViewUp, _selfFriendViewDown);
        _vPlayerList.scrollRect.Scrolled += _ => UpdatePinned(_vPlayerList, _selfPlayerRankIndex, _selfPlayerViewUp, _selfPlayerViewDown);
    }

    protected override void OnOpen(object? openParams)
    {
        _rankSwitchStatus = RankSwitchStatus.SwitchStatusWorld;
        _playerRankType = StarRankType.StarRankWorld;
        _worldImg.SetActive(true);
        _countryImg.SetActive(false);
        _vFriendList.scrollRect.NormalizedPosition = new(0, 1);
        _vPlayerList.scrollRect.NormalizedPosition = new(0, 1);
        RefreshPlayerData(_playerRankType);
        ShowFriends();
        ShowTab(RankViewTab.RankViewFrined);

        EventCenter.AddListener(EventNames.StarRankDataBack, OnStarRankDataBack);
        Ranks.RequestRankData([StarRankType.StarRankWorld, StarRankType.StarRankCountry]);
        RefreshSpins();
        _isAtSlotPage = NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot;
    }

    protected override void OnClose() => EventCenter.RemoveListener(EventNames.StarRankDataBack, OnStarRankDataBack);

    public void RefreshPanel() { }

    public void OnSendSpinClick(string uid) => CommonTip(WaitTomorrowKey);

    public void OnCollectSpinClick(string uid, Vector3 position) => CommonTip(WaitTomorrowKey);

    public void OnVisitPlayerClick(PlayerBaseData data)
    {
        if (!NetworkMgr.CheckOnlineWithTip())
            return;

        _toVisitFriendData = data;
        _isGardenSceneDataBack = false;
        EventCenter.AddListener(EventNames.FriendsGardenSceneBack, OnGardenSceneBack);
        Ranks.RequestNoFriendPlayerGardenData(data.UID);
        if (_isGardenSceneDataBack)
            return;

        // An answer that never comes, or a lost link, ends the wait; the window stays.
        var waited = 0f;
        GameInputUtils.ActiveLoadingUntil(() =>
        {
            waited += Engine.Time.UnscaledDelta;
            if (!_isGardenSceneDataBack && (waited >= VisitTimeout || !NetworkMgr.Online()))
            {
                EventCenter.RemoveListener(EventNames.FriendsGardenSceneBack, OnGardenSceneBack);
                _isGardenSceneDataBack = true;
            }

            return _isGardenSceneDataBack;
        });
    }

    void ShowTab(RankViewTab tab)
    {
        _tabView = tab;
        var friends = tab == RankViewTab.RankViewFrined;
        _btnFriendsTab.Interactable = !friends;
        _btnPlayersTab.Interactable = friends;
        _btnFriendsTab.GetComponent<Toggle>()?.SetWithoutNotify(friends);
        _btnPlayersTab.GetComponent<Toggle>()?.SetWithoutNotify(!friends);
        _friendPanel.SetActive(friends);
        _playerPanel.SetActive(!friends);
        _btnSwitch.Owner.SetActive(!friends);
    }

    // Friends come from the social network; until there are any, the player ranks alone and is offered to find some.
    void ShowFriends()
    {
        _friendRankData.Clear();
        if (PlayerMgr.Instance.PlayerBaseData is { } own)
            _friendRankData.Add(own);
        var hasFriends = _friendRankData.Count > 1;
        _noFriendsView.SetActive(!hasFriends);
        _vFriendList.Owner.SetActive(hasFriends);
        var isGuest = !LoginMgr.Instance.IsFB();
        _btnConnect.Owner.SetActive(isGuest && FBMgr.IsBindingAvailable);
        _btnInvite.Owner.SetActive(!isGuest || !FBMgr.IsBindingAvailable);
        _noFriendsTip.Value = Language.GetText(isGuest ? ConnectTipKey : InviteTipKey);
        StarRankMgr.SortByStars(_friendRankData);
        _selfRank = _friendRankData.FindIndex(each => each.UID == PlayerMgr.Instance.PlayerBaseData?.UID) + 1;
        _vFriendList.Rebuild(hasFriends ? _friendRankData.Count : 0);
        if (_selfRank >= 1)
        {
            _selfFriendViewUp.Init(_selfRank - 1, _friendRankData[_selfRank - 1], this);
            _selfFriendViewDown.Init(_selfRank - 1, _friendRankData[_selfRank - 1], this);
        }

        UpdatePinned(_vFriendList, hasFriends ? _selfRank - 1 : int.MinValue, _selfFriendViewUp, _selfFriendViewDown);
    }

    void OnStarRankDataBack(object? succeeded)
    {
        EventCenter.RemoveListener(EventNames.StarRankDataBack, OnStarRankDataBack);
        if (succeeded is true)
            RefreshPlayerData(_playerRankType);
    }

    /// <summary>A ranking without a list shows an empty one, never the rows of the other.</summary>
    void RefreshPlayerData(StarRankType type)
    {
        _playerRankData = Ranks.GetRankData(type, out var list) ? list : [];
        _vPlayerList.Rebuild(_playerRankData.Count);
        var own = Ranks.GetSelfRankData(_playerRankType, out var entry) ? entry : PlayerMgr.Instance.PlayerBaseData ?? new PlayerBaseData();
        _selfPlayerRankIndex = Ranks.GetSelfRankIndex(_playerRankType);
        _selfPlayerViewUp.Init(_selfPlayerRankIndex, own, this);
        _selfPlayerViewDown.Init(_selfPlayerRankIndex, own, this);
        UpdatePinned(_vPlayerList, _playerRankData.Count == 0 ? int.MinValue : _selfPlayerRankIndex, _selfPlayerViewUp, _selfPlayerViewDown);
    }

    void FillRow(VirtualListItem item, List<PlayerBaseData> data, Action afterFill)
    {
        if (item.Index < 0 || item.Index >= data.Count || item.gameObject.GetComponent<StarRankPlayerItem>() is not { } row)
            return;
        row.Init(item.Index, data[item.Index], this);
        afterFill();
    }

    /// <summary>The own row shows above the list while it lies above the rows in sight, and below while it lies below them.</summary>
    static void UpdatePinned(VirtualList list, int ownIndex, StarRankPlayerItem up, StarRankPlayerItem down)
    {
        var shown = SelfViewShowType.ShowNone;
        if (ownIndex != int.MinValue)
        {
            var rows = list.Items.Where(item => item.gameObject.ActiveInHierarchy)
                .Select(item => (Row: item.gameObject.GetComponent<StarRankPlayerItem>(), Y: item.rectTransform.Position.Y))
                .Where(pair => pair.Row is { Rank: > 0 }).ToList();
            var first = rows.Where(pair => pair.Y < up.Transform.Position.Y).OrderByDescending(pair => pair.Y).FirstOrDefault();
            var last = rows.Where(pair => pair.Y > down.Transform.Position.Y).OrderBy(pair => pair.Y).FirstOrDefault();
            shown = rows.Count == 0 ? SelfViewShowType.ShowNone
                : ownIndex < 0 ? SelfViewShowType.ShowDown
                : first.Row is { } top && ownIndex + 1 < top.Rank ? SelfViewShowType.ShowUp
                : last.Row is { } bottom && ownIndex < bottom.Rank ? SelfViewShowType.ShowNone
                : last.Row is null ? SelfViewShowType.ShowNone
                : SelfViewShowType.ShowDown;
        }

        Utils.Show(up.Owner, shown == SelfViewShowType.ShowUp);
        Utils.Show(down.Owner, shown == SelfViewShowType.ShowDown);
    }

    void OnSwitchBtnClick()
    {
        var toCountry = _rankSwitchStatus == RankSwitchStatus.SwitchStatusWorld;
        BIEvent.Event_t_user_track(toCountry ? USER_ACTION_TYPE.e_352 : USER_ACTION_TYPE.e_353, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        _rankSwitchStatus = toCountry ? RankSwitchStatus.SwitchStatusCountry : RankSwitchStatus.SwitchStatusWorld;
        _playerRankType = toCountry ? StarRankType.StarRankCountry : StarRankType.StarRankWorld;
        _worldImg.SetActive(!toCountry);
        _countryImg.SetActive(toCountry);
        RefreshPlayerData(_playerRankType);
        _vPlayerList.scrollRect.NormalizedPosition = new(0, 1);
    }

    // Enabled again on every opening and answer; grey while no spin may be sent or collected.
    void RefreshSpins()
    {
        var enabled = FriendsMgr.Instance.GetSCSpinEnableCount() > 0;
        _btnSCSpinAll.Interactable = true;
        Utils.SetGreyStatusRecursively(_btnSCSpinAll.Owner, enabled);
        _friendsRedPoint.SetActive(enabled);
    }

    void OnSCSpinAll()
    {
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_356, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        if (_tabView != RankViewTab.RankViewFrined)
            return;
        if (FriendsMgr.Instance.GetSCSpinEnableCount() <= 0)
            CommonTip(WaitTomorrowKey);
    }

    void OnInviteClick()
    {
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_357, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        CloseWithoutParam();
        InviteFrdMgr.Instance.ShowInviteView(autoShow: false, () => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.UIRankView)));
    }

    void CommonTip(string key) => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip, null, Language.GetText(key)));

    void OnGardenSceneBack(object? succeeded)
    {
        EventCenter.RemoveListener(EventNames.FriendsGardenSceneBack, OnGardenSceneBack);
        _isGardenSceneDataBack = true;
        if (succeeded is not true || _toVisitFriendData is not { } visited || !Ranks.GetNoFriendPlayerSceneData(visited.UID, out var scene))
            return;

        CloseWithoutParam();
        Visit(visited, scene);
    }

    void Visit(PlayerBaseData visited, SceneData scene)
    {
        targetClusterIndex = GardenMgr.Instance.GetClusterIndexFromSceneData(scene);
        originClusterIndex = GardenMgr.Instance.GetCurrentClusterIndex();
        var (origin, target, atSlot) = (originClusterIndex, targetClusterIndex, _isAtSlotPage);
        var param = new ViewSwitchMgr.Param(ViewSwitchMgr.Scene.VisitFriend, scene)
        {
            callback = () => CoroutineProxy.Start(Arrive(visited, origin, target, atSlot)),
        };
        ViewSwitchMgr.Instance.Go2Garden(param, origin, target, atSlot);
    }

    static IEnumerator Arrive(PlayerBaseData visited, int origin, int target, bool atSlot)
    {
        ViewSwitchMgr.Instance.SetGardenRolesVisiable(false);
        EventCenter.Invoke(EventNames.SetContentUIActive, false);
        var closed = false;
        yield return UIManager.Instance.OpenWin(WinID.VisitView, _ => closed = true, visited);

        // Without the visit window there is no way back but this one.
        if (!UIManager.Instance.IsWinOpened(WinID.VisitView))
            closed = true;
        while (!closed)
            yield return null;

        ViewSwitchMgr.Instance.Back2Slot(() =>
        {
            EventCenter.Invoke(EventNames.SetContentUIActive, true);
            ViewSwitchMgr.Instance.SetGardenRolesVisiable(true);
        }, target, origin, atSlot);
    }
}
