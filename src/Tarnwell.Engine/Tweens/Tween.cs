namespace Tarnwell.Engine.Tweens;

/// <summary>
/// A change spread over game time. It runs from the moment it is made and takes its first step in the next tween phase,
/// even when it has no length. A routine can yield it to wait until it completes or is killed.
/// </summary>
public abstract class Tween : IWaitable
{
    /// <summary>The number of passes of a tween that loops until it is killed.</summary>
    public const int Forever = -1;

    // Keeps rounding from holding an end over to the next frame.
    const double Slack = 1e-6;

    enum Stage { Running, Completed, Killed }

    Stage _stage;
    Ease _ease;
    float _delay;
    int _passes = 1;
    int _pass;
    double _age;
    object? _target;
    Action? _onUpdate;
    Action? _onComplete;

    private protected Tween(double seconds, Ease ease)
    {
        PassSeconds = Math.Max(0, seconds);
        _ease = ease;
        GameLoop.Current.Get<TweenRunner>().Add(this);
    }

    public bool IsPlaying => _stage == Stage.Running;

    public bool IsDone => !IsPlaying;

    /// <summary>A sequence drives it, not the runner.</summary>
    internal bool IsNested { get; set; }

    internal double TotalSeconds => _passes == Forever ? double.PositiveInfinity : _delay + (PassSeconds * _passes);

    private protected double PassSeconds { get; set; }

    EngineObject? TargetObject => _target is Transform transform ? transform.Owner : _target as EngineObject;

    public static Tween Value(float from, float to, float seconds, Action<float> set) => Between(() => from, to, seconds, float.Lerp, set);

    /// <summary>Counts through whole numbers, and is exact at both ends however large they are.</summary>
    public static Tween Count(long from, long to, float seconds, Action<long> set) =>
        Between(() => from, to, seconds, static (a, b, t) => t == 1 ? b : a + (long)Math.Round((b - a) * (double)t), set);

    /// <summary>Moves any kind of value. <paramref name="from"/> is read once, when the delay is over or its turn in a sequence comes.</summary>
    public static Tween Between<T>(Func<T> from, T to, float seconds, Func<T, T, float, T> blend, Action<T> set) =>
        new ValueTween<T>(from, to, seconds, blend, set);

    /// <summary>Moves a number of the target from its present value.</summary>
    public static Tween Number(object target, Func<float> get, float to, float seconds, Action<float> set) =>
        Between(get, to, seconds, float.Lerp, set).BoundTo(target);

    public static Sequence Sequence() => new();

    /// <summary>Kills what is bound to the target, also inside sequences. An object includes its transform and components.</summary>
    public static void KillAllOf(object target) => GameLoop.Current.Get<TweenRunner>().KillAllOf(target);

    public static void KillAll() => GameLoop.Current.Get<TweenRunner>().KillAll();

    /// <summary>The default is <see cref="Ease.OutQuad"/>, and <see cref="Ease.Linear"/> for a sequence.</summary>
    public Tween WithEase(Ease ease) => With(ref _ease, ease);

    public Tween WithDelay(float seconds) => With(ref _delay, Math.Max(0, seconds));

    /// <summary>Plays this many times in all, each time from the same start.</summary>
    public Tween WithLoops(int passes = Forever) => With(ref _passes, passes < 0 ? Forever : Math.Max(1, passes));

    /// <summary>The tween can then be killed through the target, and ends without completing when the target is destroyed.</summary>
    public Tween BoundTo(object target) => With(ref _target, target);

    public Tween OnUpdate(Action? action) => With(ref _onUpdate, _onUpdate + action);

    public Tween OnComplete(Action? action) => With(ref _onComplete, _onComplete + action);

    /// <summary>Stops where it is. Its completion does not run.</summary>
    public virtual void Kill() => _stage = Stage.Killed;

    internal virtual void KillIfBoundTo(object target)
    {
        if (target == _target || target == TargetObject || (_target is Component component && target == component.Owner))
            Kill();
    }

    internal void Advance(float seconds) => AdvanceTo(_age += seconds);

    internal void AdvanceTo(double age)
    {
        if (TargetObject is { IsDestroyed: true })
            Kill();
        var played = age - _delay;
        if (played + Slack < 0)
            return;

        while (IsPlaying && played + Slack >= (_pass + 1) * PassSeconds)
        {
            FinishPass();
            if (PassSeconds == 0 && _passes == Forever)
                return;
        }
        if (IsPlaying)
            Step((float)((played / PassSeconds) - _pass));
    }

    /// <summary>Makes it play again in the next pass of its sequence.</summary>
    internal void Rewind()
    {
        if (_stage == Stage.Killed)
            return;
        _stage = Stage.Running;
        _pass = 0;
        BeginPass();
    }

    private protected abstract void Show(float progress);

    private protected virtual void BeginPass()
    {
    }

    void FinishPass()
    {
        Step(1);
        if (IsDone)
            return;
        if (++_pass != _passes)
        {
            BeginPass();
            return;
        }
        _stage = Stage.Completed;
        Callback.Run(_onComplete);
    }

    void Step(float time)
    {
        Show(_ease.Apply(time));
        if (IsPlaying)
            Callback.Run(_onUpdate);
    }

    Tween With<T>(ref T option, T value)
    {
        option = value;
        return this;
    }
}
