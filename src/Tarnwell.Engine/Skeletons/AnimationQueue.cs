/*
 * Keeps the clock of the playing animation and tells the pose what to show. Play starts one at
 * once, Enqueue lets it wait, and Advance moves the time, reports each finished pass and starts
 * the next in line. Starting calls pose.Begin, and a Show must follow it to set the new time and
 * fade weight.
 */
using Tarnwell.Engine.Animation.Graphs;
using Tarnwell.Engine.Animation.Playback;

namespace Tarnwell.Engine.Skeletons;

/// <summary>The animation that a skeleton plays by itself, and those that wait their turn.</summary>
sealed class AnimationQueue(IPose pose, Action<string> completed)
{
    readonly Queue<(AnimatorState Animation, bool Loop)> _waiting = [];
    bool _loop;
    bool _hasEnded;
    float _passStart;
    float _fadeSeconds;

    // Counts starts and stops, by which a completion handler's doing shows.
    int _changes;

    public AnimatorState? Current { get; private set; }

    /// <summary>Seconds since the animation started, over all its passes.</summary>
    public float Time { get; private set; }

    public void Play(AnimatorState animation, bool loop)
    {
        _waiting.Clear();
        Start(animation, loop);
        Show();
    }

    public void Enqueue(AnimatorState animation, bool loop)
    {
        if (Current is null || _hasEnded)
            Play(animation, loop);
        else
            _waiting.Enqueue((animation, loop));
    }

    public void Stop()
    {
        _waiting.Clear();
        (Current, Time) = (null, 0);
        _changes++;
    }

    public void Advance(float seconds)
    {
        if (Current is null)
            return;

        Time += seconds * Current.Speed;
        while (Current is { } animation && !_hasEnded && Time >= _passStart + animation.Clip.Length)
        {
            // The handler may play or stop something. The count then differs, and the queue is
            // left alone.
            var changes = _changes;
            _passStart += animation.Clip.Length;
            _hasEnded = !_loop;
            completed(animation.Name);
            if (changes != _changes || !_waiting.TryDequeue(out var next))
                continue;

            // Start zeroes Time, so the excess is saved first: a one-second clip at 1.25 hands
            // 0.25 to the next.
            var overrun = Time - _passStart;
            Start(next.Animation, next.Loop);
            Time = overrun;
        }
        Show();
    }

    void Start(AnimatorState animation, bool loop)
    {
        // With nothing playing there is no pose to fade from.
        _fadeSeconds = Current is null ? 0 : animation.FadeSeconds;
        (Current, Time, _passStart, _hasEnded) = (animation, 0, 0, false);
        // A looping clip of zero length would keep the loop in Advance running forever.
        _loop = loop && animation.Clip.Length > 0;
        _changes++;
        pose.Begin(animation.Clip);
    }

    void Show()
    {
        if (Current is not null)
            pose.Show(_hasEnded ? Current.Clip.Length : Time - _passStart, Time < _fadeSeconds ? Time / _fadeSeconds : 1);
    }
}
