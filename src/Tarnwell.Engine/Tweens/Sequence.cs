/*
 * Plays other tweens at set times by driving them itself. Append, Join, Insert and Wait lay out
 * the time line, and PassSeconds grows to cover it. The runner advances an outermost sequence like
 * any tween; Show then turns the progress into a time and hands each step its own age. When the
 * sequence loops or is itself rewound, BeginPass rewinds the steps.
 */
namespace Tarnwell.Engine.Tweens;

/// <summary>Tweens, pauses and calls on one time line. Give a tween its delay and loops before adding it.</summary>
public sealed class Sequence : Tween
{
    readonly List<(double Start, Tween Tween)> _steps = [];
    double _lastAppendedStart;

    internal Sequence() : base(0, Ease.Linear)
    {
    }

    /// <summary>Starts when everything added so far has ended.</summary>
    public Sequence Append(Tween tween) => Place(_lastAppendedStart = PassSeconds, tween);

    /// <summary>Starts together with what was appended last.</summary>
    public Sequence Join(Tween tween) => Place(_lastAppendedStart, tween);

    public Sequence Insert(float atSeconds, Tween tween) => Place(atSeconds, tween);

    public Sequence Wait(float seconds)
    {
        _lastAppendedStart = PassSeconds;
        PassSeconds += Math.Max(0, seconds);
        return this;
    }

    /// <summary>
    /// An empty sequence has no length, so it completes, and runs the action, as soon as its start
    /// is reached.
    /// </summary>
    public Sequence Call(Action action) => Append(new Sequence().OnComplete(action));

    public Sequence CallAt(float atSeconds, Action action) => Insert(atSeconds, new Sequence().OnComplete(action));

    public override void Kill()
    {
        base.Kill();
        foreach (var step in _steps)
            step.Tween.Kill();
    }

    internal override void KillIfBoundTo(object target)
    {
        base.KillIfBoundTo(target);
        foreach (var step in _steps)
            step.Tween.KillIfBoundTo(target);
    }

    private protected override void Show(float progress)
    {
        // With tweens of 1 and 2 seconds appended, a progress of 0.5 is 1.5 seconds: the first
        // gets age 1.5 and ends, the second gets 0.5. AdvanceTo ignores the negative age of a step
        // whose start is still ahead.
        var time = progress * PassSeconds;
        for (var i = 0; i < _steps.Count; i++)
            _steps[i].Tween.AdvanceTo(time - _steps[i].Start);
    }

    private protected override void BeginPass()
    {
        foreach (var step in _steps)
            step.Tween.Rewind();
    }

    Sequence Place(double start, Tween tween)
    {
        if (double.IsInfinity(tween.TotalSeconds))
            throw new ArgumentException("A tween that loops forever cannot be part of a sequence.", nameof(tween));

        // From here on the runner skips and drops the tween, so that only the sequence advances
        // it.
        tween.IsNested = true;
        // Keeps the steps sorted by start, equal ones in the order added, so that in a long frame
        // an earlier step is advanced before a later one.
        _steps.Insert(_steps.FindLastIndex(step => step.Start <= start) + 1, (start, tween));
        PassSeconds = Math.Max(PassSeconds, start + tween.TotalSeconds);
        return this;
    }
}
