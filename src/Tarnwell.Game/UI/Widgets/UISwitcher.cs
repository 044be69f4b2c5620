/*
 * Keeps an on-off state and draws it from a position between 0 and 1. Init sets both at once,
 * while a click flips the state and lets a tween carry the position there through
 * SetNormalizedPosition. The callback hears the new state as the slide starts, not when it ends.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Widgets;

/// <summary>An on-off switch whose knob slides while its on-track grows.</summary>
public sealed class UISwitcher : Component
{
    const float SlideSeconds = 0.2f;

    [Serialized] Transform _handle = null!;
    [Serialized] Transform _rectOn = null!;
    [Serialized] SceneObject _onText = null!;
    [Serialized] SceneObject _offText = null!;
    [Serialized] Button _clickBtn = null!;
    Tween? _slide;
    bool _isON;
    float _normalizedPosition;
    Action<bool>? _changCallBack;

    /// <summary>Shows a state at once. The callback is for clicks only.</summary>
    public void Init(bool on, Action<bool>? callback)
    {
        _slide?.Kill();
        _isON = on;
        SetNormalizedPosition(on ? 1 : 0);
        _changCallBack = callback;
    }

    /// <param name="value">0 is off and 1 is on.</param>
    public void SetNormalizedPosition(float value)
    {
        _normalizedPosition = value;
        _onText.SetActive(value > 0.5f);
        _offText.SetActive(value <= 0.5f);

        var travel = Transform.Size.X - _handle.Size.X;
        // With a track 100 wide and a knob of 40, travel is 60: the knob moves from -30 to 30, and
        // the on-track grows from 40 to 100.
        _handle.AnchoredPosition = _handle.AnchoredPosition with { X = travel * (value - 0.5f) };
        _rectOn.Size = _rectOn.Size with { X = _handle.Size.X + (travel * value) };
    }

    protected override void OnCreated() => _clickBtn.Clicked += Flip;

    void Flip()
    {
        _isON = !_isON;
        // A slide still running would write the position too. The new one starts where the knob
        // stands, so a quick second click turns it back without a jump.
        _slide?.Kill();
        _slide = Tween.Value(_normalizedPosition, _isON ? 1 : 0, SlideSeconds, SetNormalizedPosition).BoundTo(this);
        _changCallBack?.Invoke(_isON);
    }
}
