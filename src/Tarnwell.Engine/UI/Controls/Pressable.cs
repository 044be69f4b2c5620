namespace Tarnwell.Engine.UI;

/// <summary>
/// A control that is clicked, and squashes while it is held. The squash is only drawn: it leaves the transform to
/// tweens and animators, and the area that catches the pointer as it is.
/// </summary>
public abstract class Pressable : Control, IPressListener, IHoverListener, IClickListener
{
    const float Stiffness = 900;
    const float Damping = 22;
    const float SpringStep = 1f / 240;
    const float AtRest = 0.001f;

    bool _isHeld;
    bool _isPointerInside;
    float _speed;

    /// <summary>The scale while held; 1 for no squash.</summary>
    [Serialized] public float Squash { get; set; } = 0.92f;

    /// <summary>Held, with the pointer still on it.</summary>
    public bool IsPressed => _isHeld && _isPointerInside;

    /// <summary>Held, wherever the pointer has gone since.</summary>
    public bool IsHeld => _isHeld;

    internal float ShownScale { get; private set; } = 1;

    void IPressListener.OnPointerDown(PointerEvent pointer)
    {
        SetState(IsInteractable, true);
        Presses.Current.Announce(this);
    }

    void IPressListener.OnPointerUp(PointerEvent pointer) => SetState(false, _isPointerInside);

    void IHoverListener.OnPointerEnter(PointerEvent pointer) => SetState(_isHeld, true);

    void IHoverListener.OnPointerExit(PointerEvent pointer) => SetState(_isHeld, false);

    void IClickListener.OnPointerClick(PointerEvent pointer) => Click();

    /// <summary>Does what a click by the player does: nothing unless the control is interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            Activate();
    }

    private protected abstract void Activate();

    private protected virtual void OnStateChanged(bool isPressed, bool isPointerInside)
    {
    }

    protected override void OnDisabled() => (_isHeld, _isPointerInside, ShownScale, _speed) = (false, false, 1, 0);

    protected override void Animate()
    {
        var target = IsPressed ? Squash : 1;
        if (Math.Abs(target - ShownScale) < AtRest && Math.Abs(_speed) < AtRest * Damping)
        {
            (ShownScale, _speed) = (target, 0);
            return;
        }

        for (var left = Time.UnscaledDelta; left > 0; left -= SpringStep)
        {
            var step = Math.Min(left, SpringStep);
            _speed += (((target - ShownScale) * Stiffness) - (_speed * Damping)) * step;
            ShownScale += _speed * step;
        }
    }

    void SetState(bool isHeld, bool isPointerInside)
    {
        (_isHeld, _isPointerInside) = (isHeld, isPointerInside);
        OnStateChanged(IsPressed, isPointerInside);
    }
}
