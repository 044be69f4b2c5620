/*
 * Builds a set of named states from a map of content and checks it on the way, so that a finished
 * graph has no transition to a missing state. The constructor settles the usual ease and fade
 * first, as they are handed to each state, then builds the states, and only then looks up the
 * default state and the transition targets by name. Afterwards a graph is asked for a state or for
 * the presence of a trigger.
 */
using Tarnwell.Engine.Animation.Clips;
using Tarnwell.Engine.Animation.Graphs;
using Tarnwell.Engine.Tweens;

namespace Tarnwell.Engine.Animation;

/// <summary>The states that an <see cref="Animator"/> can be in, with their clips and transitions.</summary>
[AssetKind("anim")]
public sealed class AnimatorGraph : Asset, IFromData<AnimatorGraph>
{
    /// <summary>
    /// Keys of the graph's own settings. Any other key in the map is read as a state, so no state
    /// can bear one of these names.
    /// </summary>
    static readonly string[] Options = ["default", "any", "parameters", "behaviours", "ease", "fade"];

    readonly OrderedDictionary<string, AnimatorState> _states = [];

    internal AnimatorGraph(DataMap map, Ease usualEase, IDataBinder binder)
    {
        var ease = map["ease"] is { } easeName ? KeyText.Ease(easeName) : usualEase;
        var fade = map["fade"] is { } seconds ? KeyText.Seconds(seconds) : 0;
        foreach (var (name, state) in map.Entries.Where(entry => !Options.Contains(entry.Key)))
            _states[name] = new AnimatorState(name, state, ease, fade, binder);

        FromAnyState = Transition.Parse(map["any"]);
        Parameters = map["parameters"] is { } parameters ? binder.Read<Dictionary<string, float>>(parameters) : [];
        Behaviours = map["behaviours"] is { } behaviours ? binder.Read<StateBehaviour[]>(behaviours) : [];
        // Without the key, the map's first state is the default, or null if there are no states.
        // An explicit nothing gives null even when there are states.
        DefaultState = map["default"] switch
        {
            null => States.FirstOrDefault(),
            DataScalar { Text: DataBinder.Nothing } => null,
            var name => Require(name.AsText(), name.Position),
        };
        // This waits until all states exist, because a transition may lead to a state that stands
        // later in the map.
        foreach (var transition in Transitions)
            Require(transition.Target, transition.Position);
    }

    public IReadOnlyList<AnimatorState> States => _states.Values;

    /// <summary>Entered when the animator's object becomes active.</summary>
    public AnimatorState? DefaultState { get; }

    /// <summary>The tracks name the bones of a rig, not nodes.</summary>
    internal bool MovesBones { get; init; }

    internal Transition[] FromAnyState { get; }

    internal Dictionary<string, float> Parameters { get; }

    /// <summary>These hear of every state.</summary>
    internal StateBehaviour[] Behaviours { get; }

    IEnumerable<Transition> Transitions => FromAnyState.Concat(States.SelectMany(state => state.Interruptions.Concat(state.Successors)));

    public static AnimatorGraph FromData(DataNode node, IDataBinder binder) => new(node.AsMap(), Ease.Linear, binder);

    public AnimatorState? Find(string state) => _states.GetValueOrDefault(state);

    public bool HasTrigger(string name) => Transitions.Any(way => way.Condition.IsTrigger && way.Condition.Parameter == name);

    AnimatorState Require(string state, SourcePosition position) =>
        Find(state) ?? throw new DataException(position, $"there is no state '{state}', only: {string.Join(", ", _states.Keys)}");
}
