using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Rewards.Magic.Balls;

/// <summary>A magic ball with the bet at which it was won.</summary>
public sealed class MagicBallShowIcon : Component
{
    [Serialized] Image ballIcon = null!;
    [Serialized] Text betText = null!;

    public void UpdateMagicBallInfo(pb.MagicBallInfo ball)
    {
        if (ball.itemIcon.Length > 0)
            ballIcon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(ball.itemIcon);
        betText.Value = $"Bet {ball.recordMultiple}";
    }
}
