namespace Tarnwell.Game.Compete;

/// <summary>The star ranking.</summary>
[Pending]
public sealed class StarRankMgr : BaseMgrSingleton<StarRankMgr>
{
    /// <summary>Whether the menu offers the ranking.</summary>
    public static bool IsAvailable => false;

    public override void Init() { }

    public override void Reset() { }
}
