using Tarnwell.Engine.Animation.Graphs;
using Tarnwell.Engine.Skeletons;

namespace Tarnwell.Engine.Animation.Playback;

/// <summary>
/// Walks one animator through its graph. A long frame is cut at every event and every end of a clip,
/// so the same things happen in the same order at any frame rate.
/// </summary>
sealed class StateMachine
{
    // Ends a frame in a graph whose empty states lead round in a circle.
    const int MostStepsPerFrame = 256;

    readonly Animator _animator;
    readonly AnimatorGraph _graph;
    readonly IPose? _pose;
    StateRequest? _request;
    AnimatorState? _state;
    float _time;
    int _passes;
    int _nextEvent;
    float _fadeSeconds;
    float _fadedSeconds;
    bool _isSettled;
    bool _holdsFirstFrame;

    public StateMachine(Animator animator, AnimatorGraph graph)
    {
        (_animator, _graph) = (animator, graph);
        _pose = graph.MovesBones ? animator.Owner.GetComponentInChildren<Skeleton>(includeInactive: true) : new NodePose(animator.Owner);
        Parameters = new Parameters(graph);
        Behaviours = new Behaviours(animator, graph);
        Reset();
    }

    public Parameters Parameters { get; }

    public Behaviours Behaviours { get; }

    public PlayingState Current => _request is { } request ? Progress(request.State, request.StartSeconds, 0) : Entered;

    PlayingState Entered => _state is null ? default : Progress(_state, _time, _passes);

    bool IsCurrent => _animator.IsRunning && _animator.Graph == _graph;

    public bool IsPlaying(AnimatorState state) => _request is null && _state == state && (state.Clip.Loop || _time < state.Clip.Length);

    public void Request(StateRequest request) => _request = request;

    public void Reset()
    {
        _state = null;
        _request = _graph.DefaultState is { } state ? new StateRequest(state) : null;
        Parameters.Triggers.Clear();
    }

    public void Advance(float seconds)
    {
        Run(_holdsFirstFrame ? 0 : seconds);
        _holdsFirstFrame = false;
        if (IsCurrent)
            Behaviours.Update(Entered);
    }

    /// <summary>Shows a state that was asked for too late for this frame's <see cref="Advance"/>, so that no stale pose is drawn.</summary>
    public void ShowRequested()
    {
        if (_request is null)
            return;
        Run(0);
        _holdsFirstFrame = true;
    }

    static PlayingState Progress(AnimatorState state, float time, int passes) =>
        new(state, state.Clip.Length > 0 ? passes + (time / state.Clip.Length) : 1);

    void Run(float seconds)
    {
        for (var step = 0; step < MostStepsPerFrame && IsCurrent; step++)
        {
            if (TakeInterruption() is { } interruption)
            {
                Switch(interruption);
                seconds = 0;
            }
            else if (_state is not { } state || !PlayOn(state, ref seconds))
            {
                return;
            }
        }
    }

    StateRequest? TakeInterruption()
    {
        var request = _request;
        _request = null;
        return request ?? Parameters.Take(_state?.Interruptions ?? [], _state) ?? Parameters.Take(_graph.FromAnyState, _state);
    }

    /// <summary>Plays up to the next event, the end of the clip or the end of the frame. False when the frame holds nothing more.</summary>
    bool PlayOn(AnimatorState state, ref float seconds)
    {
        var clip = state.Clip;
        var hasEvent = _nextEvent < clip.Events.Count;
        var stop = hasEvent ? clip.Events[_nextEvent].Time : clip.Length;
        var speed = Math.Max(0, state.SpeedParameter is { } parameter ? Parameters[parameter] : state.Speed);
        var secondsToStop = _time >= stop ? 0 : (stop - _time) / speed;
        if (secondsToStop > seconds)
        {
            MoveTo(Math.Min(_time + (seconds * speed), stop), seconds);
            return false;
        }

        seconds -= secondsToStop;
        MoveTo(stop, secondsToStop);
        if (_state != state)
            return true;
        if (!hasEvent)
            return EndPass(state, seconds);

        SendEventsAt(stop, state);
        return true;
    }

    bool EndPass(AnimatorState state, float secondsLeft)
    {
        if (Parameters.Take(state.Successors) is { } successor)
        {
            Switch(successor);
            return true;
        }

        if (state.Clip.Loop)
            (_time, _nextEvent, _passes) = (0, 0, _passes + 1);
        else
            MoveTo(_time, secondsLeft);
        return state.Clip.Loop;
    }

    void SendEventsAt(float time, AnimatorState state)
    {
        var events = state.Clip.Events;
        while (_state == state && _nextEvent < events.Count && events[_nextEvent].Time <= time)
            EventMethods.Call(_animator.Owner, events[_nextEvent++]);
    }

    /// <summary>A clip that has ended writes nothing more, which leaves its nodes to code and tweens.</summary>
    void MoveTo(float time, float elapsedSeconds)
    {
        if (_isSettled || _state is not { Clip: var clip })
            return;

        _time = time;
        _fadedSeconds += elapsedSeconds;
        var weight = _fadedSeconds < _fadeSeconds ? _fadedSeconds / _fadeSeconds : 1;
        _isSettled = !clip.Loop && time >= clip.Length && weight == 1;
        _pose?.Show(time, weight);
    }

    void Switch(StateRequest request)
    {
        var (left, state) = (Entered, request.State);
        (_state, _time, _passes, _isSettled) = (state, request.StartSeconds, 0, false);
        (_fadeSeconds, _fadedSeconds) = (left.State is null ? 0 : request.FadeSeconds, 0);
        _nextEvent = 0;
        while (_nextEvent < state.Clip.Events.Count && state.Clip.Events[_nextEvent].Time < _time)
            _nextEvent++;

        Behaviours.Exit(left, state);
        if (_state != state)
            return;
        _pose?.Begin(state.Clip);
        Behaviours.Enter(Entered, left.State);
    }
}
