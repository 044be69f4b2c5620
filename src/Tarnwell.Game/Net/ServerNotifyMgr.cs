/*
 * Registers one handler per push command with NetworkEventCenter and routes each decoded body to
 * the manager or data provider concerned. Init adds the registrations and Reset takes them away;
 * in between, a body goes from the event center to its handler, mostly through Read, which decodes
 * and logs it. Pushes about items, repairs and garden roles are split by uid: those for the local
 * player change the player's own data, the others go to what is held about attack and steal
 * targets. Compact V2 pushes are converted first, then take the same way as the plain ones.
 */
using System.Runtime.CompilerServices;
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Net.Pushes;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Social;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Net;

/// <summary>Decodes the server's pushes and hands each to the feature that keeps its data.</summary>
public sealed class ServerNotifyMgr : BaseMgrSingleton<ServerNotifyMgr>
{
    internal const string LOG_TAG = "ServerNotifyMgr";

    /// <summary>
    /// Built anew at each use, so a conversion works with the map PlayerMgr holds at that moment; a
    /// kept instance would go on using the old map if PlayerMgr replaced it.
    /// </summary>
    static TargetConversion Conversion => new(PlayerMgr.Instance.gardenIDInvMap);

    (CMD Command, Action<byte[]> Handler)[] Handlers =>
    [
        (CMD.CMD_NOTIFY_ITEM_CHANGE, OnReceiveItemChangedNotify),
        (CMD.CMD_NOTIFY_REPAIR_INFO_CHANGE, OnReceiveRepairInfoNotify),
        (CMD.CMD_LOBBY_STEAL_DATA_NOTIFY, OnReceiveStealDataNotify),
        (CMD.CMD_LOBBY_ATTACK_DATA_NOTIFY, OnReceiveAttackDataNotify),
        (CMD.CMD_NOTIFY_BE_STOLEN, OnReceiveBeStolenNotify),
        (CMD.CMD_NOTIFY_BE_ATTACKED, OnReceiveBeAttackedNotify),
        (CMD.CMD_LOBBY_MESSAGE_DATA_NOTIFY, OnReceiveMessageNotify),
        (CMD.CMD_LOBBY_ACTIVITY_LIST_NOTIFY, OnReceiveActivityListNotify),
        (CMD.CMD_LOBBY_INVITE_REWARD_INFO_NOTIFY, OnReceiveInviteNotify),
        (CMD.CMD_NOTIFY_GARDEN_ROLE_INFO_CHANGE, OnReceiveGardenRoleInfoNotify),
        (CMD.CMD_LOBBY_TOURNAMENT_INFO_CHANGE, OnReceiveTournamentInfoChangeNotify),
        (CMD.CMD_LOBBY_ATTACK_DATA_NOTIFY_V2, OnReceiveAttackDataNotifyV2),
        (CMD.CMD_LOBBY_STEAL_DATA_NOTIFY_V2, OnReceiveStealDataNotifyV2),
        (CMD.CMD_LOBBY_SLOT_RESULT, ntyLobbySlotResult),
    ];

    public override void Init()
    {
        foreach (var (command, handler) in Handlers)
            NetworkEventCenter.AddListener(command, handler);
    }

    /// <summary>
    /// Handlers makes new delegates each time it is read, but delegates for the same method of the
    /// same instance compare equal, so these match the ones Init added.
    /// </summary>
    public override void Reset()
    {
        foreach (var (command, handler) in Handlers)
            NetworkEventCenter.RemoveListener(command, handler);
    }

