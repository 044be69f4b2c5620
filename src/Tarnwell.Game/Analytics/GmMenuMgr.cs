namespace Tarnwell.Game.Analytics;

/// <summary>The developers' GM menu: its pages and the commands it sends.</summary>
[Pending]
public sealed class GmMenuMgr : BaseMgrSingleton<GmMenuMgr>
{
    /// <summary>Whether the side menu of a developer build offers the GM menu.</summary>
    public static bool IsAvailable => false;

    public override void Init() { }

    public override void Reset() { }
}
