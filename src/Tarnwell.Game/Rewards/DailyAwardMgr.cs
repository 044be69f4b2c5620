namespace Tarnwell.Game.Rewards;

/// <summary>The daily rewards.</summary>
[Pending]
public sealed class DailyAwardMgr : BaseMgrSingleton<DailyAwardMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void OpenSignAwardPanel() { }

    public void CountDownTime() { }
}
