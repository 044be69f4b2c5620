/*
 * Parses the text that guards a transition into a bare name or a comparison, and tests numbers
 * against the comparison.
 */
namespace Tarnwell.Engine.Animation.Graphs;

/// <summary>What opens a transition: a trigger (<c>Pressed</c>), a number (<c>mood=2</c>) or nothing (<c>else</c>).</summary>
sealed record Condition(string Parameter, char? Comparison = null, float Value = 0)
{
    public static Condition Always { get; } = new("else");

    /// <summary>
    /// Records compare by content, so a parsed "else" equals Always and is no trigger.
    /// </summary>
    public bool IsTrigger => Comparison is null && this != Always;

    public static Condition Parse(DataNode node)
    {
        var text = node.AsText();
        var sign = text.IndexOfAny(['=', '<', '>']);
        // "mood=2" has its sign at index 4 and becomes mood, '=' and 2.
        return sign < 0
            ? new Condition(text)
            : new Condition(text[..sign].Trim(), text[sign], new DataScalar(text[(sign + 1)..]) { Position = node.Position }.AsFloat());
    }

    public bool HoldsFor(float number) => Comparison switch
    {
        '<' => number < Value,
        '>' => number > Value,
        _ => number == Value,
    };
}
