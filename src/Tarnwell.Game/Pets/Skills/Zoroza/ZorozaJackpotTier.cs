/*
 * Shows one tier's icon threshold and coins, and lights its image when the board marks it as
 * reached. The board fills it with Set and uses ShowCoins again to count the prize down.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Pets;

/// <summary>One rung of Zoroza's ladder: the icons it needs and the coins it pays.</summary>
public sealed class ZorozaJackpotTier : Component
{
    [Serialized] Text _iconNum = null!;
    [Serialized] Text _coins = null!;
    [Serialized] Image _image = null!;
    [Serialized] CanvasGroup _group = null!;

    public void Set(int icons, long coins)
    {
        _iconNum.Value = $"{icons}";
        ShowCoins(coins);
    }

    public void ShowCoins(long coins) => _coins.Value = StringUtils.FormatNumberWithSplit(coins);

    public void ResetTier()
    {
        _iconNum.Value = "0";
        _coins.Value = "0";
        _group.Alpha = 0;
        SetGlow(false);
    }

    public void SetGlow(bool glow)
    {
        // A flash still running would go on writing the alpha after the glow is switched off.
        _image.KillTweens();
        if (!glow)
        {
            _image.Alpha = 0;
            return;
        }

        // Flashes twice in about 0.67 seconds and ends fully lit, until SetGlow(false).
        Tween.Sequence()
            .Append(_image.TweenAlpha(0.26f, 1 / 6f)).Append(_image.TweenAlpha(1, 1 / 6f))
            .Append(_image.TweenAlpha(0.26f, 1 / 6f)).Append(_image.TweenAlpha(1, 1 / 6f))
            .BoundTo(this);
    }
}
