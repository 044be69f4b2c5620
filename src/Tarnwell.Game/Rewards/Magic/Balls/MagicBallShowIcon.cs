using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Magic.Balls;

/// <summary>A magic ball with the bet at which it was won.</summary>
public sealed class MagicBallShowIcon : Component
{
    [Serialized] Image ballIcon = null!;
    [Serialized] Text betText = null!;

    // "Bet ×" and the multiple in English, so that the number reads as the bet's multiple; the other languages call the bet as
    // their bet button does.
    [TextKey] const string BetKey = "MagicBall.bet";

    public void UpdateMagicBallInfo(pb.MagicBallInfo ball)
    {
        if (ball.itemIcon.Length > 0)
            ballIcon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(ball.itemIcon);
        betText.Value = StringUtils.Format(Language.GetText(BetKey), ball.recordMultiple);
    }
}
