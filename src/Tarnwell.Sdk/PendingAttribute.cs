namespace Tarnwell.Sdk;

/// <summary>Marks a part of the SDK that isn't built yet.</summary>
[AttributeUsage(AttributeTargets.All)]
sealed class PendingAttribute : Attribute;
