/*
 * Holds two sets of targets: srvAttackData, which server messages fill and update, and
 * lastAttackData, which GetAttackData builds from it for one attack. The update methods find
 * entries by uid in the first set and change them in place, so an attack already built sees new
 * shields and repairs as well. Entries that SetAttackData or BeAttacked put in reach an attack
 * with the next GetAttackData. GetTargetData reads the built set, so it returns null before the
 * first build.
 */
using pb;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Social;
using RepairUpdates = Tarnwell.Game.Raid.Targets.RepairUpdates;

namespace Tarnwell.Game.Raid;

/// <summary>Keeps the friends and attackers that the server offers as targets, and builds the lists that one attack works with.</summary>
public sealed class AttackDataProvider : BaseMgrSingleton<AttackDataProvider>
{
    const string LOG_TAG = nameof(AttackDataProvider);

    AttackData? srvAttackData;

    /// <summary>Shares its entries, the robot apart, with <see cref="srvAttackData"/>.</summary>
    AttackData? lastAttackData;

    /// <summary>
    /// Zero when the table has no rows; RefreshTargetSceneData then drops an id for each one it
    /// adds.
    /// </summary>
    static int MaxTargetRepairs => ConfigCenterMgr.Instance
        .GetTable<StealAttackGlobalParamConfigAry>(ConfigKeys.StealAttackGlobalParamConfig)
            .ary.FirstOrDefault()?.attackTargetRepairMaxLength ?? 0;

    public override void Init() { }

    public override void Reset() { }

    public void SetAttackData(LobbyAttackDataNotify? notify)
    {
        if (notify?.data is not { } data)
            return;

        // Replaces both lists at once, including attackers that BeAttacked has added since the
        // last notice.
        srvAttackData = data;
        UpdateFriendsData(data.friendAry);
    }

    /// <summary>Puts an attacker on the revenge list, or renews their entry.</summary>
    public void BeAttacked(AttackTargetData? attacker)
    {
        if (attacker is null)
            return;

        // An attacker may come before the first SetAttackData, so the container is created on
        // demand.
        var revenge = (srvAttackData ??= new AttackData()).revengeAry;
        if (revenge.FindIndex(entry => entry.uid == attacker.uid) is >= 0 and var known)
            revenge[known] = attacker;
        else
            revenge.Add(attacker);
    }

    public void RefreshShiledNum(NotifyItemChange? notify)
    {
        if (notify is null)
            return;

        var entries = FindTargetFromSrvAttackData(notify.uid);
        entries.ForEach(entry => entry.shieldNum = notify.count);
        // A robot is expected to be missing here, because GenAttackData puts it into the built
        // lists alone.
        if (entries.Count == 0 && !RobotMgr.IsRobot(notify.uid))
            QHLogger.Warning(LOG_TAG, $"target not found! uid : {notify.uid}");
    }

    public void OnFriendRoleInfoChange(NotifyGardenRoleInfoChange? notify)
    {
        if (notify?.item is not { } item)
            return;

        // A missing garden is created and stored on the entry, so that the role added below is
        // kept with it.
        foreach (var roles in FindTargetFromSrvAttackData(notify.uid).Select(entry => (entry.sceneData ??= new SceneData()).roleInfoList))
        {
            if (roles.Count == 0)
                roles.Add(item);
            else if (roles.FindIndex(kept => kept.role == item.role) is >= 0 and var known)
                roles[known] = item;
        }
    }

    public void RefreshRepairInfo(NotifyRepairInfoChange? notify)
    {
        if (notify?.repairInfo is not { } repair)
            return;

        var entries = FindTargetFromSrvAttackData(notify.uid);
        // Somebody on both lists has two entries, and each is refreshed. The friend's garden is
        // then parsed from the first, which is the revenge entry if there is one.
        entries.ForEach(entry => RefreshTargetSceneData(entry, repair));
        if (entries.Count > 0 && FriendsMgr.Instance.TryGetFriend(notify.uid, out var friend))
            friend.ParseGardenScene(entries[0].sceneData);
    }

