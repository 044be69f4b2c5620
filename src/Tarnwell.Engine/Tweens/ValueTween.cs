namespace Tarnwell.Engine.Tweens;

/// <summary>Moves one value from where it is at the first step to a goal.</summary>
sealed class ValueTween<T>(Func<T> from, T to, float seconds, Func<T, T, float, T> blend, Action<T> set) : Tween(seconds, Ease.OutQuad)
{
    bool _hasStart;
    T _start = default!;

    private protected override void Show(float progress) =>
        Callback.Run(static step => step.Tween.Set(step.Progress), (Tween: this, Progress: progress));

    void Set(float progress)
    {
        if (!_hasStart)
            (_start, _hasStart) = (from(), true);
        set(blend(_start, to, progress));
    }
}
