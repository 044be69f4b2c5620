namespace Tarnwell.Engine.Tweens;

/// <summary>Steps the running tweens in the order in which they were made.</summary>
sealed class TweenRunner : IFrameSystem
{
    readonly List<Tween> _tweens = [];

    public FramePhase Phase => FramePhase.Tweens;

    public void Add(Tween tween) => _tweens.Add(tween);

    public void KillAll() => _tweens.ForEach(static tween => tween.Kill());

    public void KillAllOf(object target)
    {
        foreach (var tween in _tweens)
            tween.KillIfBoundTo(target);
    }

    public void Tick()
    {
        // Tweens that a callback makes wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (!_tweens[i].IsNested)
                _tweens[i].Advance(Time.Delta);
        }
        _tweens.RemoveAll(static tween => tween.IsDone || tween.IsNested);
    }
}
