namespace Tarnwell.Game.Rewards;

/// <summary>The magic balls.</summary>
[Pending]
public sealed class MagicBallMgr : BaseMgrSingleton<MagicBallMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
