using AnalyticDef;
using pb;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Social.Sharing;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Social;

/// <summary>
/// The rewards of invitations: energy for each friend who joined through the player's link, scaled by the player's level, and a
/// gift box each time the claimed friends reach a step of the group table. The server tells of new rewards by push; a claim is
/// booked here and synced.
/// </summary>
public sealed class InviteFrdMgr : BaseMgrSingleton<InviteFrdMgr>
{
    public const string InvitedBy = Analytics.AdjustMgr.InvitedByKey;

    List<InviteSingleRewardConfig> _singleRows = [];
    List<InviteGroupRewardConfig> _groupRows = [];
    int _claimedCount;
    string _claimedUid = "";

    public List<InviteRewardInfo> ListReward { get; } = [];

    /// <summary>Single rewards claimed so far by the current player; it starts again at 0 when another player logs in.</summary>
    public int ClaimedCount
    {
        get
        {
            ForgetOtherPlayers();
            return _claimedCount;
        }
        set
        {
            ForgetOtherPlayers();
            _claimedCount = value;
        }
    }

    public override void Init()
    {
        _singleRows = [.. ConfigCenterMgr.Instance.GetTable<InviteSingleRewardConfigAry>(ConfigKeys.InviteSingleReward).ary];
        _groupRows = [.. ConfigCenterMgr.Instance.GetTable<InviteGroupRewardConfigAry>(ConfigKeys.InviteGroupReward).ary];
    }

    public override void Reset()
    {
        _singleRows = [];
        _groupRows = [];
        ListReward.Clear();
    }

    public void ShowInviteView(bool autoShow, Action? onViewClose)
    {
        if (!autoShow)
        {
            StartCoroutine(OpenView(onViewClose));
            return;
        }

        if (ListReward.Count > 0)
            GameBehaviour.Create(OpenView(onViewClose))?.Invoke();
    }

    /// <summary>
    /// Tells the player that an invitation went out, whichever window sent it; a cancelled or failed one says nothing. Only the
    /// player's own invitation, sent from the network's sheet, comes here.
    /// </summary>
    public static void ConfirmSent(ShareResult result)
    {
        if (result == ShareResult.Succ)
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.UIInviteCuss, asked: true));
    }

    public int GetSingleRewardEnergyNum()
    {
        var level = PlayerMgr.Instance.PlayerBaseData?.Grade ?? 0;
        return _singleRows.Find(row => row.lvMin <= level && level <= row.lvMax)?.rewardEnergyNum ?? 0;
    }

    public Dictionary<string, long> Claim(InviteRewardInfo info)
    {
        ListReward.Remove(info);
        var grant = new Dictionary<string, long>();
        switch (info.type)
        {
            case INVITE_REWARD_TYPE.INVITE_REWARD_GROUP:
                if (_groupRows.Find(row => row.num == info.rewardIndex) is { } step)
                    grant = DropMgr.Instance.GenerateDropResult(step.dropID, preview: true);
                break;
            case INVITE_REWARD_TYPE.INVITE_REWARD_FB:
                ClaimedCount++;
                grant[ItemMgr.ENERGY_ID] = GetSingleRewardEnergyNum();
                break;
        }

        ItemMgr.Instance.ChangeItemCountBy(grant, refresh: false, REASON_TYPE.e_14, CHANGE_TYPE.e_0, SCENE_TYPE.e_7, PRODUCT_TYPE.e_0, gear: 0);
        SyncUtil.Send(CMD.CMD_SYNC_CLAIM_INVITE_REWARD, new SyncClaimInviteReward { type = info.type, rewardIndex = info.rewardIndex, uid = info.uid });
        return grant;
    }

    /// <summary>The possible rewards of the group step in progress; the last step's once every step is passed.</summary>
    public List<RewardItemData> PreviewCurGroupReward()
    {
        var dropId = "";
        foreach (var row in _groupRows)
        {
            dropId = row.dropID;
            if (row.num > ClaimedCount)
                break;
        }

        return DropMgr.Instance.GetAllPossibleDrop(dropId, DropWay.Default);
    }

    /// <param name="stayInGroup">True to show a step that was just completed as full, rather than the empty start of the next one.</param>
    public (int Done, int Needed) GetProgress(bool stayInGroup)
    {
        var claimed = ClaimedCount;
        var chosen = stayInGroup ? _groupRows.FindIndex(row => row.num >= claimed) : -1;
        if (chosen < 0)
            chosen = _groupRows.FindIndex(row => row.num > claimed);
        if (chosen < 0)
            return (0, 0);

        var previous = chosen == 0 ? 0 : _groupRows[chosen - 1].num;
        return (claimed - previous, _groupRows[chosen].num - previous);
    }

    public void OnReviceInviteInfo(LobbyInviteRewardInfoNotify? notify)
    {
        if (notify is null)
            return;

        ClaimedCount = Math.Max(ClaimedCount, notify.claimedCount);
        if (notify.arrInfo is not [var first, ..])
            return;

        var known = ListReward.FindIndex(info => info.type == first.type && info.rewardIndex == first.rewardIndex);
        if (known >= 0)
            ListReward.RemoveRange(known, ListReward.Count - known);

        // A claim that waits in the outbox, as one made just before the game was killed, is not yet known to the server, which
        // offers it again at the login; it was booked, so it isn't taken twice.
        var claimed = ClaimsInOutbox();
        ListReward.AddRange(notify.arrInfo.Where(info => !claimed.Contains((info.type, info.rewardIndex))));
    }

    /// <summary>A developer's made-up push: a friend who joined and, when that completes a step, its gift box.</summary>
    public void TestReceiveInvite()
    {
        var notify = new LobbyInviteRewardInfoNotify { claimedCount = ClaimedCount + 1 };
        notify.arrInfo.Add(new InviteRewardInfo { type = INVITE_REWARD_TYPE.INVITE_REWARD_FB, rewardIndex = ClaimedCount, profile = new FBFriendInfo() });
        if (_groupRows.Exists(row => row.num == ClaimedCount + 1))
            notify.arrInfo.Add(new InviteRewardInfo { type = INVITE_REWARD_TYPE.INVITE_REWARD_GROUP, rewardIndex = ClaimedCount + 1, profile = new FBFriendInfo() });
        OnReviceInviteInfo(notify);
    }

    static HashSet<(INVITE_REWARD_TYPE, int)> ClaimsInOutbox() =>
    [
        .. SyncUtil.Outbox.Records.Select(row => FieldJson.FromJson<Data.Sync.SyncItemValue>(row.Value)?.ToMessage())
            .OfType<SyncClaimInviteReward>().Select(claim => (claim.type, claim.rewardIndex)),
    ];

    static IEnumerator OpenView(Action? onViewClose) =>
        UI.UIManager.Instance.OpenWin(UI.WinID.UIInviteFrdView, _ => onViewClose?.Invoke(), new Shop.QuickPayableView.Param());

    void ForgetOtherPlayers()
    {
        var uid = PlayerMgr.Instance.GetUid() ?? "";
        if (uid == _claimedUid)
            return;

        _claimedUid = uid;
        _claimedCount = 0;
    }
}
