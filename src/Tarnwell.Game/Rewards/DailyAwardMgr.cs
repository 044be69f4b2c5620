namespace Tarnwell.Game.Rewards;

/// <summary>The daily rewards.</summary>
[Pending]
public sealed class DailyAwardMgr : BaseMgrSingleton<DailyAwardMgr>
{
    /// <summary>Whether the menu offers the daily sign-in.</summary>
    public static bool IsSignInAvailable => false;

    /// <summary>Today's count of watched ads.</summary>
    public int WatchAdNum { get; set; }

    public override void Init() { }

    public override void Reset() { }

    public void OpenSignAwardPanel() { }

    public void CountDownTime() { }
}
