namespace Tarnwell.Game.Raid;

/// <summary>Runs attacks, made and suffered.</summary>
[Pending]
public sealed class AttackMgr : BaseMgrSingleton<AttackMgr>
{
    public override void Init() { }

    public void StartAttack(Slot.SlotPlayResultData result, Action? callback) => callback?.Invoke();

    public override void Reset() { }

    public void BeAttacked(pb.NotifyBeAttacked notify) { }

    public bool IsInAttack => false;

    public pb.AttackRepairCandidateConfig? GetRepairAttackConfig(string repairId) =>
        ConfigCenterMgr.Instance.GetTable<pb.AttackRepairCandidateConfigAry>(ConfigKeys.AttackRepairCandidateConfig).ary
            .Find(row => row.repairId == repairId);
}
