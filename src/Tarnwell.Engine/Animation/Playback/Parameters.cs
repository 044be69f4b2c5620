using Tarnwell.Engine.Animation.Graphs;

namespace Tarnwell.Engine.Animation.Playback;

/// <summary>The triggers and numbers of one animator, which decide its transitions.</summary>
sealed class Parameters(AnimatorGraph graph)
{
    readonly Dictionary<string, float> _numbers = new(graph.Parameters);

    public HashSet<string> Triggers { get; } = [];

    public float this[string name]
    {
        get => _numbers.GetValueOrDefault(name);
        set => _numbers[name] = value;
    }

    /// <summary>Takes the first open transition and uses up its trigger. Only a trigger leads into <paramref name="barred"/>.</summary>
    public StateRequest? Take(Transition[] transitions, AnimatorState? barred = null)
    {
        foreach (var (condition, target, _) in transitions)
        {
            var isOpen = condition.IsTrigger
                ? Triggers.Remove(condition.Parameter)
                : target != barred?.Name && (condition.Comparison is null || condition.HoldsFor(this[condition.Parameter]));
            if (isOpen && graph.Find(target) is { } state)
                return new StateRequest(state, FadeSeconds: state.FadeSeconds);
        }
        return null;
    }
}
