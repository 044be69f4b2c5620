/*
 * Runs the star ranking window with its friends tab and its world or country tab. OnOpen first
 * draws what the managers already hold, then requests fresh data, and event handlers redraw when
 * the answers come; OnClose removes the listeners that OnOpen added. Rows call back through
 * IStarRankPanel, so spins and visits are requested here. Rebuilding or scrolling a list ends in
 * UpdatePinned, which decides where the own row is pinned. A visit waits for the garden, closes
 * the window, switches the scene and comes back once the visit window has closed.
 */
using AnalyticDef;
using pb;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Net;
using Tarnwell.Engine.Animation;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Rewards.Widgets;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;
using SceneData = GardenData.SceneData;

namespace Tarnwell.Game.Compete.StarRankViews;

/// <summary>
/// The star rankings: the friends and the player, and the world or the player's country, with the player's own row pinned while
/// it lies out of sight. A row leads to that player's garden; on the friends tab the player sends and collects the day's spins.
/// </summary>
public sealed class StarRankView : UIWin, IStarRankPanel
{
    /// <summary>
    /// Seconds of unscaled time, so a slowed or paused game clock doesn't lengthen the wait.
    /// </summary>
    const float VisitTimeout = 10;
    const float RewardSeconds = 2;
    const string RewardClip = "normal";

    [TextKey] const string ConnectTipKey = "StarRank.ConnectFBTip";
    [TextKey] const string InviteTipKey = "StarRank.InviteFriendTip";
    [TextKey] const string WaitTomorrowKey = "StarRank.WaitTomorrow";
    [TextKey] const string CollectCountKey = "StarRank.CollectCount";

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
    [Serialized] Text _collectCountTxt = null!;
    [Serialized] RewardItemComp _spinReward = null!;
    [Serialized, Plays(RewardClip)] Animator _spinRewardAnimator = null!;
    [Serialized] Transform _spinAnimParent = null!;
    [Serialized] SceneObject _noFriendsView = null!;
    [Serialized] Text _noFriendsTip = null!;
    [Serialized] Button _btnConnect = null!;
    [Serialized] Button _btnInvite = null!;
    [Serialized] SceneObject _friendsRedPoint = null!;
    [Serialized] StarRankFriendsItem _selfFriendViewUp = null!;
    [Serialized] StarRankFriendsItem _selfFriendViewDown = null!;
    [Serialized] StarRankPlayerItem _selfPlayerViewUp = null!;
    [Serialized] StarRankPlayerItem _selfPlayerViewDown = null!;

    RankViewTab _tabView;
    RankSwitchStatus _rankSwitchStatus;
    /// <summary>
    /// Has to agree with _rankSwitchStatus; OnOpen and OnSwitchBtnClick set both together.
    /// </summary>
    StarRankType _playerRankType = StarRankType.StarRankWorld;
    readonly List<PlayerBaseData> _friendRankData = [];
    /// <summary>
    /// The rows filled since the last ShowFriends, each held once, so that a spin answer can
    /// refresh their buttons without rebuilding the list.
    /// </summary>
    readonly List<StarRankFriendsItem> _friendRankListItems = [];
    /// <summary>
    /// Usually the ranking manager's own list and not a copy, so it is only read here.
    /// </summary>
    List<PlayerBaseData> _playerRankData = [];
    /// <summary>
    /// Counts from 1, with 0 for no own row, whereas _selfPlayerRankIndex counts from 0 and is
    /// negative outside the list.
    /// </summary>
    int _selfRank;
    int _selfPlayerRankIndex = -1;
    PlayerBaseData? _toVisitFriendData;
    /// <summary>
    /// True once the wait for a garden is over, whether through an answer, the timeout or a lost
    /// link.
    /// </summary>
    bool _isGardenSceneDataBack;
    bool _isAtSlotPage;
    int originClusterIndex = 1;
    int targetClusterIndex = 1;
    /// <summary>
    /// Lies in the local space of _spinAnimParent. The collecting paths set it before their
    /// request, and the answer reads it.
    /// </summary>
    Vector3 _spinAnimPos;

    static StarRankMgr Ranks => StarRankMgr.Instance;

    static FriendsMgr Friends => FriendsMgr.Instance;

