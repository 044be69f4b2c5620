namespace Tarnwell.Game.Raid;

/// <summary>Runs steals, made and suffered.</summary>
[Pending]
public sealed class StealMgr : BaseMgrSingleton<StealMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void BeStolen(pb.NotifyBeStolen notify) { }

    public void UpdateStealPosConfig() { }

    public void CheckToGenNewHoardwick() { }
}
