namespace Tarnwell.Game.Compete;

/// <summary>The star ranking.</summary>
[Pending]
public sealed class StarRankMgr : BaseMgrSingleton<StarRankMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
