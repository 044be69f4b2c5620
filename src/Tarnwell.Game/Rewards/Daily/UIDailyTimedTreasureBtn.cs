using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>The timed treasure's button on the HUD.</summary>
[Pending]
public sealed class UIDailyTimedTreasureBtn : UIMainActivityBtn
{
    public override void InitHandler() => Owner.SetActive(false);
}
