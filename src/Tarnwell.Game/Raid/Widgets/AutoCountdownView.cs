using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Raid.Widgets;

/// <summary>The ring that runs down before an attack or a steal plays itself.</summary>
public sealed class AutoCountdownView : Component
{
    const int UsualSeconds = 4;

    [Serialized] Image _pgImg = null!;

    float _time;
    Action? _callback;
    Tween? _tween;

    /// <summary>The seconds that a constant asks for, if they make sense.</summary>
    public static int SecondsOf(string constKey) =>
        ConfigCenterMgr.Instance.GetConstValueToInt(constKey) is >= 1 and var seconds ? seconds : UsualSeconds;

    public void SetCountdown(float seconds, Action? callback) => (_time, _callback) = (seconds, callback);

    public void RestartCountdown()
    {
        StopCountdown();
        _pgImg.FillAmount = 1;
        _tween = _pgImg.TweenFill(0, _time).WithEase(Ease.Linear).OnComplete(_callback);
    }

    public void StopCountdown()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnDisabled() => StopCountdown();
}
