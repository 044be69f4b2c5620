namespace Tarnwell.Game.Raid;

/// <summary>Keeps the players that can be attacked.</summary>
[Pending]
public sealed class AttackDataProvider : BaseMgrSingleton<AttackDataProvider>
{
    public override void Init() { }

    public override void Reset() { }

    public void SetAttackData(pb.LobbyAttackDataNotify notify) { }

    public void RefreshShiledNum(pb.NotifyItemChange notify) { }

    public void RefreshRepairInfo(pb.NotifyRepairInfoChange notify) { }

    public void OnFriendRoleInfoChange(pb.NotifyGardenRoleInfoChange notify) { }

    public void BeAttacked(pb.AttackTargetData attacker) { }

    public pb.AttackTargetData? GetTargetData(string uid) => null;

    public void RemoveTargetInRevengeList(string uid) { }
}