    protected override void OnAwake()
    {
        // Handlers on the window's own controls are attached once here, while the global events
        // are attached at each opening and removed at each closing.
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
        _btnConnect.Clicked += FBMgr.Instance.BindingAccount;
        _vFriendList.OnRequestItem = OnRequestFriendItem;
        _vPlayerList.OnRequestItem = OnRequestPlayerItem;
        _vFriendList.scrollRect.Scrolled += _ => UpdateFriendsPinned();
        _vPlayerList.scrollRect.Scrolled += _ => UpdatePlayersPinned();
        _spinReward.Owner.SetActive(false);
    }

    protected override void OnOpen(object? openParams)
    {
        // A reused window still carries its last state, so the switch, its pictures and both
        // scroll positions go back to the start.
        _rankSwitchStatus = RankSwitchStatus.SwitchStatusWorld;
        _playerRankType = StarRankType.StarRankWorld;
        _worldImg.SetActive(true);
        _countryImg.SetActive(false);
        _vFriendList.scrollRect.NormalizedPosition = new(0, 1);
        _vPlayerList.scrollRect.NormalizedPosition = new(0, 1);
        // Both lists are drawn from stored data first, so there is something to see before the
        // answers arrive or if they fail.
        RefreshPlayerData(_playerRankType);
        ShowFriends();
        ShowTab(RankViewTab.RankViewFrined);

        // The listeners are added before the requests, so that an answer raised from within the
        // request call isn't missed.
        EventCenter.AddListener(EventNames.FriendsDataBack, OnFriendsDataBack);
        EventCenter.AddListener(EventNames.StarRankDataBack, OnStarRankDataBack);
        Friends.RequestAllFriends(forceUpdate: true);
        Ranks.RequestRankData([StarRankType.StarRankWorld, StarRankType.StarRankCountry]);

        // A cached window may have locked the button for a request of an earlier opening.
        Utils.SetButtonLocked(_btnSCSpinAll, isLocked: false, changeColor: false);
        RefreshSpins();
        _isAtSlotPage = NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot;
        EventCenter.AddListener(EventNames.FriendSCSpinReqBack, OnSCSpinReqBack);
        EventCenter.AddListener(EventNames.UpdatePlayerBaseData, OnProfileChanged);
    }

    protected override void OnClose()
    {
        EventCenter.RemoveListener(EventNames.UpdatePlayerBaseData, OnProfileChanged);
        EventCenter.RemoveListener(EventNames.FriendSCSpinReqBack, OnSCSpinReqBack);
        // These two handlers remove themselves at their first answer; the removal here covers a
        // window closed before that.
        EventCenter.RemoveListener(EventNames.FriendsDataBack, OnFriendsDataBack);
        EventCenter.RemoveListener(EventNames.StarRankDataBack, OnStarRankDataBack);
    }

    public void RefreshPanel() { }

    public void ShowPanel() => EventCenter.Invoke(EventNames.ActiveBlackMask, new BlackMaskParam(this, true));

    public void HidePanel() => EventCenter.Invoke(EventNames.ActiveBlackMask, new BlackMaskParam(this, false));

    public void OnSendSpinClick(string uid)
    {
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_355, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        // The first argument names the friends to send to and the second those to collect from.
        Friends.RequestSCSpin([uid], null);
    }

    public void OnCollectSpinClick(string uid, Vector3 position)
    {
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_354, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        // Stored before the request, because the answer carries only a count and not the place
        // where the reward should rise.
        _spinAnimPos = position;
        Friends.RequestSCSpin(null, [uid]);
    }

