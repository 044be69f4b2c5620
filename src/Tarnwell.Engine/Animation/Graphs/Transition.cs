using Tarnwell.Engine.Animation.Clips;

namespace Tarnwell.Engine.Animation.Graphs;

/// <summary>A way into the state named <paramref name="Target"/>.</summary>
sealed record Transition(Condition Condition, string Target, SourcePosition Position)
{
    /// <summary>Reads a state's name, a map from conditions to states, or a list of triggers that are named like their states.</summary>
    public static Transition[] Parse(DataNode? node) => node switch
    {
        null => [],
        DataMap map => [.. map.Entries.Select(way => To(way.Value, Condition.Parse(KeyText.Part(way.Value, way.Key))))],
        DataList list => [.. list.Items.Select(state => To(state, new Condition(state.AsText())))],
        _ => [To(node, Condition.Always)],
    };

    static Transition To(DataNode state, Condition condition) => new(condition, state.AsText(), state.Position);
}
