/*
 * Holds what a layout says about one layer: what it shows, where, and how its depth is found.
 * ObjectSource extends it, so an object can be written as a single layer.
 */
using System.Numerics;

namespace Tarnwell.Content.Garden.Layout;

/// <summary>One layer of an object. Offsets are pixels.</summary>
record LayerSource
{
    [Shorthand] public string? Picture { get; init; }
    public string? Rig { get; init; }
    public string? Prefab { get; init; }
    public string? Particle { get; init; }
    public string? Play { get; init; }
    public string? Group { get; init; }
    public string? Tap { get; init; }
    public string? Effect { get; init; }
    public Vector2? EffectAt { get; init; }
    public Vector2 Offset { get; init; }
    public Vector2 Scale { get; init; } = Vector2.One;
    public bool Light { get; init; }
    public float? Depth { get; init; }
    public int? Ground { get; init; }

    /// <summary>
    /// The first of these that is set names the layer. If none is, ObjectSource.LayersOf uses the
    /// object's name as the picture.
    /// </summary>
    public string? Shown => Picture ?? Rig ?? Prefab ?? Particle;

    /// <summary>Whether the sort gives it its depth.</summary>
    public bool Stands => this is { Light: false, Depth: null, Ground: null };
}