    public void OnVisitPlayerClick(PlayerBaseData data)
    {
        if (!NetworkMgr.CheckOnlineWithTip())
            return;

        _toVisitFriendData = data;
        // The flag is cleared and the listener added before the request, because a cached garden
        // answers inside the call. The flag is then already true afterwards, and no loading wait
        // is started.
        _isGardenSceneDataBack = false;
        EventCenter.AddListener(EventNames.FriendsGardenSceneBack, OnGardenSceneBack);
        Friends.RequestFriendSceneData(data.UID, friendOnly: false);
        if (_isGardenSceneDataBack)
            return;

        // An answer that never comes, or a lost link, ends the wait; the window stays.
        var waited = 0f;
        GameInputUtils.ActiveLoadingUntil(() =>
        {
            waited += Engine.Time.UnscaledDelta;
            // Giving up removes the listener as well, so that an answer arriving later can't close
            // the window and start a visit the player no longer expects.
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
        // The toggles only mirror the chosen tab, so they are set without raising their change
        // events; a tab without a Toggle is skipped.
        _btnFriendsTab.GetComponent<Toggle>()?.SetWithoutNotify(friends);
        _btnPlayersTab.GetComponent<Toggle>()?.SetWithoutNotify(!friends);
        _friendPanel.SetActive(friends);
        _playerPanel.SetActive(!friends);
        _btnSwitch.Owner.SetActive(!friends);
    }

    // Friends come from the game server's list of the social network's friends; until there are any, the player is offered to find some.
    void ShowFriends()
    {
        var friends = Friends.GetAllFriends(sort: false);
        var hasFriends = friends.Count > 0;
        _noFriendsView.SetActive(!hasFriends);
        _vFriendList.Owner.SetActive(hasFriends);
        _btnSCSpinAll.Owner.SetActive(hasFriends);
        _collectCountTxt.Owner.SetActive(hasFriends);
        var isGuest = !LoginMgr.Instance.IsFB();
        _btnConnect.Owner.SetActive(isGuest);
        _btnInvite.Owner.SetActive(!isGuest);
        _noFriendsTip.Value = Language.GetText(isGuest ? ConnectTipKey : InviteTipKey);

        // Both lists are emptied before Rebuild, which asks for rows again through
        // OnRequestFriendItem; clearing them later would drop rows that were just filled.
        _friendRankData.Clear();
        _friendRankListItems.Clear();
        if (hasFriends)
        {
            _friendRankData.AddRange(friends);
            // The own profile joins only when there are friends. Without friends the list is
            // empty, the own place is 0 and nothing is pinned.
            if (PlayerMgr.Instance.PlayerBaseData is { } own)
                _friendRankData.Add(own);
            StarRankMgr.SortByStars(_friendRankData);
        }

        // FindIndex gives -1 for no match, which becomes place 0; an own row at index 2 becomes
        // place 3.
        _selfRank = _friendRankData.FindIndex(each => each.UID == PlayerMgr.Instance.PlayerBaseData?.UID) + 1;
        _vFriendList.Rebuild(_friendRankData.Count);
        if (_selfRank >= 1)
        {
            // Both pinned rows are filled now, since UpdatePinned only chooses which one is
            // visible and doesn't fill it.
            _selfFriendViewUp.Init(_selfRank - 1, _friendRankData[_selfRank - 1], this, _spinAnimParent);
            _selfFriendViewDown.Init(_selfRank - 1, _friendRankData[_selfRank - 1], this, _spinAnimParent);
        }

        UpdateFriendsPinned();
    }

    // The no-friends view's connect button binds the account while the window stays up; the bound profile arrives with the answer,
    // and the friends of the new account are asked for, where they would otherwise wait for the window's next opening.
    void OnProfileChanged(object? _)
    {
        // The event comes for other profile changes too. Only a connect button that is still
        // active together with a linked login marks the moment of binding, and ShowFriends then
        // hides that button, so later changes stop here.
        if (!_btnConnect.Owner.Active || !LoginMgr.Instance.IsFB())
            return;

        ShowFriends();
        // Removing before adding leaves the handler registered exactly once, whether or not the
        // opening's request has already been answered.
        EventCenter.RemoveListener(EventNames.FriendsDataBack, OnFriendsDataBack);
        EventCenter.AddListener(EventNames.FriendsDataBack, OnFriendsDataBack);
        Friends.RequestAllFriends(forceUpdate: true);
    }

    void OnFriendsDataBack(object? _)
    {
        // One answer is awaited per request, so the handler takes itself off before it redraws.
        EventCenter.RemoveListener(EventNames.FriendsDataBack, OnFriendsDataBack);
        ShowFriends();
        RefreshSpins();
    }

    void OnStarRankDataBack(object? succeeded)
    {
        EventCenter.RemoveListener(EventNames.StarRankDataBack, OnStarRankDataBack);
        // A failed answer leaves the rows drawn earlier. The type is read at this moment, so a
        // switch between world and country made during the wait is respected.
        if (succeeded is true)
            RefreshPlayerData(_playerRankType);
    }

    /// <summary>A ranking without a list shows an empty one, never the rows of the other.</summary>
    void RefreshPlayerData(StarRankType type)
    {
        _playerRankData = Ranks.GetRankData(type, out var list) ? list : [];
        _vPlayerList.Rebuild(_playerRankData.Count);
        // If the server's list held no own entry, the pinned row shows the local profile, or a
        // blank one if there is none yet. A negative index then makes it show the outside text in
        // place of a number.
        var own = Ranks.GetSelfRankData(_playerRankType, out var entry) ? entry : PlayerMgr.Instance.PlayerBaseData ?? new PlayerBaseData();
        _selfPlayerRankIndex = Ranks.GetSelfRankIndex(_playerRankType);
        _selfPlayerViewUp.Init(_selfPlayerRankIndex, own, this);
        _selfPlayerViewDown.Init(_selfPlayerRankIndex, own, this);
        UpdatePlayersPinned();
    }

    void OnRequestFriendItem(VirtualListItem item)
    {
        // An index outside the current data, or an object without the row component, is passed
        // over.
        if (item.Index < 0 || item.Index >= _friendRankData.Count || item.gameObject.GetComponent<StarRankFriendsItem>() is not { } row)
            return;
        row.Init(item.Index, _friendRankData[item.Index], this, _spinAnimParent);
        // The same row object can be asked for again, so it is added only if absent and is
        // refreshed once per answer.
        if (!_friendRankListItems.Contains(row))
            _friendRankListItems.Add(row);
        _vFriendList.ForceRebuildLayout();
        UpdateFriendsPinned();
    }

    void OnRequestPlayerItem(VirtualListItem item)
    {
        if (item.Index < 0 || item.Index >= _playerRankData.Count || item.gameObject.GetComponent<StarRankPlayerItem>() is not { } row)
            return;
        row.Init(item.Index, _playerRankData[item.Index], this);
        // The new row takes its place in the list first: where it stood before tells nothing.
        _vPlayerList.ForceRebuildLayout();
        UpdatePlayersPinned();
    }

    // The friends' own place counts from 1, and the lower pinned row also shows when the own row is the last one in sight.
    void UpdateFriendsPinned() => UpdatePinned(_vFriendList, _friendRankData.Count == 0 ? null : _selfRank, _selfRank,
        _selfFriendViewUp.Owner, _selfFriendViewDown.Owner, item => item.GetComponent<StarRankFriendsItem>()?.Rank ?? 0);

    /// <summary>
    /// The value compared with the last row is the index from 0, one less than the place. With own
    /// index 9 and place 10 as the last in sight, 9 &lt; 10 pins nothing, where the friends tab
    /// compares 10 with 10 and pins below. An index of -1 gives place 0 and a negative comparison
    /// value, which pins below as soon as there are rows.
    /// </summary>
    void UpdatePlayersPinned() => UpdatePinned(_vPlayerList, _playerRankData.Count == 0 ? null : _selfPlayerRankIndex + 1, _selfPlayerRankIndex,
        _selfPlayerViewUp.Owner, _selfPlayerViewDown.Owner, item => item.GetComponent<StarRankPlayerItem>()?.Rank ?? 0);

    /// <summary>The own row shows above the list while it lies above the rows in sight, and below while it lies below them; the list ends at it.</summary>
    /// <param name="place">The own place from 1, negative or 0 outside the list; null when nothing is pinned.</param>
    /// <param name="belowLast">The own place as compared with the last row in sight: the row is pinned below when that row's place isn't above it.</param>
    static void UpdatePinned(VirtualList list, int? place, int belowLast, SceneObject up, SceneObject down, Func<SceneObject, int> rankOf)
    {
        var shown = SelfViewShowType.ShowNone;
        if (place is { } own)
        {
            // Rank 0 means a row not filled yet or an object without the row component, so neither
            // takes part.
            var rows = list.Items.Where(item => item.gameObject.ActiveInHierarchy)
                .Select(item => (Rank: rankOf(item.gameObject), Y: item.rectTransform.Position.Y))
                .Where(pair => pair.Rank > 0).ToList();
            // A larger Y lies higher. The first row is the highest one under the upper pinned row,
            // the last is the lowest one over the lower pinned row, and 0 means there is none,
            // which can't be mistaken for a place from 1.
            var first = rows.Where(pair => pair.Y < up.Transform.Position.Y).OrderByDescending(pair => pair.Y).Select(pair => pair.Rank).FirstOrDefault();
            var last = rows.Where(pair => pair.Y > down.Transform.Position.Y).OrderBy(pair => pair.Y).Select(pair => pair.Rank).FirstOrDefault();
            // With places 5 to 12 in sight, own place 3 is pinned above, 20 below and 8 not at
            // all. The test for a player outside the list comes before the one against the first
            // row, since place 0 would otherwise count as lying above it.
            shown = rows.Count == 0 ? SelfViewShowType.ShowNone
                : own < 0 || belowLast < 0 ? SelfViewShowType.ShowDown
                : first > 0 && own < first ? SelfViewShowType.ShowUp
                : last > 0 && belowLast < last ? SelfViewShowType.ShowNone
                : last == 0 ? SelfViewShowType.ShowNone
                : SelfViewShowType.ShowDown;
        }

        Utils.Show(up, shown == SelfViewShowType.ShowUp);
        Utils.Show(down, shown == SelfViewShowType.ShowDown);
        PinnedRows.ClipUnder(list, shown == SelfViewShowType.ShowUp ? up.Transform : null, shown == SelfViewShowType.ShowDown ? down.Transform : null);
    }

    void OnSwitchBtnClick()
    {
        // The status still holds the old side here, so World means that the click leads to
        // Country, and everything below follows from this one value.
        var toCountry = _rankSwitchStatus == RankSwitchStatus.SwitchStatusWorld;
        BIEvent.Event_t_user_track(toCountry ? USER_ACTION_TYPE.e_352 : USER_ACTION_TYPE.e_353, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        _rankSwitchStatus = toCountry ? RankSwitchStatus.SwitchStatusCountry : RankSwitchStatus.SwitchStatusWorld;
        _playerRankType = toCountry ? StarRankType.StarRankCountry : StarRankType.StarRankWorld;
        _worldImg.SetActive(!toCountry);
        _countryImg.SetActive(toCountry);
        RefreshPlayerData(_playerRankType);
        // The list now shows another ranking, so the old scroll position has no meaning and it
        // starts at the top.
        _vPlayerList.scrollRect.NormalizedPosition = new(0, 1);
    }

    /// <summary>Today's collects, the red point and the colour of the all button: grey while no spin may be sent or collected.</summary>
    void RefreshSpins()
    {
        var enabled = Friends.GetSCSpinEnableCount() > 0;
        // The second argument asks for colour, so the button turns grey when the count is 0.
        Utils.SetGreyStatusRecursively(_btnSCSpinAll.Owner, enabled);
        _friendsRedPoint.SetActive(enabled);
        _collectCountTxt.Value = StringUtils.Format(Language.GetText(CollectCountKey), Friends.GetTodayCollectSpinCount(), Friends.GetMaxCollectSpinPreDay());
    }

    /// <summary>Sends a spin to every friend who may have one, and collects as many as the day still allows, in list order.</summary>
    void OnSCSpinAll()
    {
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_356, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        if (_tabView != RankViewTab.RankViewFrined)
            return;
        if (Friends.GetSCSpinEnableCount() <= 0)
        {
            CommonTip(WaitTomorrowKey);
            return;
        }

        // The request goes out only after the loop, so "added" counts the collects chosen so far.
        // With 18 collected today and a limit of 20, the first two friends who qualify are taken
        // and the rest left out; sending isn't held to this limit.
        var (collectedToday, added, most) = (Friends.GetTodayCollectSpinCount(), 0, Friends.GetMaxCollectSpinPreDay());
        List<string> send = [];
        List<string> collect = [];
        foreach (var friend in Friends.GetAllFriends(sort: false))
        {
            if (Friends.IsAbleToSendSpinToFriend(friend.UID))
                send.Add(friend.UID);
            if (Friends.IsAbleToCollectSpinFromFriend(friend.UID) && collectedToday + added < most)
            {
                collect.Add(friend.UID);
                added++;
            }
        }

        // With nothing chosen no request is made, and the button isn't locked either, since only
        // the answer to a request would unlock it.
        if (send.Count == 0 && collect.Count == 0)
            return;

        var world = _btnSCSpinAll.Transform.Position;
        _spinAnimPos = _spinAnimParent.InverseTransformPoint(new Vector3(world.X, world.Y, 0));
        Friends.RequestSCSpin(send, collect);
        Utils.SetButtonLocked(_btnSCSpinAll, isLocked: true);
    }

    /// <summary>The answer to any spin request: the rows and counts follow, the all button may be used again, and collected energy rises.</summary>
    void OnSCSpinReqBack(object? collected)
    {
        if (_tabView == RankViewTab.RankViewFrined)
        {
            foreach (var row in _friendRankListItems)
                row.RefreshView();
        }

        // The colour is left alone here because RefreshSpins sets it next from the new count.
        Utils.SetButtonLocked(_btnSCSpinAll, isLocked: false, changeColor: false);
        RefreshSpins();
        // An answer without a positive whole number, such as one that only sent spins, ends here
        // without the reward animation.
        if (collected is not int count || count <= 0)
            return;

        _spinReward.Owner.SetActive(true);
        _spinRewardAnimator.Transform.LocalPosition = new Vector3(_spinAnimPos.X, _spinAnimPos.Y, 0);
        _spinReward.count.Value = "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _spinRewardAnimator.Owner.SetActive(true);
        _spinRewardAnimator.Play(RewardClip, 0);
        Utils.DelayCall(() =>
        {
            // The window may have been destroyed during the delay, so the animator is checked
            // before it is touched.
            if (_spinRewardAnimator.IsAlive)
                _spinRewardAnimator.Owner.SetActive(false);
        }, RewardSeconds);
    }

    void OnInviteClick()
    {
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_357, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        CloseWithoutParam();
        // This window is already closing, so the callback opens UIRankView anew through
        // CoroutineProxy and doesn't rely on this instance.
        InviteFrdMgr.Instance.ShowInviteView(autoShow: false, () => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.UIRankView)));
    }

    void CommonTip(string key) => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip, null, Language.GetText(key)));

    void OnGardenSceneBack(object? succeeded)
    {
        // The listener comes off first, so that one click leads to at most one visit.
        EventCenter.RemoveListener(EventNames.FriendsGardenSceneBack, OnGardenSceneBack);
        // Set before the success test, so that the loading wait ends on a failed answer too; the
        // window then stays open.
        _isGardenSceneDataBack = true;
        if (succeeded is not true || _toVisitFriendData is not { } visited || !Friends.TryGetGardenSceneData(visited.UID, out var scene))
            return;

        CloseWithoutParam();
        Visit(visited, scene);
    }

    void Visit(PlayerBaseData visited, SceneData scene)
    {
        targetClusterIndex = GardenMgr.Instance.GetClusterIndexFromSceneData(scene);
        originClusterIndex = GardenMgr.Instance.GetCurrentClusterIndex();
        // Copied into locals because the callback runs later, when a new opening of this window
        // may have changed the fields.
        var (origin, target, atSlot) = (originClusterIndex, targetClusterIndex, _isAtSlotPage);
        var param = new ViewSwitchMgr.Param(ViewSwitchMgr.Scene.VisitFriend, scene)
        {
            callback = () => CoroutineProxy.Start(Arrive(visited, origin, target, atSlot)),
        };
        ViewSwitchMgr.Instance.Go2Garden(param, origin, target, atSlot);
    }

    /// <summary>
    /// Runs once the garden switch calls back, with the ranking window already closed, so it is
    /// static and gets all it needs as parameters. The roles and content UI it hides stay hidden
    /// until the way back has finished.
    /// </summary>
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

        // Target and origin are swapped against the call in Visit, so the switch runs the other
        // way. The UI and roles return in the callback, after the switch and not during it.
        ViewSwitchMgr.Instance.Back2Slot(() =>
        {
            EventCenter.Invoke(EventNames.SetContentUIActive, true);
            ViewSwitchMgr.Instance.SetGardenRolesVisiable(true);
        }, target, origin, atSlot);
    }
}
