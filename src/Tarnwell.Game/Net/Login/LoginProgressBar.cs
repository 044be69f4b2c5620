using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Net.Login;

/// <summary>A loading bar with a sliding fill, a sparkle at its tip, a percentage and a changing line of its own.</summary>
public sealed class LoginProgressBar : Component
{
    const string TipsKey = "Login.LoginTip";
    [TextKey] const string CheckUpdateKey = "Login.CheckUpdate";
    const float TipSeconds = 5;
    const float SecondsForFullBar = 1;
    const float DotSeconds = 1;
    const int MostDots = 3;

    [Serialized] SceneObject _loadingBarGo = null!;
    [Serialized] Transform _barTrans = null!;
    [Serialized] Transform _particleTrans = null!;
    [Serialized] Text _progress = null!;
    [Serialized] Text _tips = null!;
    [Serialized] float _startX = 0;
    [Serialized] float _endx = 0;
    [Serialized] float _startX2 = 0;
    [Serialized] float _endx2 = 0;

    float _curProgress;
    Tween? _loopTween;
    Tween? _checkUpdateTween;
    Tween? _tween;

    /// <summary>Slides forwards at one bar a second and jumps backwards. A negative progress shows the text without a percentage.</summary>
    /// <param name="callback">Runs on arrival, unless another request comes first.</param>
    public void SetProgress(string text, float progress, Action? callback = null)
    {
        _tween?.Kill();
        var target = Math.Max(progress, 0);
        if (target > _curProgress)
        {
            _tween = Tween.Value(_curProgress, target, (target - _curProgress) * SecondsForFullBar, Show).BoundTo(this).OnComplete(callback);
            return;
        }

        Show(target);
        callback?.Invoke();

        void Show(float value)
        {
            Place(_curProgress = value);
            _progress.Value = progress < 0 ? text : $"{text} {(int)(value * 100)}%".TrimStart();
        }
    }

    /// <summary>While an update is looked for, a text with running dots takes the place of the bar.</summary>
    public void SetCheckUpdateState(bool isCheckUpdate)
    {
        _loadingBarGo.SetActive(!isCheckUpdate);
        _checkUpdateTween?.Kill();
        if (!isCheckUpdate)
            return;

        var dots = 0;
        var text = Language.GetText(CheckUpdateKey);
        _checkUpdateTween = Every(DotSeconds, () => _progress.Value = text + new string('.', dots++ % (MostDots + 1)));
    }

    public void ResetProgress()
    {
        _progress.Value = "0%";
        Place(0);
    }

    public void SetTips()
    {
        if (Language.GetArray(TipsKey, 0) is { Length: > 0 } tips)
            _tips.Value = tips[Rng.Range(0, tips.Length)];
    }

    protected override void OnCreated()
    {
        Place(0);
        _progress.Value = "";
        _tips.Value = "";
    }

    protected override void OnEnabled()
    {
        ResetProgress();
        _loopTween = Every(TipSeconds, SetTips);
    }

    protected override void OnDisabled()
    {
        _tween?.Kill();
        _loopTween?.Kill();
    }

    Tween Every(float seconds, Action action)
    {
        action();
        return Tween.Sequence().Wait(seconds).Call(action).WithLoops().BoundTo(this);
    }

    void Place(float value)
    {
        _barTrans.LocalPosition = _barTrans.LocalPosition with { X = float.Lerp(_startX, _endx, value) };
        _particleTrans.LocalPosition = _particleTrans.LocalPosition with { X = float.Lerp(_startX2, _endx2, value) };
    }
}
