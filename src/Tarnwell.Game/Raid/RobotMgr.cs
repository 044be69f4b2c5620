namespace Tarnwell.Game.Raid;

/// <summary>The robot opponents.</summary>
[Pending]
public sealed class RobotMgr : BaseMgrSingleton<RobotMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
