using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>The online treasure's button on the HUD.</summary>
[Pending]
public sealed class UIOnlineTreasureBtn : UIMainActivityBtn
{
    public override void InitHandler() => Owner.SetActive(false);

    public void UpdateShowInfo() { }

    public void DoApplicationPause(bool paused) { }

    public void DoApplicationQuit() { }
}
