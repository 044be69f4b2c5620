namespace Tarnwell.Engine.Animation;

/// <summary>
/// Names the states, triggers or animations that code uses on the animator or skeleton in this member.
/// The content check fails for a template that lacks one.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PlaysAttribute(params string[] names) : Attribute
{
    public IReadOnlyList<string> Names { get; } = names;
}