    public void RemoveTargetInRevengeList(string uid) => srvAttackData?.revengeAry.RemoveAll(entry => entry.uid == uid);

    /// <summary>Builds the lists of a new attack: friends by falling level, and the attackers behind a robot.</summary>
    public IEnumerator GetAttackData(Action<AttackData>? callback)
    {
        // Stored before the callback runs, so that GetTargetData already answers from the new
        // lists inside it.
        lastAttackData = GenAttackData();
        callback?.Invoke(lastAttackData);
        yield break;
    }

    /// <summary>A target of the latest attack. Somebody who is on both lists counts as a friend.</summary>
    public AttackTargetData? GetTargetData(string uid) =>
        lastAttackData?.friendAry.Concat(lastAttackData.revengeAry).FirstOrDefault(entry => entry.uid == uid);

    static void UpdateFriendsData(List<AttackTargetData> friends)
    {
        foreach (var entry in friends)
        {
            // An entry without fbInfo still becomes a friend, with its uid and otherwise default
            // values.
            var info = entry.fbInfo ?? new FBFriendInfo();
            var profile = new PlayerInfo { UID = entry.uid, Name = info.name, Grade = info.Grade, OpenID = info.fbId };
            var friend = new FriendData(new FriendInfo { Profile = profile });
            friend.ParseGardenScene(entry.sceneData);
            FriendsMgr.Instance.SetFriend(friend);
        }
    }

    static void RefreshTargetSceneData(AttackTargetData target, RepairInfo repairInfo)
    {
        // The order matters: Merge updates the garden even when the repair can't be attacked, and
        // the last test just keeps such a repair out of the offered ids.
        if (target.sceneData is not { } garden || !RepairUpdates.Merge(garden, repairInfo) || !CanBeAttack(repairInfo.repairId))
            return;

        // The newest id goes to the end and the oldest leaves from the front. With a limit of 3,
        // a, b, c and a new d become b, c, d.
        var offered = (garden.attackTargetAry ??= new AttackTargetAry()).ary;
        offered.Add(repairInfo.repairId);
        if (offered.Count > MaxTargetRepairs)
            offered.RemoveAt(0);
    }

    static bool CanBeAttack(string repairId) => AttackMgr.Instance.IsCanBeAttack(repairId);

    static AttackTargetData GenOneRobotAttackTargetData() => GenOneAttackTargetData(RobotMgr.Instance.GetOneRobot());

    static AttackTargetData GenOneAttackTargetData(PlayerBaseData robot) => new()
    {
        uid = robot.UID,
        fbInfo = new FBFriendInfo { name = robot.Name, fbId = robot.Avatar, Grade = 1 },
        shieldNum = Rng.Range(0, 2),
        sceneData = RobotMgr.Instance.GetRobotSceneDataV2(GardenMgr.Instance.GetCurrentClusterIndex(), robot),
    };

    AttackData GenAttackData()
    {
        // Both lists are new, so sorting leaves the server's order alone. Friends without fbInfo
        // sort last, and the robot keeps the revenge list from being empty when the server has
        // sent nothing.
        var data = new AttackData
        {
            friendAry = [.. (srvAttackData?.friendAry ?? []).OrderByDescending(entry => entry.fbInfo?.Grade)],
            revengeAry = [GenOneRobotAttackTargetData(), .. srvAttackData?.revengeAry ?? []],
        };
        QHLogger.Log(LOG_TAG, $"srvAttackData ： {FieldJson.ToJson(srvAttackData)}");
        QHLogger.Log(LOG_TAG, $"AttackData ： {FieldJson.ToJson(data)}");
        return data;
    }

    /// <summary>
    /// Gives one revenge entry at most, placed first, then the matching friends; the list is empty
    /// before any server data.
    /// </summary>
    List<AttackTargetData> FindTargetFromSrvAttackData(string uid) => srvAttackData is { } data
        ? [.. data.revengeAry.Where(entry => entry.uid == uid).Take(1), .. data.friendAry.Where(entry => entry.uid == uid)]
        : [];
}
