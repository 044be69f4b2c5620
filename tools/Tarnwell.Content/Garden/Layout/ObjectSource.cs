using System.Numerics;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Content.Garden.Layout;

/// <summary>Something that can be placed: a layer, or a list of them, on a footprint.</summary>
record ObjectSource : LayerSource
{
    public Vector2? Size { get; init; }
    public float? Height { get; init; }
    public List<Corners>? Blocks { get; init; }
    public List<LayerSource>? Layers { get; init; }

    public Rect Footprint => Rect.FromCenter(Vector2.Zero, Size ?? Vector2.Zero);

    public IEnumerable<Rect> BlockedAround(Vector2 at) => (Blocks?.Select(block => block.Rect) ?? [Footprint])
        .Where(area => !area.IsEmpty)
        .Select(area => new Rect(area.Min + at, area.Size));

    /// <summary>This object, with what it leaves open taken from the repair that it is a look of.</summary>
    public ObjectSource Within(RepairSource repair) => this with
    {
        Size = Size ?? repair.Size,
        Height = Height ?? repair.Height,
        Blocks = Blocks ?? repair.Blocks,
        Tap = Tap ?? repair.Tap,
        Effect = Effect ?? repair.Effect,
        EffectAt = EffectAt ?? repair.EffectAt,
    };

    /// <summary>The layers, back to front. The object's tap goes to the first of them, and its depth to all.</summary>
    public IEnumerable<LayerSource> LayersOf(string name) =>
        Layers?.Select((layer, index) => Inherit(layer, isFirst: index == 0)) ?? [Shown is null ? this with { Picture = name } : this];

    LayerSource Inherit(LayerSource layer, bool isFirst)
    {
        var placed = layer with { Light = layer.Light || Light, Depth = layer.Depth ?? Depth, Ground = layer.Ground ?? Ground };
        return isFirst && layer.Tap is null ? placed with { Tap = Tap, Effect = Effect, EffectAt = EffectAt } : placed;
    }
}
