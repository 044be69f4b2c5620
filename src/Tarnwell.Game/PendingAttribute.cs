namespace Tarnwell.Game;

/// <summary>
/// Marks a member of a feature that isn't built yet. Its body is the least that lets callers go on.
/// </summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class PendingAttribute : Attribute;
