namespace Tarnwell.Game.Rewards;

/// <summary>Previews of the features to come.</summary>
[Pending]
public sealed class FunPreviewMgr : BaseMgrSingleton<FunPreviewMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
