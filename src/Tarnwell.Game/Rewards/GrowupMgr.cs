namespace Tarnwell.Game.Rewards;

/// <summary>The player's level by stars.</summary>
[Pending]
public sealed class GrowupMgr : BaseMgrSingleton<GrowupMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
