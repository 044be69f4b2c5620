namespace Tarnwell.Content.Tests;

/// <summary>A component with a reference that must be bound, and a constant that names an asset.</summary>
sealed class DemandingProbe : Probe
{
    [AssetPath] public const string IconPath = "Assets/Kit/Icon";

    [Serialized] public Probe Partner { get; set; } = null!;
}
