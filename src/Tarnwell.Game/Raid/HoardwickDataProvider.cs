namespace Tarnwell.Game.Raid;

/// <summary>Keeps the player to steal from.</summary>
[Pending]
public sealed class HoardwickDataProvider : BaseMgrSingleton<HoardwickDataProvider>
{
    public override void Init() { }

    public HoardwickData? GetNewHoardwickData() => null;

    public override void Reset() { }

    public void SetHoardwick(pb.Hoardwick target) { }

    public void RefreshHoardwickCoin(pb.NotifyItemChange notify) { }

    public void RefreshRepairInfo(pb.NotifyRepairInfoChange notify) { }

    public void ClearHoardwick(string uid) { }
}
