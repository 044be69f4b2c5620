/*
 * Builds Skia shaders for materials whose look needs more than vertex colours and blending. Create
 * picks a builder by the material's shader; the builder turns material properties, mesh and
 * texture mapping into uniforms, and Run binds these and the source textures to a program compiled
 * on first use.
 */
using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>The shaders that need a program of their own. Colours in the programs are premultiplied.</summary>
static class ShaderEffects
{
    const float WipeSecondsPerPass = 1.6f;
    const float HoleOff = 2;

    /// <summary>
    /// The band value is 0 in the middle of a band and 0.5 halfway between two. Mixing towards the
    /// texel's own alpha gives premultiplied white, so clear texels stay clear.
    /// </summary>
    static readonly Lazy<SKRuntimeEffect> WipeProgram = Compile("""
        uniform shader picture;
        uniform float3 along;
        half4 main(float2 texel) {
            half4 color = picture.eval(texel);
            float band = abs(fract(dot(along, float3(texel, 1))) - 0.5);
            return half4(mix(color.rgb, color.aaa, 0.7 * (1 - smoothstep(0.0, 0.14, band))), color.a);
        }
        """);

    /// <summary>
    /// The weights 0.6 and 0.4 add up to 1, so the dot product runs from 0 at one corner of the
    /// bounds to 1 at the opposite one.
    /// </summary>
    static readonly Lazy<SKRuntimeEffect> ShineProgram = Compile("""
        uniform shader picture;
        uniform float4 bounds;
        uniform float2 streak;
        half4 main(float2 texel) {
            half4 color = picture.eval(texel);
            float away = abs(dot((texel - bounds.xy) / bounds.zw, float2(0.6, 0.4)) - streak.x);
            return half4(mix(color.rgb, color.aaa, 0.85 * (1 - smoothstep(0.0, streak.y, away))), color.a);
        }
        """);

    /// <summary>
    /// Takes the signed distance to each rounded box and fades over 5 units either side of its
    /// edge: 0 within a hole, 0.5 on the edge, 1 outside. The product lets either shape cut.
    /// </summary>
    static readonly Lazy<SKRuntimeEffect> HolesProgram = Compile("""
        uniform float4 first, second;
        uniform float2 radii;
        float cover(float2 point, float4 box, float radius) {
            float2 beyond = abs(point - box.xy) - box.zw + radius;
            return smoothstep(-5.0, 5.0, length(max(beyond, 0)) + min(max(beyond.x, beyond.y), 0) - radius);
        }
        half4 main(float2 point) {
            return half4(cover(point, first, radii.x) * cover(point, second, radii.y));
        }
        """);

    static readonly Lazy<SKRuntimeEffect> BrightnessProgram = Compile("""
        uniform shader picture;
        uniform float3 gain;
        half4 main(float2 texel) {
            half4 color = picture.eval(texel);
            return half4(min(color.rgb * gain, color.aaa), color.a);
        }
        """);

    /// <summary>
    /// Scales all four channels, since premultiplied colour must shrink with its alpha.
    /// </summary>
    static readonly Lazy<SKRuntimeEffect> SplitAlphaProgram = Compile("""
        uniform shader picture, opacity;
        uniform float2 toOpacity;
        half4 main(float2 texel) {
            return picture.eval(texel) * opacity.eval(texel * toOpacity).r;
        }
        """);

    /// <summary>Null when the plain texture gives the same picture. The caller disposes the result.</summary>
    public static SKShader? Create(in EffectInput input) => input.Material.Shader switch
    {
        Shader.Holes => Holes(input.Material),
        _ when input.Source.Shader is null => null,
        Shader.Wipe => Wipe(input),
        Shader.Shine => Shine(input),
        Shader.Brightness => Brightness(input),
        Shader.SplitAlpha => SplitAlpha(input),
        _ => null,
    };

    /// <summary>
    /// Reads no picture, so Create picks it before testing for a source shader.
    /// </summary>
    static SKShader Holes(Material material)
    {
        var (first, firstRadius) = Hole(material, 1);
        var (second, secondRadius) = Hole(material, 2);
        return Run(HolesProgram, [], ("first", first), ("second", second), ("radii", [firstRadius, secondRadius]));
    }

    /// <summary>Both shapes are rounded boxes: centre, half size and corner radius.</summary>
    static (float[] Box, float Radius) Hole(Material material, int number)
    {
        const float cornerRadius = 18;
        const float farAway = 10_000;
        var center = material.GetVector($"_Center{number}");
        var radius = material.GetFloat($"_Slider{number}");
        var half = new Vector2(material.GetFloat($"_SliderX{number}"), material.GetFloat($"_SliderY{number}"));
        // A circle is a box whose corner radius equals its half size. A rectangle's radius is
        // capped by its shorter half: 10 by 40 gives 10, not 18. An unset type or a shape without
        // size becomes a point too far off to cut anything.
        return material.GetFloat($"_MaskType{number}", HoleOff) switch
        {
            0 when radius > 0 => ([center.X, center.Y, radius, radius], radius),
            1 when half is { X: > 0, Y: > 0 } => ([center.X, center.Y, half.X, half.Y], Math.Min(cornerRadius, Math.Min(half.X, half.Y))),
            _ => ([farAway, farAway, 0, 0], 0),
        };
    }

