using System.Numerics;

namespace Tarnwell.Content.Garden.Layout;

/// <summary>A repair: where it stands, what its looks share, and what they add to their pictures.</summary>
sealed record RepairSource : ObjectSource
{
    public Vector2 At { get; init; }
    public int Variants { get; init; } = 1;
    public Vector2? Stand { get; init; }
    public Vector2? Smoke { get; init; }
    public Dictionary<string, List<Located<PlacementSource>>> With { get; init; } = [];

    /// <summary>Steps without levels, in place of the ruin and the variants.</summary>
    public Dictionary<string, List<Located<PlacementSource>>>? Steps { get; init; }
}
