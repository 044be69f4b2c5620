/*
 * Rolls a running total up in the text as coins are added.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Raid.Steal;

/// <summary>Counts the coins stolen so far.</summary>
public sealed class StealInfoNode : Component
{
    const float CountSeconds = 0.3f;

    [Serialized] Text _money = null!;

    long _lastNum;

    public void AddMoney(long num)
    {
        this.KillTweens();
        // _lastNum takes the new total at once, so 300 added while 500 is still counting runs from
        // 500 to 800.
        Tween.Count(_lastNum, _lastNum += num, CountSeconds, Show).WithEase(Ease.Linear).BoundTo(this);
    }

    public void Reset()
    {
        this.KillTweens();
        Show(_lastNum = 0);
    }

    void Show(long coins) => _money.Value = StringUtils.FormatNumberWithSplit(coins);
}
