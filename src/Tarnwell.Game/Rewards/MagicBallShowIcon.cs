namespace Tarnwell.Game.Rewards;

/// <summary>Shows one magic ball.</summary>
[Pending]
public sealed class MagicBallShowIcon : Component
{
    public void UpdateMagicBallInfo(pb.MagicBallInfo info) { }
}