    /// <summary>Takes the server's word on a repair of the player's own garden: stored and shown, and not reported back.</summary>
    public void UpdateRepairInfoByServerNotify(RepairInfo? repairInfo)
    {
        QHLogger.Info(LOG_TAG, "modify self scene data.");
        // Raised before the checks and the merge: listeners hear of a push that carries no repair
        // too, and at this point the repair data is still the old one.
        EventCenter.Invoke(EventNames.ServerNotifyRepairChange);
        // The pattern turns away a null repair, a null step list and an empty one alike.
        if (repairInfo is not { stepInfoAry.Count: > 0 })
            return;

        QHLogger.Info(LOG_TAG, $"modify repair : {repairInfo.repairId}");
        // The loaded object comes first, so that the merge changes the very instance the garden
        // data holds. Only when there is none is a repair built from the stored row, and if that
        // is missing or has no steps, the push is logged and dropped.
        var loaded = GardenData.DataMgr.instance.GetRepairData(repairInfo.repairId);
        if ((loaded ?? StoredRepair(repairInfo.repairId)) is not { } repair)
        {
            QHLogger.Error(LOG_TAG, $"receive repair info error : not found repair. repairId : {repairInfo.repairId}");
            return;
        }

        repair.MergeWithRepairInfo(repairInfo);
        // The row is generated after the merge, so it holds the merged state. For a repair that
        // isn't loaded, this write is all that keeps the change, as the merged object is dropped
        // at the end of the method.
        Utils.SetStepAttr(this, repairInfo.repairId, repair.generateRepairInfo(), sync: false, isFix: false);

        // Another player's garden stays as it is; the way home draws the change.
        if (loaded is not null && GardenMgr.Instance.IsOwnGardenShown)
        {
            // The current step is read after the merge, so the garden switches to the step the
            // server named.
            GardenUtils.SwitchStep(repair, repair.GetCurStepData(), GardenMgr.Instance.twoD, forceUpdate: false);
            GardenMgr.Instance.SetRepairSmoke(repair);
        }

        QHLogger.Info(LOG_TAG, "save scene data. ");
    }

    public void BeAttacked(NotifyBeAttacked push)
    {
        AttackDataProvider.Instance.BeAttacked(push.attacker);
        AttackMgr.Instance.BeAttacked(push);
        GardenCameraMgr.Instance.CheckAutoMoveGardenCamera(callback: null, immediate: false, moveOnGardenStable: true);
    }

    /// <summary>
    /// The compiler fills in the calling method's name for handler, so each log line tells which
    /// handler took the push. Callers leave that argument out.
    /// </summary>
    static T Read<T>(byte[] body, [CallerMemberName] string handler = "") where T : class
    {
        var push = ProtoHelper.Deserialize<T>(body);
        // The check spares turning the whole push into JSON when INFO is off.
        if (QHLogger.IsEnabled(QHLogger.LogLevel.INFO))
            QHLogger.Info(LOG_TAG, $"{handler}:{FieldJson.ToJson(push)}");
        return push;
    }

    // The player's own cluster isn't the loaded one while a garden in the other is visited.
    GardenData.RepairData? StoredRepair(string repairId) =>
        Utils.GetStepAttr(this, repairId) is { stepInfoAry.Count: > 0 } row ? new GardenData.RepairData(row) : null;

    void OnReceiveItemChangedNotify(byte[] body)
    {
        var push = Read<NotifyItemChange>(body);
        // A change for the local player covers any item. For another player only shields and gold
        // coins matter, the first to the attack data and the second to the steal data; other items
        // are ignored.
        if (push.uid == Global.UID)
        {
            ItemMgr.Instance.UpdateItemByServerNotify(push.itemId, push.count);
            ItemMgr.Instance.RefreshAllItemUi();
        }
        else if (push.itemId == ItemMgr.SHIELD_ID)
        {
            AttackDataProvider.Instance.RefreshShiledNum(push);
        }
        else if (push.itemId == ItemMgr.GOLD_COIN_ID)
        {
            HoardwickDataProvider.Instance.RefreshHoardwickCoin(push);
        }
    }

