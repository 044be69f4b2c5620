namespace Tarnwell.Game.Rewards;

/// <summary>Plays the reward animations, one at a time.</summary>
[Pending]
public sealed class AwardAnimMgr : BaseMgrSingleton<AwardAnimMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void Play(AwardAnimParam param) { }
}