    static SKShader Wipe(in EffectInput input)
    {
        var screen = input.Viewport;
        var deviceToScreen = Affine.Scaling(1 / screen.Width, 1 / screen.Height) * Affine.Translation(-screen.X, -screen.Y);
        var texels = input.Source.UvToTexel * FirstTriangle(input.Mesh, vertex => vertex.Uv);
        // Goes from texels back to the unit triangle, then to local positions. The other triangles
        // must share the first one's mapping.
        var texelToLocal = FirstTriangle(input.Mesh, vertex => vertex.Position) * texels.Inverse;
        // The phase stays above -1 and at most 0: at 2 seconds, -1.25 % 1 gives -0.25. Bands
        // repeat at whole numbers, so the wrap doesn't show.
        var lean = new Affine(1, 0, input.Material.GetFloat(ShaderProperty.Slope, 1), 1, -Time.Now / WipeSecondsPerPass % 1, 0);
        var along = lean * deviceToScreen * input.LocalToDevice * texelToLocal;
        return Run(WipeProgram, [input.Source.Shader!], ("along", [(float)along.A, (float)along.C, (float)along.X]));
    }

    /// <summary>The map from the unit triangle to the mesh's first one.</summary>
    static Affine FirstTriangle(Mesh mesh, Func<Vertex, Vector2> pointOf)
    {
        var origin = pointOf(mesh.Vertices[mesh.Indices[0]]);
        var first = pointOf(mesh.Vertices[mesh.Indices[1]]) - origin;
        var second = pointOf(mesh.Vertices[mesh.Indices[2]]) - origin;
        return new Affine(first.X, first.Y, second.X, second.Y, origin.X, origin.Y);
    }

    static SKShader? Shine(in EffectInput input)
    {
        const float defaultWidth = 0.4f;
        var factor = input.Material.GetFloat(ShaderProperty.Factor);
        var reach = input.Material.GetFloat(ShaderProperty.Width, defaultWidth) / 2;
        if (factor is <= 0 or >= 1 || reach <= 0)
            return null;

        var bounds = input.Source.UvToTexel.Apply(input.Mesh.CalculateUvBounds());
        // With the default width, reach is 0.2 and the centre runs from -0.2 to 1.2, so the streak
        // starts and ends just outside the picture, matching the null at both ends.
        return Run(
            ShineProgram,
            [input.Source.Shader!],
            ("bounds", [bounds.X, bounds.Y, bounds.Width, bounds.Height]),
            ("streak", [float.Lerp(-reach, 1 + reach, factor), reach]));
    }

    /// <summary>
    /// Shading.TintOf keeps the vertex colours white for this shader, so the colour is applied only
    /// here; alpha still goes through the tint.
    /// </summary>
    static SKShader? Brightness(in EffectInput input)
    {
        var gain = input.Material.Color * input.Material.TintColor;
        return gain is { R: 1, G: 1, B: 1 } ? null : Run(BrightnessProgram, [input.Source.Shader!], ("gain", [gain.R, gain.G, gain.B]));
    }

    static SKShader? SplitAlpha(in EffectInput input)
    {
        if (input.AlphaTexture.OrNull() is not { } opacity)
            return null;

        // The vector (1, 1) spans the whole picture in texels, and Abs drops the sign of a flipped
        // axis. A 1024-texel picture with 512-texel opacity gives 0.5.
        var scale = opacity.Size / Vector2.Abs(input.Source.UvToTexel.ApplyToVector(Vector2.One));
        return Run(SplitAlphaProgram, [input.Source.Shader!, opacity.GetShader(graphics: null)], ("toOpacity", [scale.X, scale.Y]));
    }

    static SKShader Run(
        Lazy<SKRuntimeEffect> program, ReadOnlySpan<SKShader> pictures, params ReadOnlySpan<(string Name, float[] Values)> values)
    {
        using var uniforms = new SKRuntimeEffectUniforms(program.Value);
        foreach (var (name, numbers) in values)
            uniforms[name] = numbers;
        // Pictures are matched to child names by position, so they must come in the order the
        // program declares them.
        var children = new SKRuntimeEffectChildren(program.Value);
        for (var i = 0; i < pictures.Length; i++)
            children[children.Names[i]] = pictures[i];
        return program.Value.ToShader(uniforms, children);
    }

    /// <summary>
    /// Lazy keeps a failed compilation's exception and throws it again at each later use.
    /// </summary>
    static Lazy<SKRuntimeEffect> Compile(string source) =>
        new(() => SKRuntimeEffect.CreateShader(source, out var errors) ?? throw new InvalidOperationException(errors));
}