    void OnReceiveRepairInfoNotify(byte[] body)
    {
        var push = Read<NotifyRepairInfoChange>(body);
        if (push.uid == Global.UID)
        {
            UpdateRepairInfoByServerNotify(push.repairInfo);
            return;
        }

        // Another player's repair is offered to both the attack and the steal data; nothing here
        // checks which of them holds that player.
        AttackDataProvider.Instance.RefreshRepairInfo(push);
        HoardwickDataProvider.Instance.RefreshRepairInfo(push);
    }

    void OnReceiveGardenRoleInfoNotify(byte[] body)
    {
        var push = Read<NotifyGardenRoleInfoChange>(body);
        // As with items, uid decides: the player's own role is set with sync off, since the change
        // came from the server, and another player's goes to the attack data.
        if (push.uid == Global.UID)
            GardenRoleMgr.instance.SetRoleInfo(push.item.role, push.item.gardenRoleInfo, sync: false);
        else
            AttackDataProvider.Instance.OnFriendRoleInfoChange(push);
    }

    void OnReceiveAttackDataNotify(byte[] body) => AttackDataProvider.Instance.SetAttackData(Read<LobbyAttackDataNotify>(body));

    /// <summary>
    /// Converted to the plain message first, so SetAttackData has one form to deal with.
    /// </summary>
    void OnReceiveAttackDataNotifyV2(byte[] body) =>
        AttackDataProvider.Instance.SetAttackData(Conversion.ChangeBackLobbyAttackDataNotify(Read<LobbyAttackDataNotifyV2>(body)));

    void OnReceiveStealDataNotify(byte[] body) => HoardwickDataProvider.Instance.SetHoardwick(Read<LobbyStealDataNotify>(body).hoardwick);

    void OnReceiveStealDataNotifyV2(byte[] body) =>
        HoardwickDataProvider.Instance.SetHoardwick(Conversion.ChangeBackLobbyStealDataNotify(Read<LobbyStealDataNotifyV2>(body)).hoardwick);

    void OnReceiveBeStolenNotify(byte[] body) => StealMgr.Instance.BeStolen(Read<NotifyBeStolen>(body));

    void OnReceiveBeAttackedNotify(byte[] body)
    {
        // A push without an attacker stops here, because BeAttacked hands the attacker on to the
        // attack data.
        if (Read<NotifyBeAttacked>(body) is { attacker: not null } push)
            BeAttacked(push);
        else
            QHLogger.Warning(LOG_TAG, "receive be attacked notify data is null!");
    }

    void OnReceiveMessageNotify(byte[] body)
    {
        // A null list and an empty one both end in the warning, so MessageMgr is called only with
        // at least one message.
        if (Read<LobbyMessageDataNotify>(body).messageList is { Count: > 0 } messages)
            MessageMgr.Instance.OnReceiveMessage(messages);
        else
            QHLogger.Warning("receive 0 message.");
    }

    void OnReceiveActivityListNotify(byte[] body)
    {
        // An empty or missing list leaves the points race as it was, rather than clearing it.
        if (Read<LobbyActivityListNotify>(body).activityList is { Count: > 0 } activities)
            PointsRaceMgr.Instance.InitPointsRaceWithActList(activities);
    }

    void OnReceiveInviteNotify(byte[] body) => InviteFrdMgr.Instance.OnReviceInviteInfo(Read<LobbyInviteRewardInfoNotify>(body));

    void OnReceiveTournamentInfoChangeNotify(byte[] body) =>
        TournamentMgr.Instance.OnTournamentInfoChange(Read<LobbyTournamentInfoChangeNotify>(body));

    /// <summary>
    /// Decodes without Read, so the log gets just the result and not the whole push.
    /// </summary>
    void ntyLobbySlotResult(byte[] body)
    {
        var result = ProtoHelper.Deserialize<LobbySlotResult>(body).Result;
        QHLogger.Log(LOG_TAG, $"lobby slot result: {result}");
        SlotService.Instance.SetGMSpinResult(result);
    }
}
