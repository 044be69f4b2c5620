using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Widgets;

/// <summary>Shows an amount with separators, at once or counting to it.</summary>
public sealed class UserAssetNode : Component
{
    const float CountSeconds = 25 / 30f;

    [Serialized, Shorthand] Text _display = null!;
    long _lastValue;
    Tween? _count;

    public void SetValue(long value)
    {
        StopAllTween();
        _lastValue = value;
        Show(value);
    }

    public void StopAllTween() => _count?.Kill();

    /// <summary>Counts from the amount last settled on, even while another number is on display.</summary>
    public void TweenTo(long toValue)
    {
        if (toValue == _lastValue)
        {
            SetValue(toValue);
            return;
        }

        StopAllTween();
        _count = Tween.Count(_lastValue, toValue, CountSeconds, Show).BoundTo(this).OnComplete(() => SetValue(toValue));
    }

    protected override void OnFirstFrame() => Show(_lastValue);

    void Show(long value) => _display.Value = StringUtils.FormatNumberWithSplit(value);
}
