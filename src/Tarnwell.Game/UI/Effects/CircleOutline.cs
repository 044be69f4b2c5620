using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.UI.Effects;

/// <summary>A round outline for any graphic, made of rings of copies. A text's own outline is far cheaper.</summary>
public sealed class CircleOutline : ModifiedShadow
{
    [Serialized] public int circleCount { get; set => Change(ref field, Math.Max(value, 1)); } = 2;

    /// <summary>The copies on the innermost ring.</summary>
    [Serialized] public int firstSample { get; set => Change(ref field, Math.Max(value, 2)); } = 4;

    /// <summary>How many more copies each further ring has.</summary>
    [Serialized] public int sampleIncrement { get; set => Change(ref field, Math.Max(value, 1)); } = 2;

    public override void ModifyVertices(List<Vertex> vertices)
    {
        var original = vertices.Count;
        for (var ring = 1; ring <= circleCount; ring++)
        {
            var copies = firstSample + ((ring - 1) * sampleIncrement);
            var stagger = ring % 2 / 2f;
            for (var copy = 0; copy < copies; copy++)
            {
                var (sin, cos) = float.SinCos((copy + stagger) * float.Tau / copies);
                var offset = EffectDistance / circleCount * ring * new Vector2(cos, sin);
                ApplyShadow(vertices, EffectColor, vertices.Count - original, vertices.Count, offset);
            }
        }
    }
}
