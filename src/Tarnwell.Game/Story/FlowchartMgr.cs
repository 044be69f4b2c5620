namespace Tarnwell.Game.Story;

/// <summary>The bridge between the stories and the game.</summary>
[Pending]
public sealed class FlowchartMgr : BaseMgrSingleton<FlowchartMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
