/*
 * Gives one animator its own copies of a graph's behaviours and passes the events of its states on
 * to them. The constructor builds one array for each state, with the graph-wide copies ahead of
 * the state's own, and Tell walks the array of the state in question. Group hooks enclose state
 * hooks: a group is entered before its state and left after it.
 */
using Tarnwell.Engine.Animation.Graphs;

namespace Tarnwell.Engine.Animation.Playback;

/// <summary>One animator's copies of the behaviours of its graph.</summary>
sealed class Behaviours
{
    readonly Animator _animator;
    readonly Dictionary<AnimatorState, StateBehaviour[]> _byState;

    public Behaviours(Animator animator, AnimatorGraph graph)
    {
        _animator = animator;
        var shared = Array.ConvertAll(graph.Behaviours, behaviour => behaviour.Copy());
        // The graph-wide copies are the same objects in every array, so what they remember carries
        // over from state to state.
        _byState = graph.States.ToDictionary(state => state, state => shared.Concat(state.Behaviours.Select(own => own.Copy())).ToArray());
    }

    public T? Find<T>() => _byState.Values.SelectMany(behaviours => behaviours).OfType<T>().FirstOrDefault();

    public void Enter(PlayingState entered, AnimatorState? previous)
    {
        // A move within one group is not reported as entering it. With no previous state, any
        // group counts as new.
        if (entered.State?.Group is { } group && group != previous?.Group)
            Tell(entered, static (behaviour, animator, state) => behaviour.OnGroupEnter(animator, Animator.Hash(state.State!.Group!)));
        Tell(entered, static (behaviour, animator, state) => behaviour.OnStateEnter(animator, state));
    }

    public void Update(PlayingState current)
    {
        Tell(current, static (behaviour, animator, state) => behaviour.OnStateUpdate(animator, state));
        Tell(current, static (behaviour, animator, state) => behaviour.OnStateMove(animator, state));
    }

    public void Exit(PlayingState left, AnimatorState next)
    {
        Tell(left, static (behaviour, animator, state) => behaviour.OnStateExit(animator, state));
        if (left.State?.Group is { } group && group != next.Group)
            Tell(left, static (behaviour, animator, state) => behaviour.OnGroupExit(animator, Animator.Hash(state.State!.Group!)));
    }

    void Tell(PlayingState state, Action<StateBehaviour, Animator, PlayingState> hook)
    {
        // A playing state may have no graph state behind it, and then there is nobody to tell.
        if (state.State is null)
            return;
        // The tuple hands everything to a static lambda, so no closure is allocated for each
        // behaviour.
        foreach (var behaviour in _byState[state.State])
            Callback.Run(static call => call.hook(call.behaviour, call._animator, call.state), (hook, behaviour, _animator, state));
    }
}
