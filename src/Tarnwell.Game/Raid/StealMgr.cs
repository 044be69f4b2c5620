namespace Tarnwell.Game.Raid;

/// <summary>Runs steals, made and suffered.</summary>
[Pending]
public sealed class StealMgr : BaseMgrSingleton<StealMgr>
{
    public override void Init() { }

    public void StartSteal(Slot.SlotPlayResultData result, Action? callback) => callback?.Invoke();

    public override void Reset() { }

    public void BeStolen(pb.NotifyBeStolen notify) { }

    public void UpdateStealPosConfig() { }

    public void CheckToGenNewHoardwick() { }
}
