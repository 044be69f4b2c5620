namespace Tarnwell.Game.Rewards;

/// <summary>The reward boxes.</summary>
[Pending]
public sealed class AwardBoxMgr : BaseMgrSingleton<AwardBoxMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
