using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>The conventions and conversions shared by everything that talks to Skia.</summary>
static unsafe partial class Skia
{
    const string Library = "libSkiaSharp";

    /// <summary>Only the platform's own channel order takes the rasteriser's fast paths.</summary>
    public static SKImageInfo PixelFormat(int width, int height) => new(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    /// <summary>Blending two mip levels is nearly free on a graphics card and costs the rasteriser twenty times as much.</summary>
    public static SKSamplingOptions Sampling(bool accelerated) =>
        new(SKFilterMode.Linear, accelerated ? SKMipmapMode.Linear : SKMipmapMode.Nearest);

    public static SKColor ToSkia(this Color color) => new(color.ToArgb());

    public static Color ToColor(this SKColor color) => Color.FromBytes(color.Red, color.Green, color.Blue, color.Alpha);

    public static SKPoint ToSkia(this Vector2 point) => new(point.X, point.Y);

    public static SKRect ToSkia(this Rect rect) => new(rect.X, rect.Y, rect.XMax, rect.YMax);

    /// <summary>Calls the native library directly: the managed wrapper needs arrays of the exact length and allocates on every call.</summary>
    public static void DrawTriangles(
        SKCanvas canvas,
        ReadOnlySpan<SKPoint> positions,
        ReadOnlySpan<SKPoint> texels,
        ReadOnlySpan<SKColor> colors,
        ReadOnlySpan<ushort> indices,
        SKPaint paint)
    {
        fixed (SKPoint* positionData = positions, texelData = texels)
        fixed (SKColor* colorData = colors)
        fixed (ushort* indexData = indices)
        {
            var vertices = CopyVertices(SKVertexMode.Triangles, positions.Length, positionData, texelData, colorData, indices.Length, indexData);
            DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
            ReleaseVertices(vertices);
        }
    }

    [LibraryImport(Library, EntryPoint = "sk_vertices_make_copy")]
    private static partial nint CopyVertices(
        SKVertexMode mode, int count, SKPoint* positions, SKPoint* texels, SKColor* colors, int indexCount, ushort* indices);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void DrawVertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_vertices_unref")]
    private static partial void ReleaseVertices(nint vertices);
}
