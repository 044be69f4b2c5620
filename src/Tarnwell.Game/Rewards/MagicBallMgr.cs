namespace Tarnwell.Game.Rewards;

/// <summary>The magic balls.</summary>
[Pending]
public sealed class MagicBallMgr : BaseMgrSingleton<MagicBallMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public bool HasGuided { get; set; }

    public int GetFirstLeftTime() => 0;

    public bool IsMagicBallEmpty() => true;

    public bool IsGainedFirstBall() => false;
}
