using Tarnwell.Engine.Animation.Graphs;
using Tarnwell.Engine.Animation.Playback;
using Tarnwell.Engine.Skeletons;

namespace Tarnwell.Engine.Animation;

/// <summary>
/// Runs a graph on its object and the nodes below. Requests take effect before the frame is drawn, never inside the call.
/// Disabled, it pauses and leaves the nodes alone; deactivated, it starts again from the default state.
/// </summary>
public sealed class Animator : Component
{
    [Serialized, Shorthand] AnimatorGraph? _graph;

    StateMachine? _machine;

    /// <summary>Without one of its own, the animator runs the animations of the first skeleton on or below its object.</summary>
    public AnimatorGraph? Graph
    {
        get => _graph ??= Owner.GetComponentInChildren<Skeleton>(includeInactive: true)?.Rig?.Graph;
        set
        {
            if (_graph == value)
                return;
            _machine?.Reset();
            _graph = value;
            _machine = value is null ? null : new StateMachine(this, value);
        }
    }

    [Serialized]
    public float Speed { get; set; } = 1;

    /// <summary>The state being played, or the one just asked for.</summary>
    public PlayingState Current => Machine?.Current ?? default;

    StateMachine? Machine => _machine ??= Graph is { } graph ? new StateMachine(this, graph) : null;

    /// <summary>A number for a name that is the same in every run.</summary>
    public static int Hash(string name) => name.Aggregate(0, static (hash, letter) => unchecked((hash * 31) + letter));

    public bool HasState(string state) => Graph?.Find(state) is not null;

    /// <summary>Starts the state, unless it is still playing.</summary>
    public void Play(string state)
    {
        if (Find(state) is { } found && !Machine!.IsPlaying(found))
            Machine.Request(new StateRequest(found, FadeSeconds: found.FadeSeconds));
    }

    public void Play(int stateHash) => Play(Graph?.States.FirstOrDefault(state => Hash(state.Name) == stateHash)?.Name ?? $"#{stateHash}");

    /// <summary>Starts the state at a share of its length, even if it is playing. Earlier events are left out.</summary>
    public void Play(string state, float normalizedTime)
    {
        if (Find(state) is { } found)
            Machine!.Request(new StateRequest(found, MathUtil.Clamp01(normalizedTime) * found.Clip.Length));
    }

    /// <summary>Starts the state and blends into it from the present pose, over a share of the longer of the two clips.</summary>
    public void CrossFade(string state, float normalizedDuration)
    {
        if (Find(state) is { } found)
            Machine!.Request(new StateRequest(found, FadeSeconds: normalizedDuration * Math.Max(Current.Length, found.Clip.Length)));
    }

    /// <summary>A trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => Machine?.Parameters.Triggers.Add(name);

    public void ResetTrigger(string name) => Machine?.Parameters.Triggers.Remove(name);

    public void SetNumber(string name, float value) => Machine?.Parameters[name] = value;

    public T? GetBehaviour<T>() where T : StateBehaviour => Machine?.Behaviours.Find<T>();

    protected override void OnEnabled() => _ = Machine;

    protected override void Animate() => _machine?.Advance(Time.Delta * Math.Max(0, Speed));

    protected override void LateUpdate() => _machine?.ShowRequested();

    protected override void OnDisabled()
    {
        if (!Owner.ActiveInHierarchy)
            _machine?.Reset();
    }

    AnimatorState? Find(string state)
    {
        var found = Graph?.Find(state);
        if (found is null)
            EngineLog.Warning($"{this} has no state '{state}'.");
        return found;
    }
}
